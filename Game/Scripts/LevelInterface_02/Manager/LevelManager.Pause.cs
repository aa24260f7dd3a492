using Engine;

namespace Game;

/// <summary>The stop button, the pause panel it opens, the level's two sound switches and the battle flag's pair.</summary>
public sealed partial class LevelManager
{
    public GameObject? gameSetPanel;
    public Sprite? stopButtonIcon;
    public Sprite? playButtonIcon;
    public Button? backgroundMusicButton;
    public Button? effectButton;

    /// <summary>
    /// Pauses the battle under the pause panel, showing the owned buffs' strip or its placeholder.
    /// Not while a buff offer is open (its confirmation would resume the battle under the panel)
    /// nor once the level has ended (the settlement has paused it for good).
    /// </summary>
    public void StopButtonEvent()
    {
        if (BuffManager.Instance is { IsOpenBuffPanel: true } || ClosingManager.Instance is { IsClosingFinish: true })
        {
            return;
        }
        ShowStopIcon(playButtonIcon);
        if (BuffManager.Instance is BuffManager buffs)
        {
            if (gameSetPanel?.GetComponent<GameSetPanel>()?.buffStripParent is RectTransform holder)
            {
                buffs.PlaceBuffStrips(holder);
            }
            bool owned = buffs.buffSmallIconFarme is BuffSmallIconFarme strip && strip.BuffIconList.Count > 0;
            buffs.buffSmallIconFarme?.GameObject.SetActive(owned);
            buffs.noBuffSmallIconFarme?.SetActive(!owned);
        }
        if (gameSetPanel is not null)
        {
            gameSetPanel.SetActive(true);
            if (gameSetPanel.GetComponent<GameSetPanel>()?.uIPanelShowAnim is UIPanelShowAnim show)
            {
                show.GameObject.SetActive(true);
                show.IsOpenUIPanel = true;
            }
        }
        IsStopGame = true;
        LevelViewGameUI.Instance!.StopGame();
    }

    /// <summary>The stop button's picture: the stop icon while the battle runs, the play icon while paused.</summary>
    public void ShowStopIcon(Sprite? icon)
    {
        if (stopButton?.Image is Image image)
        {
            image.Sprite = icon;
        }
    }

    public static void LevelGameContinue() => ResourcesManager.Instance!.IsStartGame = true;

    public static void LevelGameStop() => ResourcesManager.Instance!.IsStartGame = false;
}
