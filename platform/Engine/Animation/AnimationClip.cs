using System.Numerics;

namespace Engine;

/// <summary>
/// A timed set of keyed property tracks and events. Tracks address the animator's object (empty
/// path) or a child by path ("Body/Head"); transform tracks use local values. A clip may be shared by
/// states and controllers; it is frozen once a controller that plays it is in use.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"The clip '{name}' needs a positive length in seconds.");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>A looping clip starts over at its end; otherwise it holds its last pose.</summary>
    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>The events in time order (events at the same time keep the order they were added).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public bool IsFrozen { get; private set; }

    /// <summary>Local position of the target's transform.</summary>
    public KeyTrack<Vector2> AnimatePosition(string path = "") =>
        Add(new KeyTrack<Vector2>(this, path, "position", Vector2.Lerp, static (go, keys, lerp) =>
            TrackBinding.Of<Vector2, PositionSetter>(keys, lerp, new PositionSetter(go.Transform)), "transform"));

    /// <summary>Local z rotation in degrees (interpolated as a plain number, no wrapping).</summary>
    public KeyTrack<float> AnimateRotation(string path = "") =>
        Add(new KeyTrack<float>(this, path, "rotation", Lerp, static (go, keys, lerp) =>
            TrackBinding.Of<float, RotationSetter>(keys, lerp, new RotationSetter(go.Transform)), "transform"));

    /// <summary>Local x/y/z scale.</summary>
    public KeyTrack<Vector3> AnimateScale(string path = "") =>
        Add(new KeyTrack<Vector3>(this, path, "scale", Vector3.Lerp, static (go, keys, lerp) =>
            TrackBinding.Of<Vector3, ScaleSetter>(keys, lerp, new ScaleSetter(go.Transform)), "transform"));

    /// <summary>Local x/y scale; the z scale stays as it is.</summary>
    public KeyTrack<Vector2> AnimateScaleXY(string path = "") =>
        Add(new KeyTrack<Vector2>(this, path, "scale", Vector2.Lerp, static (go, keys, lerp) =>
            TrackBinding.Of<Vector2, ScaleXYSetter>(keys, lerp, new ScaleXYSetter(go.Transform)), "transform"));

    /// <summary>The whole colour of the target's first <see cref="IColorTarget"/> component.</summary>
    public KeyTrack<Color> AnimateColor(string path = "") =>
        Add(new KeyTrack<Color>(this, path, "colour", Color.Lerp, static (go, keys, lerp) => go.GetComponent<IColorTarget>() switch
        {
            SpriteRenderer sprite when keys.Length == 1 => new SpriteTints(sprite, keys[0].Value),
            SpriteRenderer sprite => TrackBinding.Of<Color, SpriteColorSetter>(keys, lerp, new SpriteColorSetter(sprite)),
            IColorTarget c => TrackBinding.Of<Color, ColorSetter>(keys, lerp, new ColorSetter(c)),
            null => null,
        }, "component with a colour (IColorTarget)"));

    /// <summary>Only the alpha of the target's first <see cref="IColorTarget"/> component.</summary>
    public KeyTrack<float> AnimateAlpha(string path = "") =>
        Add(new KeyTrack<float>(this, path, "alpha", Lerp, static (go, keys, lerp) => go.GetComponent<IColorTarget>() switch
        {
            SpriteRenderer sprite => TrackBinding.Of<float, SpriteAlphaSetter>(keys, lerp, new SpriteAlphaSetter(sprite)),
            IColorTarget c => TrackBinding.Of<float, AlphaSetter>(keys, lerp, new AlphaSetter(c)),
            null => null,
        }, "component with a colour (IColorTarget)"));

    /// <summary>The picture of the target's first <see cref="ISpriteTarget{TSprite}"/> component; keys step.</summary>
    public KeyTrack<TSprite?> AnimateSprite<TSprite>(string path = "")
        where TSprite : class =>
        Add(new KeyTrack<TSprite?>(this, path, "sprite", null, static (go, keys, lerp) =>
        {
            ISpriteTarget<TSprite>? s = go.GetComponent<ISpriteTarget<TSprite>>();
            return s is null ? null : TrackBinding.Of<TSprite?, ActionSetter<TSprite?>>(keys, lerp, new ActionSetter<TSprite?>(v => s.Sprite = v));
        }, $"component showing a {typeof(TSprite).Name} (ISpriteTarget)"));

    /// <summary>The active flag of the target object; keys step.</summary>
    public KeyTrack<bool> AnimateActive(string path = "") =>
        Add(new KeyTrack<bool>(this, path, "active", null, static (go, keys, lerp) =>
            TrackBinding.Of<bool, ActionSetter<bool>>(keys, lerp, new ActionSetter<bool>(go.SetActive)), "object"));

    /// <summary>Calls a handler taking no argument (or one it receives the default of).</summary>
    public AnimationClip AddEvent(float time, string handler) => AddEvent(time, handler, null, "", 0, 0f);

    public AnimationClip AddEvent(float time, string handler, string argument) =>
        AddEvent(time, handler, typeof(string), argument, 0, 0f);

    public AnimationClip AddEvent(float time, string handler, int argument) =>
        AddEvent(time, handler, typeof(int), "", argument, 0f);

    public AnimationClip AddEvent(float time, string handler, float argument) =>
        AddEvent(time, handler, typeof(float), "", 0, argument);

    public override string ToString() => Name;

    internal void Freeze() => IsFrozen = true;

    internal void ThrowIfFrozen()
    {
        if (IsFrozen)
        {
            throw new InvalidOperationException($"The clip '{Name}' is played by an animator and can no longer change.");
        }
    }

    private KeyTrack<T> Add<T>(KeyTrack<T> track)
    {
        ThrowIfFrozen();
        tracks.Add(track);
        return track;
    }

    private AnimationClip AddEvent(float time, string handler, Type? argumentType, string text, int whole, float number)
    {
        ThrowIfFrozen();
        if (!(time >= 0f && time <= Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"An event of clip '{Name}' must lie between 0 and {Length} s.");
        }
        ArgumentException.ThrowIfNullOrEmpty(handler);
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time)
        {
            at--;
        }
        events.Insert(at, new AnimationEvent(time, handler, argumentType, text, whole, number));
        return this;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
