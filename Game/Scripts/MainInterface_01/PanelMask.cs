using Engine;

namespace Game;

/// <summary>
/// The full-screen backdrop behind a panel: a click on it plays the click sound and hides the panel;
/// behind the pause panel it also resumes the battle.
/// </summary>
public sealed class PanelMask : Behaviour, IPointerClickHandler
{
    /// <summary>The panel this backdrop belongs to.</summary>
    public GameObject? panel;
    public UIPanelShowAnim? uIPanelShowAnim;

    public void OnPointerClick(PointerEventData eventData)
    {
        AudioManager.Instance?.PlayButtonClickAudio();
        if (uIPanelShowAnim != null)
        {
            uIPanelShowAnim.IsOpenUIPanel = false;
        }
        if (panel?.GetComponent<GameSetPanel>() is not null)
        {
            GameSetPanel.ResumeBattle();
        }
    }
}
