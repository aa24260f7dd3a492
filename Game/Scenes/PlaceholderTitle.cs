using System.Numerics;
using Engine;

namespace Game;

/// <summary>A centred line of text on the canvas, shown while no other scene is loaded; stands in until the real screens exist.</summary>
public sealed class PlaceholderTitle : Drawable
{
    public string Text { get; set; } = "";

    public float FontSize { get; set; } = 96f;

    public Color Color { get; set; } = Color.White;

    public override void Draw(DrawContext context)
    {
        if (EngineRuntime.Current.Scenes.LoadedScenes.Count > 1)
        {
            return;
        }
        Vector2 size = context.Renderer.MeasureText(Text, FontSize);
        var topLeft = new Vector2((ScreenState.CanvasWidth - size.X) / 2f, (ScreenState.CanvasHeight - size.Y) / 2f);
        context.Renderer.DrawText(Text, topLeft, FontSize, Color);
    }
}
