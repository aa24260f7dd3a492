using Engine;

namespace Game.Bot;

/// <summary>
/// The bot's answer to the end of a level while the level end is a stand-in: the result is read
/// from the closing state and the level screen's "返回" button takes the player back to the main
/// interface. The level-end screen's own confirm button replaces that button here once it exists.
/// </summary>
internal sealed class LevelEndStandIn
{
    private readonly BotHand hand;
    private readonly List<LevelPlaceholderPanel> panels = new();

    public LevelEndStandIn(BotHand hand)
    {
        this.hand = hand;
    }

    /// <summary>The level's result as the closing state has it; none when the level has not ended.</summary>
    public static LevelOutcome Read(int level)
    {
        ClosingManager closing = ClosingManager.Instance!;
        float seconds = closing.IsClosingFinish ? closing.timeConsumingSecond : LevelManager.Instance?.second ?? 0f;
        return new LevelOutcome(level, closing.IsClosingFinish ? closing.levelResultType : null, seconds, closing.killMonsterNumber, PlayerBlood.Instance?.playerBlood ?? 0f);
    }

    /// <summary>Confirms the level end, or leaves a level that has not ended: a tap on the way back.</summary>
    public void Confirm()
    {
        panels.Clear();
        foreach (Scene scene in hand.Host.Runtime.Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.RootObjects)
            {
                root.GetComponentsInChildren(panels);
            }
        }
        if (panels.Count > 0 && panels[0].returnButton is Button back && back.IsInteractable())
        {
            hand.Tap(back);
            return;
        }
        hand.Wait();
    }
}
