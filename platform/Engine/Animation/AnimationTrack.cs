namespace Engine;

/// <summary>The keys of one property of a clip, on the animator's object or on a child path ("Body/Head").</summary>
public abstract class AnimationTrack
{
    private protected AnimationTrack(string path, string property)
    {
        Path = path;
        Property = property;
    }

    /// <summary>The child path from the animator's object; empty for the object itself.</summary>
    public string Path { get; }

    /// <summary>What the track animates ("position", "alpha", ...), for messages.</summary>
    public string Property { get; }

    public abstract int KeyCount { get; }

    /// <summary>
    /// Resolves the target under the animator's object once and returns the binding that samples the
    /// track at a clip time; null with a reason when the target is missing, null without one when
    /// there is nothing to animate. <paramref name="found"/> holds the targets already looked for by
    /// path while the animator binds its clips (made with the first path looked for).
    /// </summary>
    internal abstract BoundTrack? Bind(GameObject root, ref Dictionary<string, GameObject?>? found, out string? problem);

    /// <summary>
    /// The object at the track's path. The clips of a figure animate the same parts again and again
    /// (every clip tints every part): each path is looked for once per animator.
    /// </summary>
    private protected GameObject? FindTarget(GameObject root, ref Dictionary<string, GameObject?>? found)
    {
        if (Path.Length == 0)
        {
            return root;
        }
        found ??= new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        if (!found.TryGetValue(Path, out GameObject? target))
        {
            target = root.Transform.Find(Path)?.GameObject;
            found.Add(Path, target);
        }
        return target;
    }
}
