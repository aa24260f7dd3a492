using Engine;

namespace Game;

/// <summary>The legend page: its bags share one claim flag.</summary>
public sealed class LegendGiftBag : OneClaimGiftBagPage<LegendGiftBag>
{
    private protected override Button? Tab(MainInterfaceManager hub) => hub.legendGiftBagButton;

    private protected override bool Claimed(PlayerData player) => player.IsClaimLegendGiftBag;
}
