using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main interface's scene: its hub and, until its own panels exist, a screen with the player's numbers and the start button.</summary>
internal static class MainInterfaceScene
{
    public static void Build(Scene scene)
    {
        new GameObject("MainInterfaceManager").AddComponent<MainInterfaceManager>();

        Canvas canvas = UiObject.CreateCanvas("MainInterfaceCanvas");
        Transform root = canvas.Transform;
        Image background = UiBuild.Cover(root, "Background", Color.White);
        background.Sprite = ArtPictures.Get(ArtFiles.StartBackdrop, 1920, 1080);
        MainInterfacePlaceholderPanel panel = canvas.GameObject.AddComponent<MainInterfacePlaceholderPanel>();
        // Gold and energy on counter plates; the labels keep their places, the plates sit behind them.
        UiKit.PlateBehind(root, "MoneyPlate", ArtPictures.Get(ArtFiles.IconGold, 64, 64), new Vector2(300, 1000), new Vector2(360, 72));
        UiKit.PlateBehind(root, "EnergyPlate", ArtPictures.Get(ArtFiles.IconEnergy, 64, 64), new Vector2(1620, 1000), new Vector2(360, 72));
        panel.moneyText = UiKit.Title(root, "MoneyText", "", new Vector2(300, 1000), new Vector2(500, 70), 48, KitColors.Gold);
        panel.energyText = UiKit.Title(root, "EnergyText", "", new Vector2(1620, 1000), new Vector2(500, 70), 48, KitColors.Energy);
        UiKit.Panel(root, "LevelPanel", new Vector2(960, 560), new Vector2(760, 380), "关卡");
        panel.levelText = UiKit.Title(root, "LevelText", "", new Vector2(960, 620), new Vector2(800, 120), 96);
        panel.tipText = UiKit.Title(root, "TipText", "", new Vector2(960, 420), new Vector2(800, 60), 40, KitColors.Gold);
        panel.startButton = UiKit.Pulsing(UiKit.Button(root, "StartButton", "开始游戏", new Vector2(960, 260), new Vector2(420, 120), ButtonRole.Action, 56));
    }
}
