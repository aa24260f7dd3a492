namespace Engine;

/// <summary>
/// Tracks of one key that tint sprites, next to each other in a clip and each on a sprite of its
/// own: set in their order, and left as they are while no sprite's tint changed anywhere since,
/// since each sprite then still shows the tint they gave it.
/// </summary>
internal sealed class SpriteTints : BoundTrack
{
    private readonly SpriteRenderer[] sprites;
    private readonly Color[] tints;
    private readonly TintChanges changes;
    private int seen = -1;

    public SpriteTints(SpriteRenderer sprite, Color tint)
        : this([sprite], [tint])
    {
    }

    private SpriteTints(SpriteRenderer[] sprites, Color[] tints)
    {
        this.sprites = sprites;
        this.tints = tints;
        changes = TintChanges.For(sprites[0].GameObject.Runtime);
    }

    public override void Apply(float time)
    {
        if (seen == changes.Count)
        {
            return;
        }
        for (int i = 0; i < sprites.Length; i++)
        {
            sprites[i].Color = tints[i];
        }
        seen = changes.Count;
    }

    /// <summary>Runs of these next to each other become one, as long as no sprite appears twice in a run.</summary>
    public static List<BoundTrack> Join(List<BoundTrack> tracks)
    {
        var joined = new List<BoundTrack>(tracks.Count);
        foreach (BoundTrack track in tracks)
        {
            if (track is SpriteTints next && joined.Count > 0 && joined[^1] is SpriteTints run && ReferenceEquals(run.changes, next.changes)
                && !next.sprites.Any(s => run.sprites.Contains(s)))
            {
                joined[^1] = new SpriteTints([.. run.sprites, .. next.sprites], [.. run.tints, .. next.tints]);
            }
            else
            {
                joined.Add(track);
            }
        }
        return joined;
    }
}
