/*
 * Checks where SpriteRenderer places a sprite on the raster, in which order sprites are drawn,
 * which are left out, and how Bounds keeps up with changes. MakeCamera and MakeSprite build a
 * small world in the current runtime, and Draw then runs it against a renderer that counts or
 * records. RecordingArt notes the rectangle, rotation and flips handed to the art, so placement is
 * tested apart from any real picture.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class SpriteRendererTests
{
    // The default camera shows 10.8 units of height: 100 raster units per world unit, world (0, 0)
    // at raster (960, 540).
    private static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// By default 100 x 50 pixels at 100 pixels a unit, so 1 x 0.5 world units; a null pivot leaves
    /// the sprite centred on its position.
    /// </summary>
    private static SpriteRenderer MakeSprite(string name, Vector2 position, ISpriteArt art, Vector2? pivot = null, Vector2? pixels = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, pixels ?? new Vector2(100f, 50f), art, 100f, pivot);
        return renderer;
    }

    /// <summary>
    /// World (1, 2) is raster (1060, 340), and the doubled sprite is 200 x 50. A centre pivot puts
    /// its corner at (960, 315). A bottom-left pivot puts it at (1060, 290), and mirroring about
    /// that pivot moves it left to 860.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, false, 1f, 960f, 315f)]
    [InlineData(0f, 0f, false, 1f, 1060f, 290f)]
    [InlineData(0f, 0f, true, 1f, 860f, 290f)]
    [InlineData(0f, 0f, false, -1f, 860f, 290f)]
    public void ASpriteIsPlacedByItsPivotAndScaledThroughTheCamera(float pivotX, float pivotY, bool flipX, float scaleSign, float x, float y)
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        var art = new RecordingArt();
        SpriteRenderer sprite = MakeSprite("block", new Vector2(1f, 2f), art, new Vector2(pivotX, pivotY));
        sprite.Transform.LocalScale = new Vector3(2f * scaleSign, 1f, 1f);
        sprite.FlipX = flipX;

        runtime.Draw(new NullRenderer());

        Paint paint = Assert.Single(art.Paints);
        Assert.Equal(new RectF(x, y, 200f, 50f), paint.Destination);
        // A negative scale reaches the art as a flip, while the destination keeps a positive
        // width.
        Assert.Equal(flipX || scaleSign < 0f, paint.FlipX);
    }

    [Fact]
    public void ATurnedSpriteTurnsAboutItsPivotClockwiseOnTheRaster()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        var art = new RecordingArt();
        SpriteRenderer sprite = MakeSprite("plank", Vector2.Zero, art, new Vector2(0f, 0f));
        sprite.Transform.Rotation = 90f;

        runtime.Draw(new NullRenderer());

        // The 1 x 0.5 sprite's centre (0.5, 0.25) from the pivot turns a quarter to (-0.25, 0.5).
        Paint paint = Assert.Single(art.Paints);
        // From the pivot at raster (960, 540) the centre goes 25 left and 50 up. Rounding takes
        // off the noise of the sine and cosine.
        Assert.Equal(new Vector2(935f, 490f), Round(paint.Destination.Center));
        // World angles turn counter-clockwise with y up; the raster's y runs down, so the sign
        // changes.
        Assert.Equal(-90f, paint.Rotation);
    }

    [Fact]
    public void SpritesDrawBySortingLayerThenOrderThenCreation()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        var order = new List<string>();
        // Created first but expected near the end, so creation order decides only between sprites
        // of equal layer and order.
        MakeSprite("front", Vector2.Zero, new RecordingArt("front", order)).SortingOrder = 5;
        MakeSprite("first", Vector2.Zero, new RecordingArt("first", order));
        MakeSprite("second", Vector2.Zero, new RecordingArt("second", order));
        MakeSprite("back", Vector2.Zero, new RecordingArt("back", order)).SortingLayer = -1;
        MakeSprite("top", Vector2.Zero, new RecordingArt("top", order)).SortingLayer = 1;

        runtime.Draw(new NullRenderer());

        // "top" has order 0 and still follows "front" with order 5, because the layer is compared
        // first.
        Assert.Equal(["back", "first", "second", "front", "top"], order);
    }

    /// <summary>
    /// The view reaches 9.6 units to the side and 5.4 up. At x 10 the sprite's near edge is at 9.5,
    /// inside; at 10.2 it is at 9.7, outside. At y 5.8 a flat sprite ends at 5.7, outside, but
    /// turned upright it reaches down to 5.3.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(10f, 0f, 0f, true)]
    [InlineData(10.2f, 0f, 0f, false)]
    [InlineData(0f, 5.8f, 0f, false)]
    [InlineData(0f, 5.8f, 90f, true)]
    [InlineData(-30f, 0f, 0f, false)]
    public void SpritesOutsideTheCameraViewAreNotDrawn(float x, float y, float rotation, bool drawn)
    {
        // The view is 19.2 x 10.8 units about the origin; the sprite is 1 x 0.2, 0.2 x 1 when turned.
        var runtime = new EngineRuntime(1);
        MakeCamera();
        SpriteRenderer sprite = MakeSprite("far", new Vector2(x, y), ShapeArt.Rectangle(Color.Red), pixels: new Vector2(100f, 20f));
        sprite.Transform.Rotation = rotation;
        var renderer = new NullRenderer();

        runtime.Draw(renderer);

        Assert.Equal(drawn ? 1 : 0, renderer.DrawCalls);
    }

    [Fact]
    public void BoundsAreKeptBetweenFramesAndFollowTheParentTheSpriteAndItsFlips()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        // The pivot is the middle of the left edge, so at the origin the sprite covers x 0 to 1
        // and y -0.1 to 0.1.
        SpriteRenderer sprite = MakeSprite("plank", Vector2.Zero, ShapeArt.Rectangle(Color.Red), new Vector2(0f, 0.5f), pixels: new Vector2(100f, 20f));
        var holder = new GameObject("holder");
        sprite.Transform.SetParent(holder.Transform);
        Assert.Equal(new RectF(0f, -0.1f, 1f, 0.2f), sprite.Bounds);

        // Nothing on the sprite itself is touched, so kept bounds must notice a change in the
        // parent.
        holder.Transform.Position = new Vector2(3f, 1f);
        Assert.Equal(new RectF(3f, 0.9f, 1f, 0.2f), sprite.Bounds);

        holder.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Equal(new RectF(3f, 0.9f, 2f, 0.2f), sprite.Bounds);

        // Mirrors about the pivot at x 3, so the range 3 to 5 becomes 1 to 3.
        sprite.FlipX = true;
        Assert.Equal(new RectF(1f, 0.9f, 2f, 0.2f), sprite.Bounds);

        sprite.Sprite = null;
        // Without a sprite the bounds are the empty rectangle, not the last known one.
        Assert.Equal(default, sprite.Bounds);
    }

    [Fact]
    public void ASpriteScaledFromNothingShowsOnceItGrows()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        SpriteRenderer sprite = MakeSprite("pop", new Vector2(1f, 0f), ShapeArt.Rectangle(Color.Red));
        // With no size there is nothing to draw; the first frame must not leave behind a state
        // that hides the sprite after it has grown.
        sprite.Transform.LocalScale = Vector3.Zero;
        var renderer = new NullRenderer();
        runtime.Draw(renderer);
        Assert.Equal(0, renderer.DrawCalls);

        sprite.Transform.LocalScale = Vector3.One;
        runtime.Draw(renderer);
        Assert.Equal(1, renderer.DrawCalls);
        Assert.Equal(new RectF(0.5f, -0.25f, 1f, 0.5f), sprite.Bounds);
    }

    [Fact]
    public void TheTextureOffsetReachesArtsThatScroll()
    {
        var runtime = new EngineRuntime(1);
        MakeCamera();
        // Tiling of one repeat leaves the picture's size alone but makes it scroll; without Tiling
        // the offset would be ignored.
        var backdrop = new PixelArt(10, 10, new byte[400]) { Tiling = Vector2.One };
        SpriteRenderer sprite = MakeSprite("sky", Vector2.Zero, backdrop, pixels: new Vector2(100f, 100f));
        var renderer = new SpriteArtTests.RecordingRenderer();

        runtime.Draw(renderer);
        // Read before the second draw, which empties the recorder's list.
        int still = renderer.Calls.Count;
        sprite.TextureOffset = new Vector2(0.5f, 0f);
        runtime.Draw(renderer);

        Assert.Equal(1, still);
        // Half a repeat of offset cuts the 10-pixel picture into two pieces of 5. Abs leaves the
        // sign of the source width, used for mirroring, out of the check.
        Assert.Equal([5f, 5f], renderer.Calls.Select(c => MathF.Abs(c.Source.Width)));
    }

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private sealed record Paint(RectF Destination, float Rotation, bool FlipX, bool FlipY);

    /// <summary>
    /// Several arts can share one order list, which then shows the sequence in which their sprites
    /// were painted.
    /// </summary>
    private sealed class RecordingArt(string name = "", List<string>? order = null) : ISpriteArt
    {
        public List<Paint> Paints { get; } = new();

        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY)
        {
            // Paint names both this method and the record; after new, only the record can be
            // meant.
            Paints.Add(new Paint(destination, rotation, flipX, flipY));
            order?.Add(name);
        }
    }
}
