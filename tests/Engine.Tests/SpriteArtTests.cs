/*
 * Checks which drawing calls the sprite arts make for a given raster rectangle, rotation, tint and
 * mirroring. Each test paints an art into a RecordingRenderer, which stores calls and textures in
 * order instead of drawing, and compares the stored Call records with numbers worked out by hand.
 * Raster y runs down, while polygon points and layer rectangles have y running up, so several
 * expected values are flipped vertically.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class SpriteArtTests
{
    /// <summary>
    /// Two renderers are painted in turn over three frames; each must receive one texture, while
    /// the pixel function runs for just one 2 x 2 picture, 4 calls in all.
    /// </summary>
    [Fact]
    public void PixelArtMakesItsTextureOncePerRenderer()
    {
        int generated = 0;
        var art = new PixelArt(2, 2, (x, y) =>
        {
            generated++;
            return x == 1 && y == 0 ? Color.Red : Color.Clear;
        });
        var first = new RecordingRenderer();
        var second = new RecordingRenderer();
        var rect = new RectF(0f, 0f, 20f, 20f);

        for (int frame = 0; frame < 3; frame++)
        {
            art.Paint(first, rect, 0f, Color.White, false, false);
            art.Paint(second, rect, 0f, Color.White, false, false);
        }

        Assert.Single(first.Textures);
        Assert.Single(second.Textures);
        Assert.Equal(4, generated);
        Assert.Equal(3, first.Calls.Count(c => c.Kind == "texture"));
        // Top row, second pixel: red, opaque; rows run from the top.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, first.Textures[0][4..8]);
    }

    /// <summary>
    /// Mirroring turns the sign of the source width or height and leaves the destination, its
    /// origin at half its size, and the rotation as they were.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8f, 4f)]
    [InlineData(true, false, -8f, 4f)]
    [InlineData(false, true, 8f, -4f)]
    public void PixelArtMirrorsThroughANegativeSourceSize(bool flipX, bool flipY, float sourceWidth, float sourceHeight)
    {
        var art = new PixelArt(8, 4, new byte[8 * 4 * 4]);
        var renderer = new RecordingRenderer();

        art.Paint(renderer, new RectF(100f, 50f, 80f, 40f), 30f, Color.White, flipX, flipY);

        Call call = Assert.Single(renderer.Calls);
        Assert.Equal(new RectF(0f, 0f, sourceWidth, sourceHeight), call.Source);
        Assert.Equal(new RectF(100f, 50f, 80f, 40f), call.Rect);
        Assert.Equal(new Vector2(40f, 20f), call.Origin);
        Assert.Equal(30f, call.Rotation);
    }

    [Fact]
    public void TiledPixelArtRepeatsAndScrollsByTheOffset()
    {
        // A 10-pixel-wide picture repeated twice across 200 raster units: 100 units per repeat.
        var art = new PixelArt(10, 5, new byte[10 * 5 * 4]) { Tiling = new Vector2(2f, 1f) };
        var renderer = new RecordingRenderer();

        art.Paint(renderer, new RectF(0f, 0f, 200f, 50f), 0f, Color.White, false, false, new Vector2(0.25f, 0f));

        // An offset of 0.25 skips a quarter of the first repeat: 25 raster units, or 2.5 pixels.
        // That leaves 75 units showing pixels 2.5 to 10, then a whole repeat of 100, then 25 units
        // showing the first 2.5 pixels.
        Assert.Equal(
            [
                (new RectF(0f, 0f, 75f, 50f), new RectF(2.5f, 0f, 7.5f, 5f)),
                (new RectF(75f, 0f, 100f, 50f), new RectF(0f, 0f, 10f, 5f)),
                (new RectF(175f, 0f, 25f, 50f), new RectF(0f, 0f, 2.5f, 5f)),
            ],
            renderer.Calls.Select(c => (Round(c.Rect), Round(c.Source))));
    }

    /// <summary>
    /// Without Tiling there is no repeat to scroll through, so the whole 4 x 4 picture is drawn in
    /// a single call.
    /// </summary>
    [Fact]
    public void AnUntiledPixelArtIgnoresTheOffset()
    {
        var art = new PixelArt(4, 4, new byte[4 * 4 * 4]);
        var renderer = new RecordingRenderer();

        art.Paint(renderer, new RectF(0f, 0f, 40f, 40f), 0f, Color.White, false, false, new Vector2(0.5f, 0.5f));

        Assert.Equal(new RectF(0f, 0f, 4f, 4f), Assert.Single(renderer.Calls).Source);
    }

    [Fact]
    public void ATurnedRectangleIsFilledAsATurnedPolygon()
    {
        var renderer = new RecordingRenderer();

        ShapeArt.Rectangle(Color.Red).Paint(renderer, new RectF(0f, 0f, 40f, 20f), 90f, Color.White, false, false);

        // A turned rectangle cannot be told by a RectF, so the recorder has just its points;
        // comparing their bounds leaves the order of the corners free.
        Call call = Assert.Single(renderer.Calls);
        Assert.Equal("polygon", call.Kind);
        // A quarter turn clockwise about (20, 10): the 40 x 20 rectangle stands 20 wide, 40 tall.
        Assert.Equal(new RectF(10f, -10f, 20f, 40f), Round(Bounds(call.Points)));
    }

    [Fact]
    public void AnOutlineIsDrawnUnderTheInsetFill()
    {
        var renderer = new RecordingRenderer();
        ShapeArt art = ShapeArt.Rectangle(Color.Red).WithOutline(Color.Black, 0.1f);

        art.Paint(renderer, new RectF(0f, 0f, 100f, 50f), 0f, new Color(1f, 1f, 1f, 0.5f), false, false);

        // The outline is the full rectangle, drawn first so that the fill covers its middle. Its
        // width is 0.1 of the height 50, not of the width 100: 5 units on each side, which leaves
        // 90 x 40. The tint's alpha of 0.5 reaches both colours.
        Assert.Equal(
            [
                ("rect", new RectF(0f, 0f, 100f, 50f), Color.Black.WithAlpha(0.5f)),
                ("rect", new RectF(5f, 5f, 90f, 40f), Color.Red.WithAlpha(0.5f)),
            ],
            renderer.Calls.Select(c => (c.Kind, c.Rect, c.Color)));
    }

    [Fact]
    public void APolygonIsPlacedFromTheBottomLeftAndMirrors()
    {
        var triangle = ShapeArt.Polygon(Color.Green, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 1f));
        var renderer = new RecordingRenderer();

        triangle.Paint(renderer, new RectF(0f, 0f, 10f, 10f), 0f, Color.White, false, false);
        triangle.Paint(renderer, new RectF(0f, 0f, 10f, 10f), 0f, Color.White, true, false);

        // The point (0, 0) is the bottom left, which is raster (0, 10); (0, 1) is the top left,
        // raster (0, 0).
        Assert.Equal([new Vector2(0f, 10f), new Vector2(10f, 10f), new Vector2(0f, 0f)], renderer.Calls[0].Points);
        // Mirrored, x becomes 1 - x and the points keep their places in the list, so the winding
        // is reversed.
        Assert.Equal([new Vector2(10f, 10f), new Vector2(0f, 10f), new Vector2(10f, 0f)], renderer.Calls[1].Points);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 75f)]
    public void CompositeLayersSitInTheirRelativeRectangles(bool flipX, float expectedX)
    {
        // The layer covers the left quarter of the bottom half; y runs up in layer rectangles.
        var art = new CompositeArt()
            .Add(ShapeArt.Rectangle(Color.Gray))
            .Add(ShapeArt.Rectangle(Color.White), new RectF(0f, 0f, 0.25f, 0.5f), Color.Red);
        var renderer = new RecordingRenderer();

        art.Paint(renderer, new RectF(0f, 0f, 100f, 100f), 0f, Color.White, flipX, false);

        Assert.Equal(2, renderer.Calls.Count);
        Assert.Equal(new RectF(0f, 0f, 100f, 100f), renderer.Calls[0].Rect);
        // The layer's y from 0 to 0.5 is the lower half, hence raster y 50 to 100. Mirrored, its
        // left edge is 1 - 0 - 0.25 = 0.75 of the width, hence 75.
        Assert.Equal(new RectF(expectedX, 50f, 25f, 50f), renderer.Calls[1].Rect);
        // The layer's own red tints its white fill; the first layer was added without a tint or
        // rectangle and fills the whole.
        Assert.Equal(Color.Red, renderer.Calls[1].Color);
    }

    /// <summary>
    /// Takes off float noise to three decimals, so that computed rectangles can be compared
    /// exactly.
    /// </summary>
    private static RectF Round(RectF r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    /// <summary>
    /// The smallest upright rectangle around the points. Aggregate has no seed here, so an empty
    /// array throws.
    /// </summary>
    private static RectF Bounds(Vector2[] points)
    {
        Vector2 min = points.Aggregate(Vector2.Min);
        Vector2 max = points.Aggregate(Vector2.Max);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal sealed record Call(string Kind, RectF Rect, Color Color, RectF Source = default, Vector2 Origin = default, float Rotation = 0f, Vector2[]? Points = null)
    {
        /// <summary>
        /// Takes the place of the property the record would generate: a default argument has to be
        /// a constant, so null is passed for "no points" and becomes an empty array here.
        /// </summary>
        public Vector2[] Points { get; } = Points ?? [];
    }

    /// <summary>Remembers every drawing call, for checking what an art or drawable asked for.</summary>
    internal sealed class RecordingRenderer : IRenderer
    {
        public List<Call> Calls { get; } = new();

        public List<byte[]> Textures { get; } = new();

        /// <summary>
        /// A frame that starts with Clear leaves only its own calls in the list. Textures are kept,
        /// because handles are numbered from their count.
        /// </summary>
        public void Clear(Color color) => Calls.Clear();

        public void FillRect(RectF rect, Color color) => Calls.Add(new Call("rect", rect, color));

        /// <summary>
        /// The thickness is not recorded, so a test cannot check it through Call.
        /// </summary>
        public void DrawRectLines(RectF rect, float thickness, Color color) => Calls.Add(new Call("rect lines", rect, color));

        public void FillRoundedRect(RectF rect, float radius, Color color) => Calls.Add(new Call("rounded", rect, color));

        /// <summary>
        /// Stored as the square around the circle: centre (10, 10) with radius 3 gives (7, 7, 6,
        /// 6).
        /// </summary>
        public void FillCircle(Vector2 center, float radius, Color color) =>
            Calls.Add(new Call("circle", RectF.FromCenter(center, new Vector2(radius * 2f)), color));

        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) =>
            Calls.Add(new Call("circle lines", RectF.FromCenter(center, new Vector2(radius * 2f)), color));

        /// <summary>
        /// Recorded by kind and colour alone; the place of a line is not kept.
        /// </summary>
        public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) => Calls.Add(new Call("line", default, color));

        /// <summary>
        /// A span may not outlive the call, so the points are copied before they are stored.
        /// </summary>
        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Calls.Add(new Call("polygon", default, color, Points: points.ToArray()));

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
        {
            Textures.Add(rgba.ToArray());
            // Counted after the add, so the first texture gets 1.
            return new TextureHandle(Textures.Count, width, height);
        }

        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) =>
            Calls.Add(new Call("texture", destination, tint, source, origin, rotation));

        public void DrawText(string text, Vector2 position, float fontSize, Color color) => Calls.Add(new Call("text", default, color));

        /// <summary>
        /// A fixed measure that needs no font: each character is as wide as the font size, so "abc"
        /// at 10 measures 30 x 10.
        /// </summary>
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize, fontSize);


        public int FontGeneration => 0;

        /// <summary>
        /// Clipping leaves no trace, so calls made inside a clip are recorded with their full
        /// rectangles.
        /// </summary>
        public void BeginClip(RectF rect)
        {
        }

        public void EndClip()
        {
        }
    }
}
