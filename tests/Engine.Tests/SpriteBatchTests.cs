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
        Assert.Equal(["texture", "texture", "rect", "texture", "texture", "texture"], recording.Calls.Select(c => c.Kind));
        Assert.Equal([935f, 1035f, 1135f, 1235f, 1335f, 1435f], recording.Calls.Select(c => c.Rect.X));
    }

    /// <summary>A picture drawn whole from one texture.</summary>
    private sealed class PageArt(TextureHandle page) : IQuadArt
    {
        public void Paint(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY) =>
            renderer.DrawTexture(page, new RectF(0f, 0f, 64f, 64f), destination, Vector2.Zero, rotation, tint);

        public bool TryQuad(IRenderer renderer, RectF destination, float rotation, Color tint, bool flipX, bool flipY,
            out TextureHandle texture, out TexturedQuad quad)
        {
            texture = page;
            quad = new TexturedQuad(new RectF(0f, 0f, 64f, 64f), destination, Vector2.Zero, rotation, tint);
            return true;
        }
    }
}
