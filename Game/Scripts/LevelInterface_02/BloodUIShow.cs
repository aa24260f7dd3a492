using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A floating number: its digits pop in (1.4 times their size, settling in 0.15 s), stand for 1 s, then the number rises while they
/// fade for 0.5 s, and the group goes back to its pool.
/// </summary>
public sealed class BloodUIShow : Behaviour
{
    public const float Spacing = 0.24f;
    public const float CriticalSpacing = 0.35f;
    public const float StandSeconds = 1f;
    public const float RiseSpeed = 2f;

    /// <summary>The most digits a number shows: merged values stop at the largest whole number, ten digits long.</summary>
    public const int MostDigits = 10;

    // Room for the longest number from the start, so that a merge that lengthens it grows no list.
    public List<BloodNumberUI> bloodNumberUIList = new(MostDigits);
    public List<BloodNumberUI> relaseBloodNumberUIList = new(MostDigits);
    public List<int> valueDigitList = new(MostDigits);
    public bool IsOpenMove;
    public int createFinishNumber;
    public LoseBloodType bloodType;
    public SpriteRenderer? seckill;
    public SpriteRenderer? criticalStrike;

    /// <summary>Where the number was asked for, before its scatter: later numbers of that spot merge into it.</summary>
    public Vector2 spawnPoint;

    /// <summary>The transform the number came from (its target's number point), or none.</summary>
    public Transform? target;

    // The rise is set off once per number, even when its digits reach full size in different frames.
    private bool risen;

    // Each frame of the stand schedules one step a second later; the due times wait here, so that
    // the steps cost no routine objects. Room for a whole second of steps from the start, so that
    // a number does not grow its queue in the middle of a battle.
    private readonly Queue<float> dueSteps = new((int)(StandSeconds / TimeState.FixedStep) + 8);

    protected override void Start()
    {
        SetScale(seckill, 0f);
        SetScale(criticalStrike, 0f);
    }

    protected override void Update()
    {
        float now = Time.TimeSinceStart;
        if (!risen && bloodNumberUIList.Count > 0 && createFinishNumber >= bloodNumberUIList.Count)
        {
            risen = true;
            IsOpenMove = true;
            dueSteps.Enqueue(now + StandSeconds);
        }
        else if (IsOpenMove)
        {
            dueSteps.Enqueue(now + StandSeconds);
        }
        // A badge pops with the number's first digit.
        float popped = bloodNumberUIList.Count > 0 ? bloodNumberUIList[0].Transform.LocalScale.X : 0f;
        PopBadge(seckill, popped);
        PopBadge(criticalStrike, popped);
        while (dueSteps.Count > 0 && dueSteps.Peek() <= now + 1e-4f && GameObject.ActiveSelf)
        {
            dueSteps.Dequeue();
            Step();
        }
    }

    /// <summary>Still growing or standing, not yet rising away: a later number of its spot merges into it.</summary>
    public bool IsStanding => !risen || IsOpenMove;

    /// <summary>A merged-in value: the number stands its full second again from when its digits are grown.</summary>
    public void StandAgain()
    {
        risen = false;
        IsOpenMove = false;
        dueSteps.Clear();
        createFinishNumber = 0;
    }

    /// <summary>One step of the rise and fade; the last one gives the group back to its pool.</summary>
    private void Step()
    {
        Vector2 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(p.X, p.Y + Math.Min(0.1f, RiseSpeed * Time.DeltaTime));
        if (IsOpenMove)
        {
            foreach (BloodNumberUI digit in bloodNumberUIList)
            {
                digit.IsActiveAnim = false;
            }
            IsOpenMove = false;
        }
        FadeBadge(seckill);
        FadeBadge(criticalStrike);
        if (relaseBloodNumberUIList.Count >= bloodNumberUIList.Count)
        {
            RefreshValue();
            LevelViewGameUI.Instance?.bloodUIShowPrefabPool?.Release(GameObject);
        }
    }

    public void RefreshValue()
    {
        bloodNumberUIList.Clear();
        relaseBloodNumberUIList.Clear();
        valueDigitList.Clear();
        target = null;
        IsOpenMove = false;
        risen = false;
        dueSteps.Clear();
        createFinishNumber = 0;
        foreach (SpriteRenderer? badge in (ReadOnlySpan<SpriteRenderer?>)[seckill, criticalStrike])
        {
            if (badge is not null)
            {
                SetScale(badge, 0f);
                badge.Color = Color.White;
            }
        }
    }

    private static void PopBadge(SpriteRenderer? badge, float scale)
    {
        if (badge is not null && badge.GameObject.ActiveSelf)
        {
            SetScale(badge, scale);
        }
    }

    private static void FadeBadge(SpriteRenderer? badge)
    {
        if (badge is not null && badge.GameObject.ActiveSelf)
        {
            badge.Color = Color.White.WithAlpha(badge.Color.A - RiseSpeed * Time.DeltaTime);
        }
    }

    private static void SetScale(SpriteRenderer? badge, float s)
    {
        if (badge is not null)
        {
            badge.Transform.LocalScale = new Vector3(s, s, s);
        }
    }
}
