using System.Numerics;
using Engine;

namespace Game;

/// <summary>The live monsters and the three points of their path: the spawn, the walk target and the boundary line.</summary>
public sealed class MonsterManager : SingLeton<MonsterManager>
{
    /// <summary>
    /// The monsters' walk target at the tutorial's step 10: past the tower side of the "LeftBoundary"
    /// trigger (x -1.7 to -0.7) by more than a monster's reach, so a monster on its way there leaves the
    /// trigger on its tower side and enters the tower. Step 10 ends only when
    /// every monster is gone; a target in front of the boundary (x 1) would keep them standing there.
    /// </summary>
    public static readonly Vector2 TutorialTarget = new(-4f, -0.5f);

    public Monster_SO monster_SO = new();
    public Transform? monsterTargetPos;
    public Transform? monsterStartPos;
    public Transform? boundaryPos;
    public List<Monster> monsterList = new();

    private readonly HealthBarStack healthBars = new();

    protected override void Update()
    {
        if (!PlayerData.Instance!.IsNoFristGame && NoviceGuideManager.CurrentStepOrNone == 10 && monsterTargetPos is not null)
        {
            monsterTargetPos.Position = TutorialTarget;
        }
        healthBars.Stack(monsterList);
    }
}
