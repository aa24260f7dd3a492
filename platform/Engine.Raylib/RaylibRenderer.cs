using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

// The interface toolkit has an Image too; here the word means the native pixel buffer.
using Image = Raylib_cs.Image;

/// <summary>
/// Draws a frame into a 1920 x 1080 canvas texture (origin top left, y down), then letterboxes the
/// canvas into the window with black bars. Call <see cref="BeginFrame"/>, draw, <see cref="EndFrame"/>,
/// and draw the frame again while <see cref="EndFrame"/> says so.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, ITextureUpdates, IRenderTargets, IDisposable
{
    private const int CanvasWidth = (int)ScreenState.CanvasWidth;
    private const int CanvasHeight = (int)ScreenState.CanvasHeight;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly RenderTexture2D canvas;
    private readonly CanvasFont font;
    private readonly List<RectF> clips = new();
    private readonly List<Texture2D> textures = new();
    private readonly OutlinedLabels labels = new();
    private readonly Dictionary<int, RenderTexture2D> targets = new();
    private bool disposed;
    private bool redrawing;

    /// <summary>
    /// Needs an open <see cref="RaylibWindow"/>. Text uses the bold face where it has the character,
    /// else a Latin face and a CJK face together.
    /// </summary>
    public RaylibRenderer(string latinFontPath, string cjkFontPath, string? boldFontPath = null)
    {
        canvas = Rl.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Rl.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        // Nothing is 3D and polygons come in either winding, so no face is culled.
        Rlgl.DisableBackfaceCulling();
        // Colour blends by source alpha while alpha accumulates, so the canvas stays opaque under
        // translucent drawing and shows the same in the window and in a saved picture.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        font = new CanvasFont(latinFontPath, cjkFontPath, boldFontPath);
    }

    public void BeginFrame()
    {
        font.BeginFrame();
        Rl.BeginTextureMode(canvas);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Finishes the canvas and shows it in the window (this also waits for the frame rate cap).
    /// False, showing nothing, when the frame's text met characters the font did not have yet:
    /// draw the frame once more, with them (the second drawing always shows).
    /// </summary>
    public bool EndFrame()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            Rl.EndScissorMode();
        }
        Rl.EndBlendMode();
        Rl.EndTextureMode();
        labels.EndFrame();
        if (font.HasMissing && !redrawing)
        {
            redrawing = true;
            return false;
        }
        redrawing = false;
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        float width = Rl.GetScreenWidth();
        float height = Rl.GetScreenHeight();
        float scale = MathF.Min(width / CanvasWidth, height / CanvasHeight);
        var destination = new Rectangle(
            (width - CanvasWidth * scale) / 2f, (height - CanvasHeight * scale) / 2f, CanvasWidth * scale, CanvasHeight * scale);
        // The canvas is opaque, so it is copied without blending: a full-screen read of the window
        // spared every frame.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // Render textures are stored bottom row first: a negative source height turns them upright.
        Rl.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, CanvasWidth, -CanvasHeight), destination, Vector2.Zero, 0f, Color.White.ToNative());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rl.EndDrawing();
        return true;
    }

    /// <summary>Saves the last finished canvas (1920 x 1080) as an image file; the extension picks the format. False when it cannot be written.</summary>
    public bool SaveCanvas(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(e.Message);
            return false;
        }
        Image image = Rl.LoadImageFromTexture(canvas.Texture);
        Rl.ImageFlipVertical(ref image);
        bool saved = Rl.ExportImage(image, full);
        Rl.UnloadImage(image);
        return saved;
    }

    public void Clear(Color color) => Rl.ClearBackground(color.ToNative());

    public void FillRect(RectF rect, Color color) => Rl.DrawRectangleRec(ToNative(rect), color.ToNative());

    public void DrawRectLines(RectF rect, float thickness, Color color) =>
        Rl.DrawRectangleLinesEx(ToNative(rect), thickness, color.ToNative());

    public void FillRoundedRect(RectF rect, float radius, Color color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f)
        {
            return;
        }
        // Roundness is the corner radius as a share of half the shorter side; 0 segments lets the
        // backend pick enough for a smooth corner.
        float roundness = Math.Clamp(2f * radius / shorter, 0f, 1f);
        Rl.DrawRectangleRounded(ToNative(rect), roundness, 0, color.ToNative());
    }

    public void FillCircle(Vector2 center, float radius, Color color)
    {
        if (radius > 0f)
        {
            // 0 segments: the backend picks enough for a smooth edge at this radius.
            Rl.DrawCircleSector(center, radius, 0f, 360f, 0, color.ToNative());
        }
    }

    public void DrawCircleLines(Vector2 center, float radius, float thickness, Color color)
    {
        float half = thickness / 2f;
        if (radius + half <= 0f || thickness <= 0f)
        {
            return;
        }
        Rl.DrawRing(center, MathF.Max(0f, radius - half), radius + half, 0f, 360f, 0, color.ToNative());
    }

    public void DrawLine(Vector2 start, Vector2 finish, float thickness, Color color) =>
        Rl.DrawLineEx(start, finish, thickness, color.ToNative());

    public void FillPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        fixed (Vector2* p = points)
        {
            Rl.DrawTriangleFan(p, points.Length, color.ToNative());
        }
    }

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} texture needs {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        }
        Texture2D texture;
        fixed (byte* p = rgba)
        {
            var image = new Image
            {
                Data = p,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Rl.LoadTextureFromImage(image);
        }
        if (texture.Id == 0)
        {
            Log.Warning($"A {width} x {height} texture could not be made.");
            return default;
        }
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Filtering at a picture's edge would otherwise blend in the opposite edge (a sky's top row
        // with its horizon, a panel's rim with its other side); tiling is done by pieces, not wrapping.
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return new TextureHandle((int)texture.Id, width, height);
    }

    public TextureHandle CreateBlankTexture(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentException($"A {width} x {height} texture has no pixels.", nameof(width));
        }
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0)
        {
            Log.Warning($"A {width} x {height} texture could not be made.");
            return default;
        }
        var texture = new Texture2D
        {
            Id = id,
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // Filtered and clamped as a texture made from pixels is (CreateTexture).
        Rl.SetTextureFilter(texture, TextureFilter.Bilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        textures.Add(texture);
        return new TextureHandle((int)id, width, height);
    }

    public void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (!texture.IsValid || width <= 0 || height <= 0 || x < 0 || y < 0 || x + width > texture.Width || y + height > texture.Height
            || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width} x {height} update at ({x}, {y}) does not fit the {texture.Width} x {texture.Height} texture or its {rgba.Length} bytes.", nameof(rgba));
        }
        var native = new Texture2D
        {
            Id = (uint)texture.Id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        fixed (byte* p = rgba)
        {
            Rl.UpdateTextureRec(native, new Rectangle(x, y, width, height), p);
        }
    }

    public void DrawTexture(TextureHandle texture, RectF source, RectF destination, Vector2 origin, float rotation, Color tint)
    {
        if (!texture.IsValid)
        {
            return;
        }
        var native = new Texture2D
        {
            Id = (uint)texture.Id,
            Width = texture.Width,
            Height = texture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        // The native call places the turning origin at the rectangle's corner; ours names the
        // unturned rectangle, so the corner moves by the origin.
        var placed = new RectF(destination.X + origin.X, destination.Y + origin.Y, destination.Width, destination.Height);
        Rl.DrawTexturePro(native, ToNative(source), ToNative(placed), origin, rotation, tint.ToNative());
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        if (text.Length > 0)
        {
            font.Draw(text, position, fontSize, color.ToNative());
        }
    }

    /// <summary>
    /// A rimmed label is stamped once into a picture of its own and drawn from it while its text,
    /// size, colours and quarter-pixel place stay: one draw instead of one per rim stamp.
    /// </summary>
    public void DrawTextOutlined(string text, Vector2 position, float fontSize, Color color, in TextOutline outline)
    {
        if (text.Length == 0 || color.A <= 0f)
        {
            return;
        }
        if (!labels.TryGet(font.Generation, text, position, fontSize, color, outline, out OutlinedLabels.Picture? picture, out OutlinedLabels.Key key))
        {
            picture = DrawLabel(key, font.Measure(text, fontSize), text, fontSize);
        }
        Vector2 at = OutlinedLabels.PlaceOf(position, picture!);
        Texture2D texture = picture!.Target.Texture;
        byte alpha = (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f);
        // Premultiplied colour: the whole picture fades with the label's alpha.
        StampPremultiplied(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Vector2(at.X, at.Y),
            new Raylib_cs.Color(alpha, alpha, alpha, alpha));
    }

    /// <summary>
    /// Draws part of a render texture (rows bottom first, colour premultiplied) upright onto the
    /// canvas at its own size, then goes back to the canvas blend.
    /// </summary>
    private static void StampPremultiplied(Texture2D texture, Rectangle part, Vector2 at, Raylib_cs.Color tint)
    {
        Rlgl.SetBlendFactorsSeparate(GlOne, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        // Render textures are stored bottom row first: a negative source height turns them upright.
        var source = new Rectangle(part.X, texture.Height - part.Y - part.Height, part.Width, -part.Height);
        Rl.DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, part.Width, part.Height), Vector2.Zero, 0f, tint);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public TextureHandle CreateTarget()
    {
        // Making a render texture binds the window's frame buffer: the canvas is finished first.
        LeaveCanvas();
        RenderTexture2D target = Rl.LoadRenderTexture(CanvasWidth, CanvasHeight);
        Rl.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rl.EndTextureMode();
        ReturnToCanvas();
        if (target.Id == 0)
        {
            Log.Warning("A canvas-sized picture could not be made.");
            return default;
        }
        targets.Add((int)target.Texture.Id, target);
        return new TextureHandle((int)target.Texture.Id, CanvasWidth, CanvasHeight);
    }

    public void BeginTarget(TextureHandle target)
    {
        if (!targets.TryGetValue(target.Id, out RenderTexture2D native))
        {
            throw new ArgumentException($"Texture {target.Id} is no picture this renderer made to draw into.", nameof(target));
        }
        LeaveCanvas();
        Rl.BeginTextureMode(native);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
    }

    public void EndTarget()
    {
        Rl.EndTextureMode();
        ReturnToCanvas();
    }

    public void DrawTarget(TextureHandle target, RectF area)
    {
        if (!targets.TryGetValue(target.Id, out RenderTexture2D native) || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }
        StampPremultiplied(native.Texture, ToNative(area), new Vector2(area.X, area.Y), Color.White.ToNative());
    }

    /// <summary>Finishes the canvas (and its clip) before another frame buffer is bound.</summary>
    private void LeaveCanvas()
    {
        if (clips.Count > 0)
        {
            Rl.EndScissorMode();
        }
        Rl.EndTextureMode();
    }

    /// <summary>Draws on the canvas again, under its clip.</summary>
    private void ReturnToCanvas()
    {
        Rl.BeginTextureMode(canvas);
        if (clips.Count > 0)
        {
            ApplyScissor(clips[^1]);
        }
    }

    /// <summary>
    /// Stamps a label into its picture, then goes back to the canvas and its clip. The canvas is
    /// finished first: making a render texture binds the window's frame buffer.
    /// </summary>
    private OutlinedLabels.Picture DrawLabel(in OutlinedLabels.Key key, Vector2 size, string text, float fontSize)
    {
        LeaveCanvas();
        OutlinedLabels.Picture picture = labels.Make(key, size, font.Generation);
        Rl.BeginTextureMode(picture.Target);
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        (Color letters, TextOutline outline) = OutlinedLabels.Colours(key);
        outline.Stamp(this, text, OutlinedLabels.LettersAt(key, picture), fontSize, letters);
        Rl.EndTextureMode();
        ReturnToCanvas();
        return picture;
    }

    public Vector2 MeasureText(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0f, fontSize) : font.Measure(text, fontSize);

    public int FontGeneration => font.Generation;

    public void BeginClip(RectF rect)
    {
        if (clips.Count > 0)
        {
            rect = Intersect(clips[^1], rect);
        }
        clips.Add(rect);
        ApplyScissor(rect);
    }

    public void EndClip()
    {
        if (clips.Count == 0)
        {
            return;
        }
        clips.RemoveAt(clips.Count - 1);
        if (clips.Count == 0)
        {
            Rl.EndScissorMode();
        }
        else
        {
            ApplyScissor(clips[^1]);
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (Texture2D t in textures)
        {
            Rl.UnloadTexture(t);
        }
        textures.Clear();
        labels.Dispose();
        foreach (RenderTexture2D target in targets.Values)
        {
            Rl.UnloadRenderTexture(target);
        }
        targets.Clear();
        font.Dispose();
        Rl.UnloadRenderTexture(canvas);
    }

    private static Rectangle ToNative(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static RectF Intersect(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X);
        float y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    /// <summary>Scissor in canvas pixels; the backend flips it to the texture's bottom-up rows.</summary>
    private static void ApplyScissor(RectF r)
    {
        int x0 = (int)MathF.Floor(Math.Clamp(r.X, 0f, CanvasWidth));
        int y0 = (int)MathF.Floor(Math.Clamp(r.Y, 0f, CanvasHeight));
        int x1 = (int)MathF.Ceiling(Math.Clamp(r.XMax, 0f, CanvasWidth));
        int y1 = (int)MathF.Ceiling(Math.Clamp(r.YMax, 0f, CanvasHeight));
        Rl.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
