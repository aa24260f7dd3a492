using System.Numerics;
using Engine;

namespace Game;

/// <summary>One cloud path: the cloud starts at its start, drifts to its target and fades near the centre.</summary>
public sealed class Clouds : Behaviour
{
    public Cloud? cloud;
    public Vector3 startPos;
    public Vector3 centrePos;
    public Vector3 targetPos;

    protected override void Start()
    {
        if (cloud != null)
        {
            cloud.Transform.Position = new Vector2(startPos.X, startPos.Y);
            cloud.cloudParent = this;
        }
    }

    protected override void Update()
    {
        if (cloud != null)
        {
            cloud.targetPos = targetPos;
        }
    }
}
