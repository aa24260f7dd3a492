/*
 * Holds an orb still for a random delay, then moves it towards BuffManager's buffEnergyHolder at
 * constant speed and pays energyValue into buffEnergyValue on arrival. InitValue arms the delay
 * and the energy; Update does the rest and returns the object to ItemPool's pool after ResetValue.
 * While there is no holder, the orb stays where it is.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>An energy orb dropped by a dying monster: it waits a moment, then flies to the energy bar and adds its energy.</summary>
public sealed class BuffEnergyBall : Behaviour
{
    public const float Speed = 20f;

    public float energyValue;
    public float startMoveCD;
    public bool IsShowAnimFinish;
    public Animator? anim;

    /// <summary>Set-up at the dying monster's centre, a little scattered.</summary>
    public void InitValue(GameObject energyBall, Monster monster)
    {
        energyBall.Transform.SetParent(ItemPool.Instance?.Transform, true);
        Vector2 centre = monster.attaackCenterPiont?.Position ?? monster.Transform.Position;
        energyBall.Transform.Position = new Vector2(centre.X + Rand.Range(-0.1f, 0.1f), centre.Y + Rand.Range(-0.1f, 0.1f));
        startMoveCD = Rand.Range(0.5f, 1f);
        energyValue = 1f;
        anim?.SetTrigger("IsShow");
    }

    protected override void Update()
    {
        if (startMoveCD > 0f)
        {
            startMoveCD -= Time.DeltaTime;
            return;
        }
        BuffManager? buffs = BuffManager.Instance;
        if (buffs?.buffEnergyHolder is not Transform holder)
        {
            return;
        }
        Vector2 target = holder.Position;
        Vector2 p = Transform.Position;
        // Tested before moving, so an orb that snaps onto the holder is paid out in the next
        // Update.
        if (Vector2.DistanceSquared(p, target) < 1e-10f)
        {
            // Must come before ResetValue, which zeroes energyValue.
            buffs.buffEnergyValue += energyValue;
            ResetValue();
            ItemPool.Instance?.buffEnergyBallPool?.Release(GameObject);
            return;
        }
        float step = Speed * Time.DeltaTime;
        Vector2 d = target - p;
        float length = d.Length();
        // Snapping once the remaining way is no longer than a step prevents overshoot; in a 0.02 s
        // frame a step is 0.4 units.
        Transform.Position = length <= step ? target : p + d / length * step;
    }

    public void ResetValue()
    {
        IsShowAnimFinish = false;
        energyValue = 0f;
        startMoveCD = 0f;
    }

    public void ShowAnimFinishEvent() => IsShowAnimFinish = true;
}
