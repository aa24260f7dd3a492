using Engine;

namespace Game;

/// <summary>
/// The game's static event hub: the rewarded-video rewards, the award panel and the particle
/// effects. Subscribing and unsubscribing swap the handler list atomically; a raise runs the list
/// as it was when the raise began, in subscription order, and does nothing when nobody listens.
/// </summary>
public static class EventHeadler
{
    public static event Action? SpecialChestAwardEvent;

    public static event Action? ShopItemAwardEvent;

    public static event Action? OpenTaskChestEvent;

    public static event Action? TaskAgainClaimEvent;

    public static event Action? AchievementAgainClaimEvent;

    public static event Action? ReduceUnlockChestEvent;

    public static event Action? DoubleAttendanceEvent;

    public static event Action? CreateAwardPanelEvent;

    public static event Action? DoubleGameClosingAwardEvent;

    public static event Action? CommercializeGiftBagAwardEvent;

    /// <summary>Spawn an effect of the type at the anchor; the handler gives back the effect it made, or null.</summary>
    public static event Func<ParticleEffectType, Transform, GameObject?>? ParticleEffectEvent;

    /// <summary>Give back a spawned effect of the type.</summary>
    public static event Action<ParticleEffectType, GameObject>? ParticleEffectReleaseEvent;

    public static event Action? AllBuffEvent;

    public static void CallSpecialChestAwardEvent() => SpecialChestAwardEvent?.Invoke();

    public static void CallShopItemAwardEvent() => ShopItemAwardEvent?.Invoke();

    public static void CallOpenTaskChestEvent() => OpenTaskChestEvent?.Invoke();

    public static void CallTaskAgainClaimEvent() => TaskAgainClaimEvent?.Invoke();

    public static void CallAchievementAgainClaimEvent() => AchievementAgainClaimEvent?.Invoke();

    public static void CallReduceUnlockChestEvent() => ReduceUnlockChestEvent?.Invoke();

    public static void CallDoubleAttendanceEvent() => DoubleAttendanceEvent?.Invoke();

    public static void CallCreateAwardPanelEvent() => CreateAwardPanelEvent?.Invoke();

    public static void CallDoubleGameClosingAwardEvent() => DoubleGameClosingAwardEvent?.Invoke();

    public static void CallCommercializeGiftBagAwardEvent() => CommercializeGiftBagAwardEvent?.Invoke();

    /// <summary>
    /// Asks for an effect at the anchor and returns the very object spawned for this request (null
    /// when nobody serves it), so the caller records that object and not whatever else the anchor holds.
    /// </summary>
    public static GameObject? CallParticleEffectEvent(ParticleEffectType particleEffectType, Transform anchor) =>
        ParticleEffectEvent?.Invoke(particleEffectType, anchor);

    public static void CallReleaseParticleEffectEvent(ParticleEffectType particleEffectType, GameObject effect) =>
        ParticleEffectReleaseEvent?.Invoke(particleEffectType, effect);

    public static void CallAllBuffEventEvent() => AllBuffEvent?.Invoke();
}
