using System.Runtime.CompilerServices;
using Engine;

namespace Game;

/// <summary>
/// The game's event hub: the rewarded-video rewards, the award panel and the particle effects.
/// Each game world has handler lists of its own (a world is the runtime current on the thread),
/// so a world left behind without being torn down (a test host, a benchmark scenario) is never
/// called by the raises of the next one. Subscribing and unsubscribing swap the handler list
/// atomically; a raise runs the list as it was when the raise began, in subscription order, and
/// does nothing when nobody listens.
/// </summary>
public static class EventHeadler
{
    private static readonly ConditionalWeakTable<EngineRuntime, Handlers> Worlds = new();

    private static Handlers Hub => Worlds.GetValue(EngineRuntime.Current, static _ => new Handlers());

    public static event Action? SpecialChestAwardEvent
    {
        add => Add(ref Hub.specialChestAwardEvent, value);
        remove => Remove(ref Hub.specialChestAwardEvent, value);
    }

    public static event Action? ShopItemAwardEvent
    {
        add => Add(ref Hub.shopItemAwardEvent, value);
        remove => Remove(ref Hub.shopItemAwardEvent, value);
    }

    public static event Action? OpenTaskChestEvent
    {
        add => Add(ref Hub.openTaskChestEvent, value);
        remove => Remove(ref Hub.openTaskChestEvent, value);
    }

    public static event Action? TaskAgainClaimEvent
    {
        add => Add(ref Hub.taskAgainClaimEvent, value);
        remove => Remove(ref Hub.taskAgainClaimEvent, value);
    }

    public static event Action? AchievementAgainClaimEvent
    {
        add => Add(ref Hub.achievementAgainClaimEvent, value);
        remove => Remove(ref Hub.achievementAgainClaimEvent, value);
    }

    public static event Action? ReduceUnlockChestEvent
    {
        add => Add(ref Hub.reduceUnlockChestEvent, value);
        remove => Remove(ref Hub.reduceUnlockChestEvent, value);
    }

    public static event Action? DoubleAttendanceEvent
    {
        add => Add(ref Hub.doubleAttendanceEvent, value);
        remove => Remove(ref Hub.doubleAttendanceEvent, value);
    }

    public static event Action? CreateAwardPanelEvent
    {
        add => Add(ref Hub.createAwardPanelEvent, value);
        remove => Remove(ref Hub.createAwardPanelEvent, value);
    }

    public static event Action? DoubleGameClosingAwardEvent
    {
        add => Add(ref Hub.doubleGameClosingAwardEvent, value);
        remove => Remove(ref Hub.doubleGameClosingAwardEvent, value);
    }

    public static event Action? CommercializeGiftBagAwardEvent
    {
        add => Add(ref Hub.commercializeGiftBagAwardEvent, value);
        remove => Remove(ref Hub.commercializeGiftBagAwardEvent, value);
    }

    /// <summary>Spawn an effect of the type at the anchor; the handler gives back the effect it made, or null.</summary>
    public static event Func<ParticleEffectType, Transform, GameObject?>? ParticleEffectEvent
    {
        add => Add(ref Hub.particleEffectEvent, value);
        remove => Remove(ref Hub.particleEffectEvent, value);
    }

    /// <summary>Give back a spawned effect of the type.</summary>
    public static event Action<ParticleEffectType, GameObject>? ParticleEffectReleaseEvent
    {
        add => Add(ref Hub.particleEffectReleaseEvent, value);
        remove => Remove(ref Hub.particleEffectReleaseEvent, value);
    }

    public static event Action? AllBuffEvent
    {
        add => Add(ref Hub.allBuffEvent, value);
        remove => Remove(ref Hub.allBuffEvent, value);
    }

    public static void CallSpecialChestAwardEvent() => Hub.specialChestAwardEvent?.Invoke();

    public static void CallShopItemAwardEvent() => Hub.shopItemAwardEvent?.Invoke();

    public static void CallOpenTaskChestEvent() => Hub.openTaskChestEvent?.Invoke();

    public static void CallTaskAgainClaimEvent() => Hub.taskAgainClaimEvent?.Invoke();

    public static void CallAchievementAgainClaimEvent() => Hub.achievementAgainClaimEvent?.Invoke();

    public static void CallReduceUnlockChestEvent() => Hub.reduceUnlockChestEvent?.Invoke();

    public static void CallDoubleAttendanceEvent() => Hub.doubleAttendanceEvent?.Invoke();

    public static void CallCreateAwardPanelEvent() => Hub.createAwardPanelEvent?.Invoke();

    public static void CallDoubleGameClosingAwardEvent() => Hub.doubleGameClosingAwardEvent?.Invoke();

    public static void CallCommercializeGiftBagAwardEvent() => Hub.commercializeGiftBagAwardEvent?.Invoke();

    /// <summary>
    /// Asks for an effect at the anchor and returns the very object spawned for this request (null
    /// when nobody serves it), so the caller records that object and not whatever else the anchor holds.
    /// </summary>
    public static GameObject? CallParticleEffectEvent(ParticleEffectType particleEffectType, Transform anchor) =>
        Hub.particleEffectEvent?.Invoke(particleEffectType, anchor);

    public static void CallReleaseParticleEffectEvent(ParticleEffectType particleEffectType, GameObject effect) =>
        Hub.particleEffectReleaseEvent?.Invoke(particleEffectType, effect);

    public static void CallAllBuffEventEvent() => Hub.allBuffEvent?.Invoke();

    private static void Add<T>(ref T? list, T? handler) where T : Delegate
    {
        T? seen = list;
        while (true)
        {
            T? swapped = Interlocked.CompareExchange(ref list, (T?)Delegate.Combine(seen, handler), seen);
            if (ReferenceEquals(swapped, seen))
            {
                return;
            }
            seen = swapped;
        }
    }

    private static void Remove<T>(ref T? list, T? handler) where T : Delegate
    {
        T? seen = list;
        while (true)
        {
            T? swapped = Interlocked.CompareExchange(ref list, (T?)Delegate.Remove(seen, handler), seen);
            if (ReferenceEquals(swapped, seen))
            {
                return;
            }
            seen = swapped;
        }
    }

    /// <summary>One world's handler lists.</summary>
    private sealed class Handlers
    {

        public Action? specialChestAwardEvent;
        public Action? shopItemAwardEvent;
        public Action? openTaskChestEvent;
        public Action? taskAgainClaimEvent;
        public Action? achievementAgainClaimEvent;
        public Action? reduceUnlockChestEvent;
        public Action? doubleAttendanceEvent;
        public Action? createAwardPanelEvent;
        public Action? doubleGameClosingAwardEvent;
        public Action? commercializeGiftBagAwardEvent;
        public Func<ParticleEffectType, Transform, GameObject?>? particleEffectEvent;
        public Action<ParticleEffectType, GameObject>? particleEffectReleaseEvent;
        public Action? allBuffEvent;
    }
}
