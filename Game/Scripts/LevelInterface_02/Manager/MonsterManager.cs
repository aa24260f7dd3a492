using System.Numerics;
using Engine;

namespace Game;

/// <summary>The live monsters and the three points of their path: the spawn, the walk target and the boundary line.</summary>
public sealed class MonsterManager : SingLeton<MonsterManager>
{
    public static readonly Vector2 TutorialTarget = new(1f, -0.5f);

    public Monster_SO monster_SO = new();
    public Transform? monsterTargetPos;
    public Transform? monsterStartPos;
    public Transform? boundaryPos;
    public List<Monster> monsterList = new();

    protected override void Update()
    {
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.CurrentStepOrNone == 10 && monsterTargetPos is not null)
        {
            monsterTargetPos.Position = TutorialTarget;
        }
    }
}
