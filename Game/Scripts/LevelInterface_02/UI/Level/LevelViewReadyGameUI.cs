using Engine;

namespace Game;

/// <summary>
/// A "get ready" cover that fades once the space bar has been pressed. The fade has no end: the
/// alpha keeps falling below zero, which draws nothing.
/// </summary>
public sealed class LevelViewReadyGameUI : Behaviour
{
    public float updataFrame;
    public Image? readyGamePanel;
    public Text? readyGameText;
    public bool IsOpenGame;

    protected override void Update()
    {
        if (updataFrame % Setting.updataFrameMax != 0f)
        {
            return;
        }
        if (Input.GetKeyDown(KeyCode.Space))
        {
            IsOpenGame = true;
        }
        if (!IsOpenGame)
        {
            return;
        }
        float fade = Time.DeltaTime;
        if (readyGamePanel is not null)
        {
            Color c = readyGamePanel.Color;
            readyGamePanel.Color = new Color(c.R, c.G, c.B, c.A - fade);
        }
        if (readyGameText is not null)
        {
            readyGameText.Color = new Color(0f, 0f, 0f, readyGameText.Color.A - fade);
        }
    }
}
