using System.Numerics;
using Engine;

namespace Game;

/// <summary>The level's scene until the battle exists: the level's title, the player's gold and a button back to the main interface.</summary>
internal static class LevelPlaceholderScene
{
    private static readonly Color Background = new(0.14f, 0.3f, 0.2f);
    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color ReturnColor = new(0.2f, 0.5f, 0.9f);

    /// <summary>Under the world's sprites, as a level's backdrop would be.</summary>
    public const int CanvasSortingOrder = -100;

    public static void Build(Scene scene)
    {
        Canvas canvas = UiObject.CreateCanvas("LevelCanvas");
        canvas.SortingOrder = CanvasSortingOrder;
        Transform root = canvas.Transform;
        UiBuild.Cover(root, "Background", Background);
        LevelPlaceholderPanel panel = canvas.GameObject.AddComponent<LevelPlaceholderPanel>();
        panel.titleText = UiBuild.Label(root, "TitleText", "", new Vector2(960, 860), new Vector2(1000, 140), 96, Color.White);
        panel.moneyText = UiBuild.Label(root, "MoneyText", "", new Vector2(960, 700), new Vector2(800, 70), 48, Gold);
        panel.returnButton = UiBuild.Button(root, "ReturnButton", "返回", new Vector2(960, 200), new Vector2(360, 110), ReturnColor);
    }
}
