using Engine;
using Game;

namespace Game.Testing;

/// <summary>The player's way out of a level: the stop button, then "返回主页" on the pause panel once it has opened.</summary>
internal static class PauseRoute
{
    public static void Tap(GameHost host, Component element) => host.TapCanvas(UiObject.RectOf(element.GameObject).WorldRect.Center);

    /// <summary>Taps the stop button and waits until the pause panel stands open.</summary>
    public static GameSetPanel OpenPause(GameHost host)
    {
        host.Runtime.MakeCurrent();
        LevelManager level = LevelManager.Instance!;
        Tap(host, level.stopButton!);
        UIPanelShowAnim show = level.gameSetPanel!.GetComponent<UIPanelShowAnim>()!;
        if (!host.StepUntil(() => show.IsOpenUIPanel && show.IsLerp, 120))
        {
            throw new InvalidOperationException("The stop button did not open the pause panel.");
        }
        return GameSetPanel.Instance!;
    }

    public static void ReturnHome(GameHost host) => Tap(host, OpenPause(host).returnMainInterfaceButton!);
}
