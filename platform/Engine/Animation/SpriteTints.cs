namespace Engine;

/// <summary>
/// Tracks of one key that tint sprites, next to each other in a clip and each on a sprite of its
/// own: set in their order, and left as they are while none of their sprites changed its tint
/// since (their animator's watch, which each of those sprites tells, counts no change), since
/// each sprite then still shows the tint they gave it.
/// </summary>
internal sealed class SpriteTints : BoundTrack
{
    // One tint keeps its sprite and colour here: most are joined into runs right after they are
    // made, so a figure's copy makes no arrays for them. A run keeps its own arrays.
    private readonly SpriteRenderer sprite;
    private readonly Color tint;
    private readonly SpriteRenderer[]? run;
    private readonly Color[]? runTints;
    private TintWatch? watch;
    private int seen;

    public SpriteTints(SpriteRenderer sprite, Color tint)
    {
        this.sprite = sprite;
        this.tint = tint;
    }

    private SpriteTints(SpriteRenderer[] sprites, Color[] tints)
    {
        sprite = sprites[0];
        tint = tints[0];
        run = sprites;
        runTints = tints;
    }

    private ReadOnlySpan<SpriteRenderer> Sprites => run ?? new ReadOnlySpan<SpriteRenderer>(in sprite);

    private ReadOnlySpan<Color> Tints => runTints ?? new ReadOnlySpan<Color>(in tint);

    public override void Apply(float time)
    {
        if (watch is not null && seen == watch.Count)
        {
            return;
        }
        ReadOnlySpan<SpriteRenderer> sprites = Sprites;
        ReadOnlySpan<Color> tints = Tints;
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i].Color = tints[i];
        }
        if (watch is not null)
        {
            seen = watch.Count;
        }
    }

    /// <summary>
    /// Runs of these next to each other become one, as long as no sprite appears twice in a run,
    /// watched by the animator's watch when every sprite of the run tells that watch (a sprite
    /// tinted by another animator's clips first tells that one's; such a run is set every frame).
    /// The tracks are joined in place.
    /// </summary>
    public static void Join(List<BoundTrack> tracks, TintWatch watch)
    {
        int write = 0;
        int read = 0;
        while (read < tracks.Count)
        {
            if (tracks[read] is not SpriteTints first)
            {
                tracks[write++] = tracks[read++];
                continue;
            }
            int end = read + 1;
            while (end < tracks.Count && tracks[end] is SpriteTints next && !OnRun(tracks, read, end, next.sprite))
            {
                end++;
            }
            SpriteTints run = end - read == 1 ? first : Merge(tracks, read, end);
            run.Watch(watch);
            tracks[write++] = run;
            read = end;
        }
        tracks.RemoveRange(write, tracks.Count - write);
    }

    /// <summary>Whether one of the single tints from <paramref name="from"/> up to <paramref name="to"/> is on the sprite.</summary>
    private static bool OnRun(List<BoundTrack> tracks, int from, int to, SpriteRenderer sprite)
    {
        for (int i = from; i < to; i++)
        {
            if (ReferenceEquals(((SpriteTints)tracks[i]).sprite, sprite))
            {
                return true;
            }
        }
        return false;
    }

    private static SpriteTints Merge(List<BoundTrack> tracks, int from, int to)
    {
        var sprites = new SpriteRenderer[to - from];
        var tints = new Color[to - from];
        for (int i = from; i < to; i++)
        {
            var single = (SpriteTints)tracks[i];
            sprites[i - from] = single.sprite;
            tints[i - from] = single.tint;
        }
        return new SpriteTints(sprites, tints);
    }

    private void Watch(TintWatch by)
    {
        foreach (SpriteRenderer tinted in Sprites)
        {
            tinted.TintWatch ??= by;
            if (!ReferenceEquals(tinted.TintWatch, by))
            {
                return;
            }
        }
        watch = by;
        // Set once before the first skip, whatever the count.
        seen = by.Count - 1;
    }
}
