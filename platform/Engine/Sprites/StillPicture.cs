namespace Engine;

/// <summary>
/// One still group's picture: the sprites of the group that have looked the same for a while are
/// drawn into it once and stamped from it every frame; the others are drawn on their own over it.
/// A sprite of the picture that changes or goes makes it drawn again at once (it holds the old
/// look); sprites that have become still join it at most every <see cref="JoinFrames"/> frames,
/// so a wall hit here and there is not drawn whole again every frame.
/// </summary>
internal sealed class StillPicture
{
    /// <summary>Frames a sprite keeps its look before it joins the picture.</summary>
    public const int StillFrames = 30;

    /// <summary>Frames between drawings of the picture made only to take in newly still sprites.</summary>
    public const int JoinFrames = 30;

    private IRenderer? renderer;
    private TextureHandle target;
    private int generation;
    private int count;
    private int madeFrame = int.MinValue / 2;
    private RectF area;

    /// <summary>The draw frame this picture was last used in: a second run of the group in one frame is drawn as it is.</summary>
    public int DrawnFrame { get; private set; } = -1;

    /// <summary>How many times the picture has been drawn.</summary>
    public int Redraws { get; private set; }

    /// <summary>Draws a run of the group's sprites (in draw order), from the picture where the renderer can.</summary>
    public void Draw(DrawContext context, List<SpriteRenderer> run, int frame)
    {
        DrawnFrame = frame;
        IRenderer drawing = context.Renderer;
        if (drawing is not IRenderTargets targets)
        {
            foreach (SpriteRenderer sprite in run)
            {
                sprite.Draw(context);
            }
            return;
        }
        if (!ReferenceEquals(drawing, renderer))
        {
            renderer = drawing;
            target = targets.CreateTarget();
            generation++;
            count = 0;
            madeFrame = int.MinValue / 2;
        }
        int kept = 0;
        bool stale = false;
        bool joining = false;
        foreach (SpriteRenderer sprite in run)
        {
            ref StillMember still = ref sprite.Still;
            // Nothing the look is made of has been set since it was last worked out: it is the same.
            if (!still.Checked || still.LookVersion != sprite.LookVersion || still.WorldVersion != sprite.WorldVersion
                || still.ViewVersion != context.ViewVersion)
            {
                bool shown = sprite.Look(context, out SpriteLook look);
                if (shown != still.Shown || (shown && !look.Equals(still.Look)))
                {
                    still.Look = look;
                    still.Shown = shown;
                    still.Since = frame;
                }
                still.Checked = true;
                still.LookVersion = sprite.LookVersion;
                still.WorldVersion = sprite.WorldVersion;
                still.ViewVersion = context.ViewVersion;
            }
            if (ReferenceEquals(still.Picture, this) && still.Generation == generation)
            {
                if (still.Shown && still.Since <= madeFrame)
                {
                    kept++;
                }
                else
                {
                    stale = true;
                }
            }
            else if (still.Shown && frame - still.Since >= StillFrames)
            {
                joining = true;
            }
        }
        if (target.IsValid && (stale || kept < count || (joining && frame - madeFrame >= JoinFrames)))
        {
            Make(targets, run, frame);
        }
        if (count > 0)
        {
            targets.DrawTarget(target, area);
        }
        foreach (SpriteRenderer sprite in run)
        {
            ref StillMember still = ref sprite.Still;
            if (still.Shown && (!ReferenceEquals(still.Picture, this) || still.Generation != generation))
            {
                SpriteRenderer.Paint(drawing, still.Look);
            }
        }
    }

    private void Make(IRenderTargets targets, List<SpriteRenderer> run, int frame)
    {
        generation++;
        count = 0;
        madeFrame = frame;
        Redraws++;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        targets.BeginTarget(target);
        try
        {
            foreach (SpriteRenderer sprite in run)
            {
                ref StillMember still = ref sprite.Still;
                if (!still.Shown || frame - still.Since < StillFrames)
                {
                    continue;
                }
                SpriteRenderer.Paint(renderer!, still.Look);
                still.Picture = this;
                still.Generation = generation;
                count++;
                RectF covered = still.Look.Area();
                x0 = MathF.Min(x0, covered.X);
                y0 = MathF.Min(y0, covered.Y);
                x1 = MathF.Max(x1, covered.XMax);
                y1 = MathF.Max(y1, covered.YMax);
            }
        }
        finally
        {
            targets.EndTarget();
        }
        if (count > 0)
        {
            x0 = MathF.Max(0f, x0);
            y0 = MathF.Max(0f, y0);
            area = new RectF(x0, y0, MathF.Max(0f, MathF.Min(ScreenState.CanvasWidth, x1) - x0), MathF.Max(0f, MathF.Min(ScreenState.CanvasHeight, y1) - y0));
        }
    }
}
