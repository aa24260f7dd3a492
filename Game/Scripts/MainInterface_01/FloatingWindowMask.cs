using Engine;

namespace Game;

/// <summary>The backdrop behind a floating window: a click closes the window (which then shrinks and destroys itself).</summary>
public sealed class FloatingWindowMask : Behaviour, IPointerClickHandler
{
    /// <summary>The window above the backdrop; the window sets it when it starts.</summary>
    public GameObject? floatingWindowPanel;

    public void OnPointerClick(PointerEventData eventData)
    {
        // A disabled backdrop (the tutorial keeps them so) lets the window stay.
        if (!Enabled)
        {
            return;
        }
        AudioManager.Instance?.PlayButtonClickAudio();
        // The hero detail window's upgrade tip and the gene preview's shop tip are removed here
        // once those windows exist.
        if (floatingWindowPanel != null && floatingWindowPanel.GetComponent<UIFloatingWindowShowAnim>() is UIFloatingWindowShowAnim show)
        {
            show.IsOpenUIPanel = false;
        }
    }
}
