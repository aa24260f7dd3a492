/*
 * Keeps one world's subscribers as plain delegate fields, not events, so that EventHeadler can
 * both combine handlers into them and invoke them from outside; a field is null while nobody
 * listens.
 */
using Engine;

namespace Game;

/// <summary>The handlers of one game world's event hub (see <see cref="EventHeadler"/>).</summary>
internal sealed class EventHeadlerHandlers
{
    public Action? SpecialChestAwardEvent;

    public Action? ShopItemAwardEvent;

    public Action? OpenTaskChestEvent;

    public Action? TaskAgainClaimEvent;

    public Action? AchievementAgainClaimEvent;

    public Action? ReduceUnlockChestEvent;

    public Action? DoubleAttendanceEvent;

    public Action? CreateAwardPanelEvent;

    public Action? DoubleGameClosingAwardEvent;

    public Action? CommercializeGiftBagAwardEvent;

    /// <summary>
    /// With several subscribers all run, but the caller receives only the last one's return value.
    /// </summary>
    public Func<ParticleEffectType, Transform, GameObject?>? ParticleEffectEvent;

    public Action<ParticleEffectType, GameObject>? ParticleEffectReleaseEvent;

    public Action? AllBuffEvent;
}
