using System.Numerics;
using Engine;

namespace Game.Bot;

/// <summary>
/// The bot at the end of a level: it reads the result from the closing state and presses the
/// level-end screen's "确认" once it is up; a level that has not ended it leaves through the stop
/// button and the pause panel's "返回主页".
/// </summary>
internal sealed class LevelEndPolicy
{
    private readonly BotHand hand;

    public LevelEndPolicy(BotHand hand)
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

    /// <summary>Confirms the level end, or leaves a level that has not ended: one press at a time.</summary>
    public void Confirm()
    {
        if (ClosingManager.Instance is { IsClosingFinish: true, closingButton: Button confirm } && Pressable(confirm))
        {
            hand.Tap(confirm);
            return;
        }
        if (ClosingManager.Instance is { IsClosingFinish: false } && LevelManager.Instance is LevelManager level
            && level.gameSetPanel?.GetComponent<GameSetPanel>() is GameSetPanel pause)
        {
            // The board slides and grows in: a tap before it has arrived misses "返回主页" and lands
            // on the backdrop, which closes the board again.
            bool open = pause.uIPanelShowAnim is { IsOpenUIPanel: true, uiPanel: RectTransform board } show
                && board.GameObject.ActiveInHierarchy
                && Vector2.Distance(board.AnchoredPosition, show.uiPanelTargetPos) < 1f
                && UiObject.RectOf(board.GameObject).WorldRect.Width > 1f;
            if (open && pause.returnMainInterfaceButton is Button home && Pressable(home))
            {
                hand.Tap(home);
                return;
            }
            if (!open && pause.uIPanelShowAnim is not { IsOpenUIPanel: true } && level.stopButton is Button stop && Pressable(stop))
            {
                hand.Tap(stop);
                return;
            }
        }
        hand.Wait();
    }

    private static bool Pressable(Button button) => button.GameObject.ActiveInHierarchy && button.IsInteractable();
}
