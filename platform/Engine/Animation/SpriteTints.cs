namespace Engine;

/// <summary>
/// Tracks of one key that tint sprites, next to each other in a clip and each on a sprite of its
/// own: set in their order, and left as they are while none of their sprites changed its tint
/// since (their animator's watch, which each of those sprites tells, counts no change), since
/// each sprite then still shows the tint they gave it.
/// </summary>
internal sealed class SpriteTints : BoundTrack
{
    private readonly SpriteRenderer[] sprites;
    private readonly Color[] tints;
    private TintWatch? watch;
    private int seen;

    public SpriteTints(SpriteRenderer sprite, Color tint)
        : this([sprite], [tint])
    {
    }

    private SpriteTints(SpriteRenderer[] sprites, Color[] tints)
    {
        this.sprites = sprites;
        this.tints = tints;
    }

    public override void Apply(float time)
    {
        if (watch is not null && seen == watch.Count)
        {
            return;
        }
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
    /// </summary>
    public static List<BoundTrack> Join(List<BoundTrack> tracks, TintWatch watch)
    {
        var joined = new List<BoundTrack>(tracks.Count);
        foreach (BoundTrack track in tracks)
        {
            if (track is SpriteTints next && joined.Count > 0 && joined[^1] is SpriteTints run
                && !next.sprites.Any(s => run.sprites.Contains(s)))
            {
                joined[^1] = new SpriteTints([.. run.sprites, .. next.sprites], [.. run.tints, .. next.tints]);
            }
            else
            {
                joined.Add(track);
            }
        }
        foreach (BoundTrack track in joined)
        {
            if (track is SpriteTints tints)
            {
                tints.Watch(watch);
            }
        }
        return joined;
    }

    private void Watch(TintWatch by)
    {
        foreach (SpriteRenderer sprite in sprites)
        {
            sprite.TintWatch ??= by;
            if (!ReferenceEquals(sprite.TintWatch, by))
            {
                return;
            }
        }
        watch = by;
        // Set once before the first skip, whatever the count.
        seen = by.Count - 1;
    }
}
