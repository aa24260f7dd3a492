/*
 * Checks when runtime.Draw paints the sprites of one StillGroup one by one and when it paints them
 * into a render target and stamps that onto the canvas. Each test builds a world, lays out rows of
 * touching squares, draws enough frames for the group to count as still, then changes something
 * and reads the counts of the next frame. TargetRecorder supplies those counts: it sorts draws by
 * whether a target is open and starts again on Clear, so the checks rely on Draw clearing once a
 * frame. The runtime has to be made before any GameObject.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class StillGroupTests
{
    // The default camera: 100 raster units a world unit, world (0, 0) at raster (960, 540).
    private static EngineRuntime World()
    {
        // Comes first because the GameObject constructor is given no runtime and so depends on one
        // that already exists.
        var runtime = new EngineRuntime(1);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        return runtime;
    }

    /// <summary>A row of half-unit squares side by side, in group 1.</summary>
    private static List<SpriteRenderer> Row(int count, int group = 1, int sortingOrder = 0)
    {
        var row = new List<SpriteRenderer>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("cell" + i);
            // Half a world unit is 50 raster units, the width of one square, so neighbours touch:
            // centres lie at 960, 1010, 1060 and so on.
            go.Transform.Position = new Vector2(i * 0.5f, 0f);
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            // 50 pixels at 100 pixels a unit make a half-unit square. Each cell gets a Sprite
            // object of its own.
            sprite.Sprite = new Sprite("cell", new Vector2(50f, 50f), ShapeArt.Rectangle(Color.White), 100f);
            sprite.StillGroup = group;
            sprite.SortingOrder = sortingOrder;
            row.Add(sprite);
        }
        return row;
    }

    [Fact]
    public void SpritesThatKeepTheirLookForThirtyFramesAreDrawnFromOnePicture()
    {
        var runtime = World();
        Row(10);
        var renderer = new TargetRecorder();

        // The group has to look the same for thirty frames first; until then the ten squares go
        // straight to the canvas.
        for (int frame = 1; frame <= 30; frame++)
        {
            runtime.Draw(renderer);
            Assert.Equal(10, renderer.OnCanvas);
            Assert.Equal(0, renderer.InPicture);
        }
        // Frame 31 fills the picture and uses it at once: ten draws go into the target, then one
        // stamp, which the recorder also counts as the single canvas draw.
        runtime.Draw(renderer);
        Assert.Equal(10, renderer.InPicture);
        Assert.Equal(1, renderer.Stamps);
        Assert.Equal(1, renderer.OnCanvas);
        // Whole pixels round the ten squares (raster 935..1435 x 515..565) and one for the filtered edge.
        Assert.Equal(new RectF(934f, 514f, 502f, 52f), renderer.LastStamp);

        // With nothing changed the picture is reused, so no sprite is drawn at all, only the
        // stamp.
        runtime.Draw(renderer);
        Assert.Equal((0, 1, 1), (renderer.InPicture, renderer.Stamps, renderer.OnCanvas));

        // Forty frames are more than the wait of thirty, so the check holds even if a new renderer
        // makes the group wait again. A result of 1 after forty draws means DrawCalls covers the
        // last frame and is no running sum.
        var counting = new NullRenderer();
        for (int frame = 0; frame < 40; frame++)
        {
            runtime.Draw(counting);
        }
        Assert.Equal(1, counting.DrawCalls);
    }

    [Fact]
    public void ASpriteThatChangesIsDrawnOverThePictureOfTheRestUntilItIsStillAgain()
    {
        var runtime = World();
        List<SpriteRenderer> row = Row(10);
        var renderer = new TargetRecorder();
        // Thirty frames of waiting and one that makes the picture, so the change below meets a
        // finished picture.
        for (int frame = 0; frame < 31; frame++)
        {
            runtime.Draw(renderer);
        }

        row[3].Color = new Color(1f, 0f, 0f);
        runtime.Draw(renderer);
        // The picture held the old look: drawn again without it, the changed square over it.
        Assert.Equal(9, renderer.InPicture);
        // The stamp and the red square. The red one being the last canvas colour proves that it is
        // drawn after the stamp.
        Assert.Equal(2, renderer.OnCanvas);
        Assert.Equal(new Color(1f, 0f, 0f), renderer.LastCanvasColor);

        // A sprite that goes inactive must leave the picture too, or its old look would stay on
        // screen. Eight remain: ten less the red square and this one.
        row[5].GameObject.SetActive(false);
        runtime.Draw(renderer);
        Assert.Equal(8, renderer.InPicture);

        // The red square stays on its own for 31 draws, counted from the one that first showed its
        // new colour: that draw, the one after the deactivation and these 29. The picture of the
        // other eight is not redrawn meanwhile.
        for (int frame = 0; frame < 29; frame++)
        {
            runtime.Draw(renderer);
            Assert.Equal((0, 2), (renderer.InPicture, renderer.OnCanvas));
        }
        // The picture is made again with the red square back in it: eight and one are nine, and
        // the stamp is the only canvas draw.
        runtime.Draw(renderer);
        Assert.Equal((9, 1), (renderer.InPicture, renderer.OnCanvas));
    }

    /// <summary>
    /// Each case alters one thing that decides how a sprite looks or where it lies. Comparison goes
    /// by these values and not by the resulting pixels: a plain white square looks the same when
    /// flipped, yet still leaves the picture.
    /// </summary>
    [Theory]
    [InlineData("tint")]
    [InlineData("flip")]
    [InlineData("sprite")]
    [InlineData("offset")]
    [InlineData("move")]
    [InlineData("parent")]
    [InlineData("scale")]
    public void EveryWayASpriteCanChangeTakesItOutOfThePicture(string change)
    {
        var runtime = World();
        List<SpriteRenderer> row = Row(10);
        var holder = new GameObject("holder");
        // Done before the first draw, so that the parenting itself is not the change under test.
        // The holder sits at the origin and the square keeps its world place.
        row[3].Transform.SetParent(holder.Transform);
        var renderer = new TargetRecorder();
        for (int frame = 0; frame < 31; frame++)
        {
            runtime.Draw(renderer);
        }
        // Makes sure a picture of all ten exists; without it the final check could pass for the
        // wrong reason.
        Assert.Equal((10, 1), (renderer.InPicture, renderer.OnCanvas));

        SpriteRenderer changed = row[3];
        switch (change)
        {
            case "tint": changed.Color = new Color(0f, 1f, 0f); break;
            case "flip": changed.FlipY = true; break;
            case "sprite": changed.Sprite = new Sprite("other", new Vector2(40f, 40f), ShapeArt.Rectangle(Color.White), 100f); break;
            case "offset": changed.TextureOffset = new Vector2(0.5f, 0f); break;
            case "move": changed.Transform.Position += new Vector2(0f, 0.1f); break;
            // Here and in the scale case nothing on the sprite or its own transform is set, so the
            // change has to be noticed through the parent.
            case "parent": holder.Transform.Position = new Vector2(0f, 0.2f); break;
            // The square lies 1.5 units from the holder, so it both shrinks to half its size and
            // moves to 0.75.
            case "scale": holder.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f); break;
        }
        runtime.Draw(renderer);
        // Nine squares are painted into the picture anew; the canvas gets the stamp and the
        // changed square.
        Assert.Equal((9, 2), (renderer.InPicture, renderer.OnCanvas));
    }

    [Fact]
    public void ATurnedFlipOrTheSameTintSetAgainKeepsThePictureAndACameraMoveRedrawsIt()
    {
        var runtime = World();
        List<SpriteRenderer> row = Row(10);
        var renderer = new TargetRecorder();
        for (int frame = 0; frame < 31; frame++)
        {
            runtime.Draw(renderer);
        }

        // Set back to what they were: the look is the same, the picture stays.
        row[2].Color = Color.White;
        // Two real changes between draws that cancel out. The picture survives because what counts
        // is the look at the time of drawing, not that a setter ran.
        row[4].FlipX = true;
        row[4].FlipX = false;
        runtime.Draw(renderer);
        Assert.Equal((0, 1), (renderer.InPicture, renderer.OnCanvas));

        // Every square now shows elsewhere on the raster: all ten on their own, no stamp.
        Camera.Main!.Transform.Position = new Vector2(0.25f, 0f);
        runtime.Draw(renderer);
        Assert.Equal((0, 10, 0), (renderer.InPicture, renderer.OnCanvas, renderer.Stamps));
    }

    [Fact]
    public void AGroupCutByAnotherDrawableAndARendererWithoutPicturesDrawEachSpriteInItsPlace()
    {
        var runtime = World();
        // Both rows are in group 1, and the black square, which is given no group, sorts between
        // them. One stamp for all seven would put part of the group on the wrong side of it.
        Row(4, sortingOrder: 0);
        var between = new GameObject("between").AddComponent<SpriteRenderer>();
        between.Sprite = new Sprite("between", new Vector2(50f, 50f), ShapeArt.Rectangle(Color.Black), 100f);
        between.SortingOrder = 1;
        Row(3, sortingOrder: 2);
        var renderer = new TargetRecorder();
        var plain = new SpriteArtTests.RecordingRenderer();

        // The two renderers take turns, so a frame drawn to the one without pictures must not
        // spoil the picture kept for the other.
        for (int frame = 0; frame < 40; frame++)
        {
            runtime.Draw(renderer);
            runtime.Draw(plain);
        }

        // The first run is one stamp; the second run of the group in the frame draws as it is.
        Assert.Equal(1 + 1 + 3, renderer.OnCanvas);
        // Index 0 is the stamp of the first row, so the black square comes directly after it and
        // before the second row.
        Assert.Equal(Color.Black, renderer.CanvasColors[1]);
        // Four, one and three sprites drawn singly even after forty frames; the black one is
        // fifth, at index 4.
        Assert.Equal(8, plain.Calls.Count);
        Assert.Equal(Color.Black, plain.Calls[4].Color);
    }

    /// <summary>Counts what goes onto the canvas and into pictures since the last clear.</summary>
    private sealed class TargetRecorder : IRenderer, IRenderTargets
    {
        /// <summary>
        /// Set between BeginTarget and EndTarget; Drawn reads it to decide which count a draw
        /// belongs to.
        /// </summary>
        private bool inPicture;
        /// <summary>
        /// Shared by textures and targets so that their ids differ. It is raised before use, so the
        /// first id is 1.
        /// </summary>
        private int nextTexture;

        public int OnCanvas { get; private set; }

        public int InPicture { get; private set; }

        public int Stamps { get; private set; }

        public RectF LastStamp { get; private set; }

        public List<Color> CanvasColors { get; } = new();

        /// <summary>
        /// Throws when nothing has reached the canvas since the last Clear.
        /// </summary>
        public Color LastCanvasColor => CanvasColors[^1];

        /// <summary>
        /// LastStamp is left as it was, so after a frame without a stamp it still holds an older
        /// area; check Stamps first.
        /// </summary>
        public void Clear(Color color)
        {
            OnCanvas = 0;
            InPicture = 0;
            Stamps = 0;
            CanvasColors.Clear();
        }

        public void FillRect(RectF rect, Color color) => Drawn(color);

        public void DrawRectLines(RectF rect, float thickness, Color color) => Drawn(color);

        public void FillRoundedRect(RectF rect, float radius, Color color) => Drawn(color);

        public void FillCircle(Vector2 center, float radius, Color color) => Drawn(color);

        public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color) => Drawn(color);

        public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) => Drawn(color);

        public void FillPolygon(ReadOnlySpan<Vector2> points, Color color) => Drawn(color);

        public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(++nextTexture, width, height);

        public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint) => Drawn(tint);

        public void DrawText(string text, Vector2 position, float fontSize, Color color) => Drawn(color);

        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize, fontSize);

        public int FontGeneration => 0;

        public void BeginClip(RectF rect)
        {
        }

        public void EndClip()
        {
        }

        /// <summary>
        /// The size matches the raster whose middle is (960, 540).
        /// </summary>
        public TextureHandle CreateTarget() => new(++nextTexture, 1920, 1080);

        public void BeginTarget(TextureHandle target) => inPicture = true;

        public void EndTarget() => inPicture = false;

        /// <summary>
        /// Counted twice on purpose of the checks: as a stamp and, through Drawn, as one white
        /// canvas draw. OnCanvas therefore includes stamps.
        /// </summary>
        public void DrawTarget(TextureHandle target, RectF area)
        {
            Stamps++;
            LastStamp = area;
            Drawn(Color.White);
        }

        private void Drawn(Color color)
        {
            if (inPicture)
            {
                InPicture++;
                return;
            }
            OnCanvas++;
            CanvasColors.Add(color);
        }
    }
}
