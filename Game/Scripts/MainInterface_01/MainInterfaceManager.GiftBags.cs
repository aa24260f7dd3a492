/*
 * Holds the hub's references to the gift-bag panel, its buttons and its claim icons, and opens the
 * panel by activating it first and then its show animation, if it has one.
 */
using Engine;

namespace Game;

/// <summary>The gift bags' fields and main button on the hub.</summary>
public sealed partial class MainInterfaceManager
{
    public CommercializePanel? commercializePanel;
    public Button? commercializePanelButton;
    public GameObject? tipIconObj;
    public Button? noviceGrowthGiftBagButton;
    public Button? noviceHelpGiftBagButton;
    public Button? legendGiftBagButton;
    public Sprite? unCanClaimIcon;
    public Sprite? claimIcon;
    public Sprite? alradeyClaimIcon;

    /// <summary>The panel opens on the page shown last.</summary>
    public void OpenGiftBagButtonEvent()
    {
        if (commercializePanel == null)
        {
            return;
        }
        commercializePanel.GameObject.SetActive(true);
        AudioManager.Instance?.PlayButtonClickAudio();
        if (commercializePanel.UIPanelshowAnim is UIPanelShowAnim show)
        {
            // The flag is set before the object is activated, so code that runs on activation
            // already sees it true.
            show.IsOpenUIPanel = true;
            show.GameObject.SetActive(true);
        }
    }
}
