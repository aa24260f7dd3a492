using Engine;

namespace Game;

/// <summary>The help page: its bags share one claim flag.</summary>
public sealed class NoviceHelpGiftBag : OneClaimGiftBagPage<NoviceHelpGiftBag>
{
    private protected override Button? Tab(MainInterfaceManager hub) => hub.noviceHelpGiftBagButton;

    private protected override bool Claimed(PlayerData player) => player.IsClaimNoviceHelpGiftBag;
}
