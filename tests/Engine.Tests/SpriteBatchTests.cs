/*
 * Checks two ways the runtime saves work on sprites without changing the picture: neighbours with
 * the same texture go out in one draw call, and unchanged sprites reuse what they drew last frame.
 * The first test counts calls on a NullRenderer and checks order on a RecordingRenderer. The
 * second draws a row from BuildRow, applies a named Change and compares the frame with a fresh row
 * changed before its first draw. The small arts at the end supply whole textures through TryPart,
 * without any real picture.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

public class SpriteBatchTests
{
    [Fact]
    public void SpritesOfOneTextureInARowGoToTheRendererInOneCallAndKeepTheirOrder()
    {
        var runtime = new EngineRuntime(1);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var pageA = new PageArt(new TextureHandle(7, 64, 64));
        var pageB = new PageArt(new TextureHandle(8, 64, 64));
        ISpriteArt[] arts = [pageA, pageA, ShapeArt.Rectangle(Color.Red), pageA, pageB, pageB];
        // Orders rise with i, so the drawing order is the array's order; the shape in the middle
        // has to break the run of page A.
        for (int i = 0; i < arts.Length; i++)
        {
            var go = new GameObject("part" + i);
            go.Transform.Position = new Vector2(i, 0f);
            SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = new Sprite("part", new Vector2(50f, 50f), arts[i], 100f);
            sprite.SortingOrder = i;
        }
        var counting = new NullRenderer();
        var recording = new SpriteArtTests.RecordingRenderer();

        runtime.Draw(counting);
        runtime.Draw(recording);

        // Two of page A, the shape, one of page A, two of page B.
        Assert.Equal(4, counting.DrawCalls);
        // The recorder has no method of its own for runs of sprites, so it sees six separate calls
        // where the counter sees four.
        Assert.Equal(["texture", "texture", "rect", "texture", "texture", "texture"], recording.Calls.Select(c => c.Kind));
        // Part i is centred at 960 + 100 * i and is 50 units wide, so its left edge is at 935 +
        // 100 * i.
        Assert.Equal([935f, 1035f, 1135f, 1235f, 1335f, 1435f], recording.Calls.Select(c => c.Rect.X));
    }

    /// <summary>
    /// Each name needs a case in Change. One without a case would change nothing and fail the last
    /// assertion of the theory.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "moved", "parent moved", "turned", "scaled", "tinted", "flipped", "other sprite", "order swapped",
        "switched off", "camera moved", "camera zoomed", "left the view", "mirrored by its parent", "nothing",
    };

    /// <summary>
    /// Sprites that look the same as last frame draw the part they drew then: after any change the
    /// frame must draw what a world built in the changed state draws, in the same order.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChangeTheNextFrameDrawsWhatAWorldBuiltChangedDraws(string change)
    {
        var (runtime, parts) = BuildRow();
        var recording = new SpriteArtTests.RecordingRenderer();
        runtime.Draw(recording);
        // The second draw gives unchanged sprites the chance to reuse the first frame's parts, so
        // the change below meets a filled cache.
        runtime.Draw(recording);
        // Copied out now, since the next draw empties the recorder's calls.
        var before = Drawn(recording);
        Change(change, parts);
        runtime.Draw(recording);
        var after = Drawn(recording);

        // Built only after the first world has finished drawing, because a new runtime takes over
        // lookups such as Camera.Main.
        var (fresh, freshParts) = BuildRow();
        Change(change, freshParts);
        var expected = new SpriteArtTests.RecordingRenderer();
        fresh.Draw(expected);

        Assert.Equal(Drawn(expected), after);
        // Keeps the comparison honest: a change that left the picture alone would pass the check
        // above without testing anything.
        Assert.Equal(change == "nothing", before.SequenceEqual(after));
    }

    private static (EngineRuntime Runtime, SpriteRenderer[] Parts) BuildRow()
    {
        var runtime = new EngineRuntime(1);
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var page = new FlippingArt(new TextureHandle(7, 64, 64));
        var parent = new GameObject("rig");
        parent.Transform.Position = new Vector2(-2f, 1f);
        var parts = new SpriteRenderer[3];
        for (int i = 0; i < parts.Length; i++)
        {
            var go = new GameObject("part" + i);
            // Just the middle part hangs under the rig, which stands away from it, so scaling or
            // mirroring the rig also moves the part.
            if (i == 1)
            {
                go.Transform.SetParent(parent.Transform);
            }
            go.Transform.Position = new Vector2(i, 0.5f * i);
            parts[i] = go.AddComponent<SpriteRenderer>();
            parts[i].Sprite = new Sprite("part", new Vector2(50f, 40f), page, 100f);
            parts[i].SortingOrder = i;
        }
        return (runtime, parts);
    }

    /// <summary>
    /// Works on the middle part, its parent or the current main camera, so it must be called while
    /// the world that owns the parts is the current one.
    /// </summary>
    private static void Change(string change, SpriteRenderer[] parts)
    {
        SpriteRenderer part = parts[1];
        Camera camera = Camera.Main!;
        switch (change)
        {
            case "moved": part.Transform.Position += new Vector2(0.25f, 0f); break;
            case "parent moved": part.Transform.Parent!.Position += new Vector2(0f, 0.5f); break;
            case "turned": part.Transform.Rotation = 30f; break;
            case "scaled": part.Transform.Parent!.LocalScale = new Vector3(2f, 1f, 1f); break;
            case "tinted": part.Color = Color.Red; break;
            case "flipped": part.FlipX = true; break;
            // Keeps the same art and texture and widens the sprite from 50 to 80 pixels, so the
            // size alone has to show the change.
            case "other sprite": part.Sprite = new Sprite("wide", new Vector2(80f, 40f), part.Sprite!.Art, 100f); break;
            // Moves the part from between its neighbours to after part 2, whose order is 2.
            case "order swapped": part.SortingOrder = 5; break;
            case "switched off": part.Enabled = false; break;
            case "camera moved": camera.Transform.Position = new Vector2(1f, 0f); break;
            case "camera zoomed": camera.OrthographicSize = 3f; break;
            // Far beyond the right edge of the view, so the frame has one call fewer.
            case "left the view": part.Transform.Position = new Vector2(40f, 0f); break;
            case "mirrored by its parent": part.Transform.Parent!.LocalScale = new Vector3(-1f, 1f, 1f); break;
            case "nothing": break;
        }
    }

    /// <summary>
    /// Tuples compare by value, so two frames are equal when their calls match in content and
    /// order; ToList makes the copy independent of the recorder.
    /// </summary>
    private static List<(string, RectF, Color, RectF, Vector2, float)> Drawn(SpriteArtTests.RecordingRenderer renderer) =>
        renderer.Calls.Select(c => (c.Kind, c.Rect, c.Color, c.Source, c.Origin, c.Rotation)).ToList();

    /// <summary>A picture drawn whole from one texture, mirrored through its source as the atlas pictures are.</summary>
    private sealed class FlippingArt(TextureHandle page) : IQuadArt
    {
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
            renderer.DrawTexture(page, Source(flipX, flipY), destination, new Vector2(destination.Width, destination.Height) / 2f, rotation, tint);

        /// <summary>
        /// Must report the same texture and source that Paint would draw, or a sprite would look
        /// different when batched; both therefore use Source.
        /// </summary>
        public bool TryPart(IRenderer renderer, bool flipX, bool flipY, out TextureHandle texture, out RectF source)
        {
            texture = page;
            source = Source(flipX, flipY);
            return true;
        }

        /// <summary>
        /// A negative size mirrors while the source still starts at 0, 0: flipped in x, the 64 x 64
        /// page becomes -64 x 64.
        /// </summary>
        private static RectF Source(bool flipX, bool flipY) => new(0f, 0f, flipX ? -64f : 64f, flipY ? -64f : 64f);
    }

    /// <summary>A picture drawn whole from one texture.</summary>
    private sealed class PageArt(TextureHandle page) : IQuadArt
    {
        /// <summary>
        /// The flips are ignored here and in TryPart, which suits sprites that are never flipped.
        /// </summary>
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
            renderer.DrawTexture(page, new RectF(0f, 0f, 64f, 64f), destination, new Vector2(destination.Width, destination.Height) / 2f, rotation, tint);

        public bool TryPart(IRenderer renderer, bool flipX, bool flipY, out TextureHandle texture, out RectF source)
        {
            texture = page;
            source = new RectF(0f, 0f, 64f, 64f);
            return true;
        }
    }
}
