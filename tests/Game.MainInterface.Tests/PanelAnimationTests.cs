/*
 * Checks the sliding panel and the floating window in a small scene of their own, without the main
 * interface. BootPanel and BootWindow build a canvas with a backdrop and a moving rectangle, run
 * the first frame and hand back the parts. The tests then flip IsOpenUIPanel and count frames,
 * because the animations advance only when the host steps. Closing differs: a panel is switched
 * off and can be shown again, while a window is destroyed.
 */
using System.Numerics;
using Engine;
using Game;

namespace Game.MainInterface.Tests;

public class PanelAnimationTests
{
    /// <summary>
    /// Counted in frames: 60 at 120 frames per second.
    /// </summary>
    private const int HalfSecond = 60;
    /// <summary>
    /// The two positions differ only in Y, which is why the tests on the way between them compare Y
    /// alone.
    /// </summary>
    private static readonly Vector2 Hidden = new(0f, -800f);
    private static readonly Vector2 Shown = new(0f, 40f);

    [Fact]
    public void A_panel_slides_in_over_half_a_second_and_its_backdrop_shows_while_it_is_open()
    {
        (GameHost host, UIPanelShowAnim anim, RectTransform panel, RectTransform backdrop) = BootPanel();
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Assert.Equal(10f, anim.speed);

        anim.IsOpenUIPanel = true;
        host.Step(12);
        Assert.True(backdrop.GameObject.ActiveSelf);
        // One unit is kept off both ends, so a panel that has not moved or has already jumped to
        // its goal fails.
        Assert.InRange(panel.AnchoredPosition.Y, Hidden.Y + 1f, Shown.Y - 1f);
        Assert.InRange(panel.LocalScale.X, 0.01f, 0.99f);
        // 12 + 47 makes 59 frames, one short of the half second, so the slide must still be
        // running. The next frame is the 60th and must finish it.
        host.Step(HalfSecond - 13);
        Assert.False(anim.IsLerp);
        host.Step();

        Assert.Equal(Shown, panel.AnchoredPosition);
        // The scale ends with Z at 0, so Vector3.One would not match here.
        Assert.Equal(new Vector3(1f, 1f, 0f), panel.LocalScale);
        Assert.True(anim.IsLerp);
        // A further half second checks that the panel stays where it landed.
        host.Step(HalfSecond);
        Assert.Equal(Shown, panel.AnchoredPosition);
    }

    [Fact]
    public void A_panel_switched_off_after_0_2_s_hides_from_where_it_stood_in_a_full_half_second()
    {
        (GameHost host, UIPanelShowAnim anim, RectTransform panel, RectTransform backdrop) = BootPanel();
        anim.IsOpenUIPanel = true;
        // 24 frames are 0.2 s, which leaves the panel partway up.
        host.Step(24);
        Vector2 reached = panel.AnchoredPosition;
        Assert.NotEqual(Shown, reached);

        anim.IsOpenUIPanel = false;
        host.Step();
        Assert.False(backdrop.GameObject.ActiveSelf);
        Assert.InRange(panel.AnchoredPosition.Y, Hidden.Y, reached.Y);
        // 1 + 58 makes 59 frames of closing, so the panel is still on; the 60th switches it off.
        // The full half second is spent although the way back is shorter. The backdrop, by
        // contrast, goes off in the first frame.
        host.Step(HalfSecond - 2);
        Assert.True(panel.GameObject.ActiveSelf);
        host.Step();

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(Hidden, panel.AnchoredPosition);
        Assert.Equal(new Vector3(0f, 0f, 0f), panel.LocalScale);
        Assert.False(anim.IsLerp);
    }

    [Fact]
    public void A_floating_window_grows_in_and_once_closed_is_destroyed_at_a_tenth_of_its_size()
    {
        (GameHost host, UIFloatingWindowShowAnim anim, RectTransform window, RectTransform mask) = BootWindow();
        host.Step(3 * HalfSecond);
        Assert.Equal(1f, window.LocalScale.X, 0.001f);

        anim.IsOpenUIPanel = false;
        host.Step();
        Assert.False(mask.GameObject.ActiveSelf);
        // The window is not left to shrink to nothing: it is destroyed once its scale falls below
        // a tenth, and the last scale can still be read afterwards.
        Assert.True(host.StepUntil(() => !anim.IsAlive, 40));
        Assert.InRange(window.LocalScale.X, 0.09f, 0.1f);
    }

    [Fact]
    public void A_floating_window_reopened_before_it_is_gone_grows_back_with_its_backdrop()
    {
        (GameHost host, UIFloatingWindowShowAnim anim, RectTransform window, RectTransform mask) = BootWindow();
        host.Step(3 * HalfSecond);
        anim.IsOpenUIPanel = false;
        // After ten frames the backdrop is already off but the window still exists, so reopening
        // has to turn the shrinking round before the destroy point.
        host.Step(10);
        Assert.False(mask.GameObject.ActiveSelf);

        anim.IsOpenUIPanel = true;
        host.Step(4 * HalfSecond);

        Assert.True(anim.IsAlive);
        Assert.True(mask.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, mask.LocalScale);
        Assert.Equal(1f, window.LocalScale.X, 0.0001f);
    }

    [Fact]
    public void A_click_on_the_backdrop_plays_the_click_and_closes_the_panel()
    {
        AudioManager audio = null!;
        PanelMask backdropMask = null!;
        (GameHost host, UIPanelShowAnim anim, RectTransform panel, RectTransform backdrop) = BootPanel(root =>
        {
            // Runs while the scene is being built and gives the click its source, its clip and the
            // player's effects switch. The locals above are filled in here, before BootPanel
            // returns.
            audio = new GameObject("AudioManager").AddComponent<AudioManager>();
            audio.ButtonClickAudio = audio.GameObject.AddComponent<AudioSource>();
            audio.audio_SO.audioDetailsList.Add(new AudioDetail { audioNameType = AudioNameType.按钮点击, audioClip = new AudioClip("click", new float[4410]) });
            new GameObject("PlayerData").AddComponent<PlayerData>().IsOpenEffect = true;
        });
        backdropMask = backdrop.GameObject.AddComponent<PanelMask>();
        backdrop.GameObject.AddComponent<Image>();
        // The backdrop is stretched over the canvas and given an image so that the tap at (100,
        // 100) lands on it.
        backdrop.Stretch();
        backdropMask.panel = panel.GameObject;
        backdropMask.uIPanelShowAnim = anim;
        anim.IsOpenUIPanel = true;
        host.Step(HalfSecond + 1);

        host.TapCanvas(new Vector2(100f, 100f));

        Assert.False(anim.IsOpenUIPanel);
        Assert.True(audio.ButtonClickAudio!.IsPlaying);
        host.Step(HalfSecond);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The variables start as null and are filled by the scene callback, which has run by the time
    /// they are returned. The extra setup in more comes last in that callback, when the animation
    /// already has its parts and positions.
    /// </summary>
    private static (GameHost, UIPanelShowAnim, RectTransform, RectTransform) BootPanel(Action<GameObject>? more = null)
    {
        UIPanelShowAnim anim = null!;
        RectTransform panel = null!, backdrop = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            backdrop = UiObject.RectOf(UiObject.Create("Mask", canvas.Transform));
            panel = UiObject.RectOf(UiObject.Create("Panel", canvas.Transform));
            panel.AnchoredPosition = Hidden;
            anim = canvas.GameObject.AddComponent<UIPanelShowAnim>();
            (anim.uiPanel, anim.uiPanelMask, anim.uiPanelStartPos, anim.uiPanelTargetPos) = (panel, backdrop, Hidden, Shown);
            more?.Invoke(canvas.GameObject);
        }), "TestScene");
        host.Step();
        return (host, anim, panel, backdrop);
    }

    /// <summary>
    /// The animation sits on a holder above the window, and the mask is the holder's sibling, so
    /// the mask has to be switched separately from the window.
    /// </summary>
    private static (GameHost, UIFloatingWindowShowAnim, RectTransform, RectTransform) BootWindow()
    {
        UIFloatingWindowShowAnim anim = null!;
        RectTransform window = null!, mask = null!;
        var host = new GameHost(scenes => scenes.Register("TestScene", _ =>
        {
            Canvas canvas = UiObject.CreateCanvas("Canvas");
            mask = UiObject.RectOf(UiObject.Create("Mask", canvas.Transform));
            GameObject holder = UiObject.Create("FloatingWindow", canvas.Transform);
            window = UiObject.RectOf(UiObject.Create("Window", holder.Transform));
            anim = holder.AddComponent<UIFloatingWindowShowAnim>();
            // A window is made to be shown: its owner switches it on as it makes it.
            (anim.uiFloatingWindow, anim.mask, anim.IsOpenUIPanel) = (window, mask, true);
        }), "TestScene");
        host.Step();
        return (host, anim, window, mask);
    }
}
