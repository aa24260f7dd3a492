using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main interface's scene: its hub and, until its own panels exist, a screen with the player's numbers and the start button.</summary>
internal static class MainInterfaceScene
{
    private static readonly Color Background = new(0.16f, 0.22f, 0.34f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color StartColor = new(0.9f, 0.45f, 0.15f);

    public static void Build(Scene scene)
    {
        new GameObject("MainInterfaceManager").AddComponent<MainInterfaceManager>();

        Canvas canvas = UiObject.CreateCanvas("MainInterfaceCanvas");
        Transform root = canvas.Transform;
        UiBuild.Cover(root, "Background", Background);
        MainInterfacePlaceholderPanel panel = canvas.GameObject.AddComponent<MainInterfacePlaceholderPanel>();
        panel.moneyText = UiBuild.Label(root, "MoneyText", "", new Vector2(300, 1000), new Vector2(500, 70), 48, Gold);
        panel.energyText = UiBuild.Label(root, "EnergyText", "", new Vector2(1620, 1000), new Vector2(500, 70), 48, Color.White);
        panel.levelText = UiBuild.Label(root, "LevelText", "", new Vector2(960, 620), new Vector2(800, 120), 96, Color.White);
        panel.tipText = UiBuild.Label(root, "TipText", "", new Vector2(960, 420), new Vector2(800, 60), 40, Gold);
        panel.startButton = UiBuild.Button(root, "StartButton", "开始游戏", new Vector2(960, 260), new Vector2(420, 120), StartColor, 56);
    }
}
