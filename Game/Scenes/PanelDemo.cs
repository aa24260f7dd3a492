using Engine;

namespace Game;

/// <summary>
/// Opens one panel of the main interface by its own button, once the main interface is on
/// screen, so a saved player's panel can be looked at (and photographed) without a hand on the mouse.
/// </summary>
public sealed class PanelDemo : Behaviour
{
    public const int FramesOnScreen = 30;

    /// <summary>The demo scenes by name and the button each presses.</summary>
    public static readonly (string Scene, Func<MainInterfaceManager, Button?> Button)[] Demos =
    [
        ("TaskPanelDemo", hub => hub.taskButton),
        ("ShopPanelDemo", hub => hub.shopItemsList.Count > 0 ? ShopButton(hub) : null),
        ("DailyAttendancePanelDemo", hub => hub.dailyAttendancePanelButton),
        ("CommercializePanelDemo", hub => hub.commercializePanelButton),
    ];

    public Func<MainInterfaceManager, Button?>? button;

    private int framesShown;
    private bool pressed;

    public static void Register(SceneManager scenes)
    {
        foreach ((string name, Func<MainInterfaceManager, Button?> press) in Demos)
        {
            scenes.Register(name, _ => new GameObject(name).AddComponent<PanelDemo>().button = press);
        }
    }

    protected override void Update()
    {
        if (pressed || MainInterfaceManager.Instance is not MainInterfaceManager hub || SceneSwitchManager.Instance is { sceneSwitchStart: true })
        {
            return;
        }
        if (++framesShown < FramesOnScreen)
        {
            return;
        }
        pressed = true;
        button?.Invoke(hub)?.OnClick.Invoke();
    }

    private static Button? ShopButton(MainInterfaceManager hub)
    {
        var buttons = new List<Button>();
        foreach (GameObject root in hub.GameObject.Scene!.RootObjects)
        {
            root.GetComponentsInChildren(buttons, true);
        }
        return buttons.Find(b => b.GameObject.Name == "ShopButton");
    }
}
