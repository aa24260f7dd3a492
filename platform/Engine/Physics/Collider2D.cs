using System.Numerics;

namespace Engine;

/// <summary>
/// A 2D collider: a shape in its object's local space, placed by the object's transform. Only
/// trigger contacts are reported (there are no rigid bodies): a pair of colliders raises the
/// <see cref="ITriggerHandler"/> callbacks when at least one of the two is a trigger. A collider
/// takes part while it is enabled on an object that is active in the hierarchy.
/// </summary>
public abstract class Collider2D : Behaviour
{
    private readonly List<Behaviour> handlers = new();
    private int handlersSeenCount = -1;
    private Component? handlersSeenLast;
    private Vector2 offset;
    private bool isTrigger;
    private Transform? transform;
    private Matrix3x2 shapeMatrix;
    private bool shapeDirty = true;
    private Vector2[] worldPoints;
    private float worldRadius;

    private protected Collider2D(int worldPointCount)
    {
        worldPoints = new Vector2[worldPointCount];
    }

    /// <summary>Shift of the shape from the object's origin, in local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = value;
            shapeDirty = true;
        }
    }

    /// <summary>A trigger reports contacts with any collider; two solid colliders never report each other.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                Stirred = true;
            }
        }
    }

    /// <summary>The world-space axis-aligned box around the shape, as the object stands now.</summary>
    public RectF Bounds
    {
        get
        {
            EnsureShape();
            return new RectF(BoundsMin.X, BoundsMin.Y, BoundsMax.X - BoundsMin.X, BoundsMax.Y - BoundsMin.Y);
        }
    }

    internal Vector2 BoundsMin { get; private set; }

    internal Vector2 BoundsMax { get; private set; }

    /// <summary>Counts rebuilds of the world shape, so the broad phase knows when to re-file it.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>
    /// Moved, reshaped, switched between trigger and solid or new in play since the last physics
    /// step. Pairs of two settled colliders keep last step's answer and are not tested again.
    /// </summary>
    internal bool Stirred { get; set; } = true;

    /// <summary>Counts the times the collider entered play; a contact from an earlier time is over.</summary>
    internal int Life { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Index in the world's list of colliders in play, or -1.</summary>
    internal int LiveIndex { get; set; } = -1;

    /// <summary>Where the broad phase filed this collider, and at which shape version.</summary>
    internal GridPlacement Placement { get; set; }

    internal int PlacedVersion { get; set; }

    internal int CellMinX { get; set; }

    internal int CellMinY { get; set; }

    internal int CellMaxX { get; set; }

    internal int CellMaxY { get; set; }

    internal ShapeView View => new(worldPoints, worldRadius);

    /// <summary>True when the world point lies inside the shape or on its outline.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        EnsureShape();
        return ContainsPoint(point);
    }

    /// <summary>Rebuilds the world shape when the transform or a shape value changed since last time.</summary>
    internal void EnsureShape()
    {
        Transform t = transform ??= Transform;
        Matrix3x2 m = t.WorldMatrix;
        if (!shapeDirty && m == shapeMatrix)
        {
            return;
        }
        shapeMatrix = m;
        shapeDirty = false;
        worldRadius = BuildWorldShape(t, m, worldPoints);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (Vector2 p in worldPoints)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        BoundsMin = min - new Vector2(worldRadius);
        BoundsMax = max + new Vector2(worldRadius);
        ShapeVersion++;
        Stirred = true;
    }

    /// <summary>Point test on the current world shape (call <see cref="EnsureShape"/> first).</summary>
    internal bool ContainsPoint(Vector2 point) =>
        point.X >= BoundsMin.X && point.X <= BoundsMax.X && point.Y >= BoundsMin.Y && point.Y <= BoundsMax.Y
        && ShapeTests.Contains(View, point);

    /// <summary>
    /// The behaviours on this object that take trigger callbacks, disabled ones included. The list
    /// is rebuilt only when the object's components changed: components are only ever appended or
    /// removed, so an unchanged count with the same last component means an unchanged list.
    /// </summary>
    internal List<Behaviour> TriggerHandlers()
    {
        List<Component> components = GameObject.Components;
        int count = components.Count;
        Component? last = count > 0 ? components[count - 1] : null;
        if (count != handlersSeenCount || !ReferenceEquals(last, handlersSeenLast))
        {
            handlersSeenCount = count;
            handlersSeenLast = last;
            handlers.Clear();
            foreach (Component c in components)
            {
                if (c is Behaviour b and ITriggerHandler && !c.Dead)
                {
                    handlers.Add(b);
                }
            }
        }
        return handlers;
    }

    protected internal sealed override void OnEnable()
    {
        Life++;
        World = PhysicsWorld.For(GameObject.Runtime);
        World.Add(this);
    }

    protected internal sealed override void OnDisable() => World?.Remove(this);

    /// <summary>Marks the shape for a rebuild before its next use.</summary>
    private protected void MarkShapeDirty() => shapeDirty = true;

    private protected void ResizeWorldPoints(int count)
    {
        if (worldPoints.Length != count)
        {
            worldPoints = new Vector2[count];
        }
        shapeDirty = true;
    }

    /// <summary>Writes the world points of the shape and returns its world radius (0 for polygons).</summary>
    private protected abstract float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points);
}
