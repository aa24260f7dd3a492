using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// The game's event hub: the rewarded-video rewards, the award panel and the particle effects.
/// The front is static, but the handlers belong to the game world that is current when they
/// subscribe, so two worlds in one process (two test hosts, one after the other or side by side)
/// never hear each other and a world's handlers go with it. A raise runs the list as it was when
/// the raise began, in subscription order, and does nothing when nobody listens (or no world is
/// current).
/// </summary>
public static class EventHeadler
{
    private static readonly ConditionalWeakTable<EngineRuntime, EventHeadlerHandlers> Hubs = new();

    // The last world asked for on this thread, so a raise is not a table look-up every time.
    [ThreadStatic]
    private static EngineRuntime? cachedWorld;

    [ThreadStatic]
    private static EventHeadlerHandlers? cachedHub;

    public static event Action? SpecialChestAwardEvent
    {
        add => Hub.SpecialChestAwardEvent += value;
        remove => Hub.SpecialChestAwardEvent -= value;
    }

    public static event Action? ShopItemAwardEvent
    {
        add => Hub.ShopItemAwardEvent += value;
        remove => Hub.ShopItemAwardEvent -= value;
    }

    public static event Action? OpenTaskChestEvent
    {
        add => Hub.OpenTaskChestEvent += value;
        remove => Hub.OpenTaskChestEvent -= value;
    }

    public static event Action? TaskAgainClaimEvent
    {
        add => Hub.TaskAgainClaimEvent += value;
        remove => Hub.TaskAgainClaimEvent -= value;
    }

    public static event Action? AchievementAgainClaimEvent
    {
        add => Hub.AchievementAgainClaimEvent += value;
        remove => Hub.AchievementAgainClaimEvent -= value;
    }

    public static event Action? ReduceUnlockChestEvent
    {
        add => Hub.ReduceUnlockChestEvent += value;
        remove => Hub.ReduceUnlockChestEvent -= value;
    }

    public static event Action? DoubleAttendanceEvent
    {
        add => Hub.DoubleAttendanceEvent += value;
        remove => Hub.DoubleAttendanceEvent -= value;
    }

    public static event Action? CreateAwardPanelEvent
    {
        add => Hub.CreateAwardPanelEvent += value;
        remove => Hub.CreateAwardPanelEvent -= value;
    }

    public static event Action? DoubleGameClosingAwardEvent
    {
        add => Hub.DoubleGameClosingAwardEvent += value;
        remove => Hub.DoubleGameClosingAwardEvent -= value;
    }

    public static event Action? CommercializeGiftBagAwardEvent
    {
        add => Hub.CommercializeGiftBagAwardEvent += value;
        remove => Hub.CommercializeGiftBagAwardEvent -= value;
    }

    /// <summary>Spawn an effect of the type at the anchor; the handler gives back the effect it made, or null.</summary>
    public static event Func<ParticleEffectType, Transform, GameObject?>? ParticleEffectEvent
    {
        add => Hub.ParticleEffectEvent += value;
        remove => Hub.ParticleEffectEvent -= value;
    }

    /// <summary>Give back a spawned effect of the type.</summary>
    public static event Action<ParticleEffectType, GameObject>? ParticleEffectReleaseEvent
    {
        add => Hub.ParticleEffectReleaseEvent += value;
        remove => Hub.ParticleEffectReleaseEvent -= value;
    }

    public static event Action? AllBuffEvent
    {
        add => Hub.AllBuffEvent += value;
        remove => Hub.AllBuffEvent -= value;
    }

    public static void CallSpecialChestAwardEvent() => Current?.SpecialChestAwardEvent?.Invoke();

    public static void CallShopItemAwardEvent() => Current?.ShopItemAwardEvent?.Invoke();

    public static void CallOpenTaskChestEvent() => Current?.OpenTaskChestEvent?.Invoke();

    public static void CallTaskAgainClaimEvent() => Current?.TaskAgainClaimEvent?.Invoke();

    public static void CallAchievementAgainClaimEvent() => Current?.AchievementAgainClaimEvent?.Invoke();

    public static void CallReduceUnlockChestEvent() => Current?.ReduceUnlockChestEvent?.Invoke();

    public static void CallDoubleAttendanceEvent() => Current?.DoubleAttendanceEvent?.Invoke();

    public static void CallCreateAwardPanelEvent() => Current?.CreateAwardPanelEvent?.Invoke();

    public static void CallDoubleGameClosingAwardEvent() => Current?.DoubleGameClosingAwardEvent?.Invoke();

    public static void CallCommercializeGiftBagAwardEvent() => Current?.CommercializeGiftBagAwardEvent?.Invoke();

    /// <summary>
    /// Asks for an effect at the anchor and returns the very object spawned for this request (null
    /// when nobody serves it), so the caller records that object and not whatever else the anchor holds.
    /// </summary>
    public static GameObject? CallParticleEffectEvent(ParticleEffectType particleEffectType, Transform anchor) =>
        Current?.ParticleEffectEvent?.Invoke(particleEffectType, anchor);

    public static void CallReleaseParticleEffectEvent(ParticleEffectType particleEffectType, GameObject effect) =>
        Current?.ParticleEffectReleaseEvent?.Invoke(particleEffectType, effect);

    public static void CallAllBuffEventEvent() => Current?.AllBuffEvent?.Invoke();

    private static EventHeadlerHandlers Hub => For(EngineRuntime.Current);

    private static EventHeadlerHandlers? Current => EngineRuntime.TryGetCurrent() is { } world ? For(world) : null;

    private static EventHeadlerHandlers For(EngineRuntime world)
    {
        if (!ReferenceEquals(world, cachedWorld))
        {
            cachedHub = Hubs.GetValue(world, static _ => new EventHeadlerHandlers());
            cachedWorld = world;
        }
        return cachedHub!;
    }
}
