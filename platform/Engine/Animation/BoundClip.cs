namespace Engine;

/// <summary>A clip resolved on one animator's object: track setters and event calls, made once.</summary>
internal sealed class BoundClip
{
    private readonly BoundTrack[] tracks;

    private BoundClip(AnimationClip clip, BoundTrack[] tracks, BoundEvent[] events)
    {
        Clip = clip;
        Length = clip.Length;
        Loop = clip.Loop;
        this.tracks = tracks;
        Events = events;
    }

    public AnimationClip Clip { get; }

    /// <summary>The clip's length and looping, kept here with the tracks the frame reads anyway.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>In time order.</summary>
    public BoundEvent[] Events { get; }

    /// <summary>Resolves targets and handlers; what cannot be resolved is logged once and left out.</summary>
    public static BoundClip Bind(AnimationClip clip, GameObject owner, TintWatch tints, ref Dictionary<string, GameObject?>? found)
    {
        var setters = new List<BoundTrack>(clip.Tracks.Count);
        foreach (AnimationTrack track in clip.Tracks)
        {
            BoundTrack? setter = track.Bind(owner, ref found, out string? problem);
            if (setter is not null)
            {
                setters.Add(setter);
            }
            else if (problem is not null)
            {
                Log.Error($"Animation clip '{clip.Name}' on '{owner.Name}': the {track.Property} track of '{track.Path}' is ignored: {problem}.");
            }
        }
        var events = new BoundEvent[clip.Events.Count];
        for (int i = 0; i < events.Length; i++)
        {
            events[i] = AnimationEventBinder.Bind(clip.Events[i], clip, owner);
        }
        SpriteTints.Join(setters, tints);
        return new BoundClip(clip, setters.ToArray(), events);
    }

    /// <summary>Sets every animated property to its value at the clip time.</summary>
    public void Apply(float time)
    {
        foreach (BoundTrack track in tracks)
        {
            track.Apply(time);
        }
    }
}
