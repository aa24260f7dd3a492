using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A cut-out figure under construction: a "Rig" child that the clips bob, squash and lunge, and
/// picture parts under it (or under each other) whose paths the clips animate one by one.
/// </summary>
internal sealed class Rig
{
    public const string PivotName = "Rig";

    private readonly List<Transform> parts = new();

    // Worked out when first asked for: only the copy that makes the template's clips reads them.
    private List<string>? paths;

    public Rig(GameObject root, int sortingBase)
    {
        Root = root;
        SortingBase = sortingBase;
        Pivot = new GameObject(PivotName, root.Transform).Transform;
    }

    public GameObject Root { get; }

    public Transform Pivot { get; }

    public int SortingBase { get; }

    /// <summary>Paths of every picture part, for clips that tint or fade the whole figure.</summary>
    public IReadOnlyList<string> Paths => paths ??= parts.ConvertAll(PathOf);

    /// <summary>A picture part at a local position, drawn at the base order plus its layer, under the pivot unless given.</summary>
    public Transform Part(string name, Sprite sprite, Vector2 position, int layer, Transform? parent = null, float rotation = 0f)
    {
        Transform under = parent ?? Pivot;
        var part = new GameObject(name, under);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = rotation;
        SpriteRenderer picture = part.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.SortingOrder = SortingBase + layer;
        parts.Add(part.Transform);
        paths = null;
        return part.Transform;
    }

    /// <summary>An empty marker object (anchors, launch points).</summary>
    public Transform Marker(string name, Vector2 position, Transform? parent = null)
    {
        var marker = new GameObject(name, parent ?? Root.Transform);
        marker.Transform.LocalPosition = position;
        return marker.Transform;
    }

    public string PathOf(Transform part)
    {
        var names = new List<string>();
        for (Transform? t = part; t is not null && t != Root.Transform; t = t.Parent)
        {
            names.Insert(0, t.Name);
        }
        return string.Join('/', names);
    }

    /// <summary>Every part fades from opaque to clear over the clip's span.</summary>
    public void FadeAll(AnimationClip clip, float from, float to)
    {
        foreach (string path in Paths)
        {
            clip.AnimateAlpha(path).Key(from, 1f).Key(to, 0f);
        }
    }

    /// <summary>Every part keeps full opacity and white tint (so a pooled figure comes back whole).</summary>
    public void Whole(AnimationClip clip)
    {
        foreach (string path in Paths)
        {
            clip.AnimateColor(path).Key(0f, Color.White);
        }
    }

    /// <summary>A short red flash over every part.</summary>
    public void Flash(AnimationClip clip, float length)
    {
        var red = new Color(1f, 0.45f, 0.45f);
        foreach (string path in Paths)
        {
            clip.AnimateColor(path).Key(0f, red).Key(length, Color.White);
        }
    }
}
