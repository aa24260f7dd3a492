using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// What the start scene shows instead of the game when the design tables are broken: every fault
/// (table, row, key and what is wrong) on screen and in the log. The game does not start; the
/// back key quits, and the desktop game then ends with an error code.
/// </summary>
public sealed class TableFaultPanel : SingLeton<TableFaultPanel>
{
    public const string Title = "游戏数据有误，无法开始游戏";
    public const string QuitHint = "按返回键（Esc）退出";
    /// <summary>Lines that fit the panel; the rest are counted.</summary>
    public const int ShownFaults = 14;

    private static readonly Color BackColor = new(0.1f, 0.13f, 0.22f);
    private static readonly Color PanelColor = new(1f, 0.965f, 0.878f);
    private static readonly Color TitleColor = new(1f, 0.353f, 0.353f);
    private static readonly Color TextColor = new(0.353f, 0.227f, 0.102f);

    /// <summary>Every fault found, one a line.</summary>
    public List<string> faults = new();
    public Text? faultText;

    /// <summary>Builds the fault screen in the scene under construction and logs every fault.</summary>
    public static TableFaultPanel Show(IReadOnlyList<string> found)
    {
        foreach (string fault in found)
        {
            Log.Error("Design table fault: " + fault);
        }
        new GameObject("StartCamera").AddComponent<Camera>();
        Canvas canvas = UiObject.CreateCanvas("TableFaultCanvas");
        Transform root = canvas.Transform;
        UiBuild.Cover(root, "Back", BackColor);
        UiBuild.Box(root, "Panel", new Vector2(960, 540), new Vector2(1760, 960), PanelColor).RaycastTarget = false;
        UiBuild.Label(root, "Title", Title, new Vector2(960, 960), new Vector2(1600, 80), 56, TitleColor);
        Text list = UiBuild.Label(root, "Faults", Lines(found), new Vector2(960, 520), new Vector2(1640, 700), 30, TextColor);
        list.Alignment = Alignment.UpperLeft;
        UiBuild.Label(root, "QuitHint", QuitHint, new Vector2(960, 110), new Vector2(1600, 60), 36, TextColor);
        TableFaultPanel panel = canvas.GameObject.AddComponent<TableFaultPanel>();
        panel.faults = found.ToList();
        panel.faultText = list;
        return panel;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            Application.Quit();
        }
    }

    private static string Lines(IReadOnlyList<string> found)
    {
        string shown = string.Join("\n", found.Take(ShownFaults));
        return found.Count > ShownFaults ? $"{shown}\n……还有 {found.Count - ShownFaults} 处" : shown;
    }
}
