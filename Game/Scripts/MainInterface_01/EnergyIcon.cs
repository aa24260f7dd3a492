using System.Numerics;
using Engine;

namespace Game;

/// <summary>A flying energy icon that starts the switcher's loading bar once it reaches the start button. The scene places none.</summary>
public sealed class EnergyIcon : Behaviour
{
    public const float Speed = 700f;

    public Animator? anim;
    public RectTransform? startGamePos;
    public bool IsMoveToTarget;
    public bool IsEnter;
    public List<RectTransform> adapterUIList = new();
    public Vector2 targetPos;

    protected override void Update() => EnergyMoveToStartGame();

    public void EnergyMoveToStartGame()
    {
        if (startGamePos == null)
        {
            return;
        }
        Vector2 at = startGamePos.Transform.Position;
        targetPos = new Vector2(at.X + startGamePos.SizeDelta.X * 0.5f, at.Y + startGamePos.SizeDelta.Y * 0.5f);
        Vector2 position = Transform.Position;
        Vector2 towards = targetPos - position;
        float step = Speed * Time.DeltaTime;
        float distance = towards.Length();
        Transform.Position = distance <= step ? targetPos : position + towards / distance * step;
        if (Vector2.Distance(Transform.Position, targetPos) <= 0.5f)
        {
            IsMoveToTarget = true;
        }
        if (IsMoveToTarget && !IsEnter && SceneSwitchManager.Instance is SceneSwitchManager switcher)
        {
            switcher.sceneSwitchStart = true;
            IsEnter = true;
        }
    }

    /// <summary>An animation event of the icon's clip; nothing to do.</summary>
    public static void EnergyStartGameEvent()
    {
    }
}
