using System.Numerics;

namespace Engine;

/// <summary>
/// 2D placement: position, z rotation in degrees and x/y/z scale (z may be 0; only x and y act),
/// a parent and ordered children. World values are derived from the chain of local ones and cached.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();

    // Called back on every move itself (the UI's transforms lay themselves out again).
    private readonly bool listens;

    // The children's number kept beside the list, so marking a leaf moved never reads the list.
    private int childCount;
    private Vector2 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private Matrix3x2 world = Matrix3x2.Identity;
    private bool worldDirty = true;
    private Matrix3x2 inverseWorld;
    private int inverseVersion = -1;
    private bool inverseValid;
    private float turnFor;
    private float turnSin;
    private float turnCos = 1f;
    private float chainRotation;
    private Vector3 chainScale = Vector3.One;
    private int chainVersion = -1;

    internal Transform(GameObject owner)
    {
        listens = GetType() != typeof(Transform);
        Attach(owner);
    }

    public Transform? Parent { get; private set; }

    /// <summary>The object's colliders in play, told when the world placement changes; null until the first.</summary>
    internal List<Collider2D>? PlayColliders { get; set; }

    /// <summary>Counts changes of the world placement, so what is derived from it can be cached.</summary>
    internal int WorldVersion { get; private set; }

    /// <summary>
    /// Raised when the world placement changes (this transform's or a parent's) after it was last
    /// worked out: a watcher that reads <see cref="Position"/> and then waits hears of the next move.
    /// </summary>
    public event Action? Moved;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so walking them costs no boxed enumerator.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>
    /// Makes room for this many children at once, for an object that takes a known most of them in
    /// play (a pooled group filled piece by piece), so that a child joining never grows the list.
    /// </summary>
    public void ReserveChildren(int count) => children.EnsureCapacity(count);

    public Transform GetChild(int index) => children[index];

    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set
        {
            // Setting the same value again (many per-frame scripts do) leaves the world as it is.
            if (localPosition == value)
            {
                return;
            }
            localPosition = value;
            MarkDirty();
        }
    }

    /// <summary>Local z rotation in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
            {
                return;
            }
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
            {
                return;
            }
            localScale = value;
            MarkDirty();
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation
    {
        get
        {
            if (Parent is null)
            {
                return localRotation;
            }
            SettleChain();
            return chainRotation;
        }
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>
    /// Sets the world position and z rotation together, as the two setters would one after the
    /// other, but the object and what hangs below it are marked moved once.
    /// </summary>
    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        Vector2 local = Parent is null ? position : Parent.InverseTransformPoint(position);
        float localTurn = Parent is null ? rotation : rotation - Parent.Rotation;
        if (localPosition == local && localRotation == localTurn)
        {
            return;
        }
        localPosition = local;
        localRotation = localTurn;
        MarkDirty();
    }

    /// <summary>The product of the scales up the chain.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return localScale;
            }
            SettleChain();
            return chainScale;
        }
    }

    /// <summary>
    /// The world position, z rotation and scale together, as <see cref="Position"/>,
    /// <see cref="Rotation"/> and <see cref="LossyScale"/> give them, the chain settled once.
    /// </summary>
    internal Vector2 ReadWorld(out float rotation, out Vector3 scale)
    {
        Vector2 position = WorldMatrix.Translation;
        if (Parent is null)
        {
            rotation = localRotation;
            scale = localScale;
        }
        else
        {
            SettleChain();
            rotation = chainRotation;
            scale = chainScale;
        }
        return position;
    }

    /// <summary>Local-to-world matrix (row vectors: world = local * matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                Matrix3x2 local = LocalMatrix;
                world = Parent is null ? local : local * Parent.WorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>Scale, then turn, then move; the turn's sine and cosine are kept until the rotation changes.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (turnFor != localRotation)
            {
                // The same numbers as the library's rotation, which makes quarter turns exact.
                Matrix3x2 turn = Matrix3x2.CreateRotation(localRotation * (MathF.PI / 180f));
                (turnSin, turnCos) = (turn.M12, turn.M11);
                turnFor = localRotation;
            }
            float sx = localScale.X;
            float sy = localScale.Y;
            return new Matrix3x2(sx * turnCos, sx * turnSin, -sy * turnSin, sy * turnCos, localPosition.X, localPosition.Y);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 TransformDirection(Vector2 local) => Vector2.TransformNormal(local, WorldMatrix);

    /// <summary>World point to this transform's local space; a collapsed scale maps to the origin.</summary>
    public Vector2 InverseTransformPoint(Vector2 worldPoint)
    {
        Matrix3x2 world = WorldMatrix;
        // Children moved in world space ask their parent every time: its inverse is kept until it moves.
        if (inverseVersion != WorldVersion)
        {
            inverseValid = Matrix3x2.Invert(world, out inverseWorld);
            inverseVersion = WorldVersion;
        }
        return inverseValid ? Vector2.Transform(worldPoint, inverseWorld) : Vector2.Zero;
    }

    public void Translate(Vector2 delta) => Position += delta;

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent is not null && parent.Dead)
        {
            parent = null;
        }
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }
        for (Transform? t = parent; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }
        Vector2 position = Position;
        float rotation = Rotation;
        Vector3 scale = LossyScale;
        Scene? scene = GameObject.Scene;
        Detach();
        if (parent is null)
        {
            GameObject.Runtime.Scenes.AdoptRoot(GameObject, scene);
        }
        else
        {
            GameObject.Runtime.Scenes.ReleaseRoot(GameObject);
            AttachTo(parent);
        }
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Ratio(scale.X, parentScale.X), Ratio(scale.Y, parentScale.Y), Ratio(scale.Z, parentScale.Z));
        }
        else
        {
            MarkDirty();
        }
        GameObject.Runtime.Lifecycle.RefreshActivity(GameObject);
    }

    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? GameObject.Runtime.Scenes.RootIndex(GameObject);

    public void SetSiblingIndex(int index)
    {
        List<Transform>? siblings = Parent?.children;
        if (siblings is null)
        {
            GameObject.Runtime.Scenes.SetRootIndex(GameObject, index);
            return;
        }
        // Looked for from the end when it goes last: a pool's copy coming into play is mostly near there.
        siblings.RemoveAt(index >= siblings.Count - 1 ? siblings.LastIndexOf(this) : siblings.IndexOf(this));
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
        InterfaceTreeChanged(Parent);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by path "A/B/C" of child names.</summary>
    public Transform? Find(string path)
    {
        // Walked part by part over the path itself: animators bind their tracks through here
        // whenever a pooled object is made, and splitting the path made a string for every part.
        Transform current = this;
        ReadOnlySpan<char> rest = path;
        while (true)
        {
            int slash = rest.IndexOf('/');
            ReadOnlySpan<char> part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (!child.Dead && part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
            if (slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }
        return false;
    }

    internal void AttachTo(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        parent.childCount = parent.children.Count;
        InterfaceTreeChanged(parent);
        MarkDirty();
    }

    internal void Detach()
    {
        if (Parent is Transform parent)
        {
            parent.children.Remove(this);
            parent.childCount = parent.children.Count;
        }
        InterfaceTreeChanged(Parent);
        Parent = null;
    }

    /// <summary>Called on a derived transform when its world matrix changes; the UI layout listens here.</summary>
    protected virtual void OnWorldChanged()
    {
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        WorldVersion++;
        Moved?.Invoke();
        if (listens)
        {
            OnWorldChanged();
        }
        if (PlayColliders is List<Collider2D> colliders)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                colliders[i].TransformChanged();
            }
        }
        if (childCount == 0)
        {
            return;
        }
        // A rig's pivot marks all its parts every frame it moves: a part already marked (not read
        // since) is passed over without the call.
        List<Transform> below = children;
        for (int i = 0; i < below.Count; i++)
        {
            Transform child = below[i];
            if (!child.worldDirty)
            {
                child.MarkDirty();
            }
        }
    }

    /// <summary>
    /// Works out the turn and scale down the chain again only when the placement changed since
    /// the last time. Reading the matrix first settles this transform and those above it, so
    /// any later change to one of them moves <see cref="WorldVersion"/> on.
    /// </summary>
    private void SettleChain()
    {
        _ = WorldMatrix;
        if (chainVersion == WorldVersion)
        {
            return;
        }
        Transform parent = Parent!;
        chainRotation = parent.Rotation + localRotation;
        chainScale = parent.LossyScale * localScale;
        chainVersion = WorldVersion;
    }

    /// <summary>An element joined, left or moved among its siblings: the pointer's hit is worked out again.</summary>
    private void InterfaceTreeChanged(Transform? parent)
    {
        if (this is RectTransform || parent is RectTransform)
        {
            GameObject.Runtime.UiTreeChanged();
        }
    }

    private static float Ratio(float value, float by) => by == 0f ? value : value / by;
}
