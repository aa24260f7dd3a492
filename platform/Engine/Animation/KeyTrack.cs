using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The keys of one property. Numbers and colours interpolate linearly between keys; sprites and the
/// active flag step (the last key at or before the time holds). Before the first key the first holds,
/// after the last the last.
/// </summary>
public sealed class KeyTrack<T> : AnimationTrack
{
    private readonly AnimationClip clip;
    private readonly List<Keyframe<T>> keys = new();
    private readonly Func<T, T, float, T>? interpolate;
    private readonly Func<GameObject, Keyframe<T>[], Func<T, T, float, T>?, BoundTrack?> bindTo;
    private readonly string targetDescription;
    private Keyframe<T>[]? frozenKeys;

    internal KeyTrack(AnimationClip clip, string path, string property, Func<T, T, float, T>? interpolate,
        Func<GameObject, Keyframe<T>[], Func<T, T, float, T>?, BoundTrack?> bindTo, string targetDescription)
        : base(path, property)
    {
        this.clip = clip;
        this.interpolate = interpolate;
        this.bindTo = bindTo;
        this.targetDescription = targetDescription;
    }

    public IReadOnlyList<Keyframe<T>> Keys => keys;

    public override int KeyCount => keys.Count;

    /// <summary>Adds (or replaces) the key at a time between 0 and the clip's length.</summary>
    public KeyTrack<T> Key(float time, T value)
    {
        clip.ThrowIfFrozen();
        if (!(time >= 0f && time <= clip.Length))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"A key of clip '{clip.Name}' must lie between 0 and {clip.Length} s.");
        }
        int at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
        {
            at--;
        }
        if (at > 0 && keys[at - 1].Time == time)
        {
            keys[at - 1] = new Keyframe<T>(time, value);
        }
        else
        {
            keys.Insert(at, new Keyframe<T>(time, value));
        }
        return this;
    }

    /// <summary>The track's value at a clip time.</summary>
    public T Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            throw new InvalidOperationException($"The {Property} track of clip '{clip.Name}' has no keys.");
        }
        // The last key at or before the time.
        int lo = 0;
        int hi = keys.Count - 1;
        if (time < keys[0].Time)
        {
            return keys[0].Value;
        }
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return Between(CollectionsMarshal.AsSpan(keys), lo, time, interpolate);
    }

    /// <summary>The value at a time from the last key at or before it (at <paramref name="at"/>) and the next one.</summary>
    internal static T Between(ReadOnlySpan<Keyframe<T>> keys, int at, float time, Func<T, T, float, T>? interpolate)
    {
        Keyframe<T> a = keys[at];
        if (interpolate is null || at == keys.Length - 1)
        {
            return a.Value;
        }
        Keyframe<T> b = keys[at + 1];
        return interpolate(a.Value, b.Value, (time - a.Time) / (b.Time - a.Time));
    }

    internal override BoundTrack? Bind(GameObject root, ref Dictionary<string, GameObject?>? found, out string? problem)
    {
        problem = null;
        if (keys.Count == 0)
        {
            return null;
        }
        GameObject? target = FindTarget(root, ref found);
        if (target is null)
        {
            problem = $"there is no child '{Path}'";
            return null;
        }
        // The clip is frozen by now: its keys no longer change.
        BoundTrack? bound = bindTo(target, frozenKeys ??= keys.ToArray(), interpolate);
        if (bound is null)
        {
            problem = $"'{target.Name}' has no {targetDescription}";
        }
        return bound;
    }
}
