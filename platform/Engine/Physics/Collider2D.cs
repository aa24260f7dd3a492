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
    private readonly List<TriggerHandlerEntry> handlers = new();
    private TriggerCalls calls;
    private int stayLayers;
    private int handlersSeenVersion = -1;
    private Vector2 offset;
    private bool isTrigger;
    private Transform? transform;
    private Matrix3x2 shapeMatrix;
    private bool shapeDirty = true;
    private Vector2[] worldPoints;
    private float worldRadius;
    private List<HeardContact>? heard;
    private bool isAxisBox;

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
            MarkShapeDirty();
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
                World?.Stir(this);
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

    /// <summary>The bounds grown over this step's motion: what the broad phase files and pairs by.</summary>
    internal Vector2 BroadMin { get; private set; }

    internal Vector2 BroadMax { get; private set; }

    /// <summary>Where the object stood at the last physics step, if the collider was in play then.</summary>
    internal Vector2 SweepFrom { get; set; }

    internal bool SweepReady { get; set; }

    /// <summary>Travel since the last physics step that the pair tests sweep over (zero for a jump).</summary>
    internal Vector2 Motion { get; private set; }

    internal Vector2 WorldOrigin => shapeMatrix.Translation;

    /// <summary>The narrower side of the world bounds: how far the shape reaches across itself.</summary>
    internal float Across => MathF.Min(BoundsMax.X - BoundsMin.X, BoundsMax.Y - BoundsMin.Y);

    /// <summary>In the world's list of colliders to bring up to their transforms.</summary>
    internal bool QueuedForSync { get; set; }

    /// <summary>The object's layer as filed in the broad phase.</summary>
    internal int Layer { get; set; }

    /// <summary>Its object changed layer since it was last brought up to date.</summary>
    internal bool Relayered { get; set; }

    /// <summary>Index in the world's list of colliders in play on that layer, or -1.</summary>
    internal int LayerSlot { get; set; } = -1;

    /// <summary>Counts rebuilds of the world shape, so the broad phase knows when to re-file it.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>
    /// Moved, reshaped, switched between trigger and solid or new in play since the last physics
    /// step (and so in the world's list of colliders whose pairs are tested). Pairs of two settled
    /// colliders keep last step's answer and are not tested again.
    /// </summary>
    internal bool Stirred { get; set; }

    /// <summary>After a step: the motion is used up and the next one counts from here.</summary>
    internal void Settle()
    {
        Stirred = false;
        SweepFrom = WorldOrigin;
        SweepReady = true;
        Motion = Vector2.Zero;
    }

    /// <summary>Counts the times the collider entered play; a contact from an earlier time is over.</summary>
    internal int Life { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Index in the world's list of colliders in play, or -1.</summary>
    internal int LiveIndex { get; set; } = -1;

    /// <summary>The world's number for this collider while in play (see <see cref="ColliderSlots"/>), or -1.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>Where the broad phase filed this collider, and at which shape version.</summary>
    internal GridPlacement Placement { get; set; }

    internal int PlacedVersion { get; set; }

    internal int CellMinX { get; set; }

    internal int CellMinY { get; set; }

    internal int CellMaxX { get; set; }

    internal int CellMaxY { get; set; }

    /// <summary>
    /// The broad-phase cells this collider is filed in, column by column over its cell range, and
    /// its place in each, so filing it again or pairing from it looks no cell up; the first
    /// <see cref="FiledCount"/> are in use.
    /// </summary>
    internal GridCell?[] FiledCells { get; set; } = [];

    internal int[] FiledSlots { get; set; } = [];

    internal int FiledCount { get; set; }

    /// <summary>The layer its broad-phase entries are filed under.</summary>
    internal int FiledLayer { get; set; }

    internal ShapeView View => new(worldPoints, worldRadius, isAxisBox);

    /// <summary>The world shape is a rectangle lined up with the axes: its bounds are the shape itself.</summary>
    internal bool IsAxisBox => isAxisBox;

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
        RebuildShape(t, m);
    }

    /// <summary>Sets the motion swept this step and the broad-phase bounds that cover it.</summary>
    internal void MeasureMotion(float sweepLimit)
    {
        Vector2 motion = SweepReady ? WorldOrigin - SweepFrom : Vector2.Zero;
        // A jump further than anything moves in one step is a teleport: nothing in between is touched.
        if (!(motion.LengthSquared() <= sweepLimit * sweepLimit))
        {
            motion = Vector2.Zero;
        }
        Motion = motion;
        BroadMin = Vector2.Min(BoundsMin, BoundsMin - motion);
        BroadMax = Vector2.Max(BoundsMax, BoundsMax - motion);
    }

    private void RebuildShape(Transform t, Matrix3x2 m)
    {
        shapeMatrix = m;
        shapeDirty = false;
        worldRadius = BuildWorldShape(t, m, worldPoints);
        isAxisBox = worldRadius == 0f && ShapeTests.IsAxisBox(worldPoints);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (Vector2 p in worldPoints)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        BoundsMin = min - new Vector2(worldRadius);
        BoundsMax = max + new Vector2(worldRadius);
        BroadMin = BoundsMin;
        BroadMax = BoundsMax;
        ShapeVersion++;
        World?.Stir(this);
    }

    /// <summary>Point test on the current world shape (call <see cref="EnsureShape"/> first).</summary>
    internal bool ContainsPoint(Vector2 point) =>
        point.X >= BoundsMin.X && point.X <= BoundsMax.X && point.Y >= BoundsMin.Y && point.Y <= BoundsMax.Y
        && ShapeTests.Contains(View, point);

    /// <summary>
    /// The behaviours on this object that take trigger callbacks, disabled ones included, with the
    /// callbacks each writes and the layers whose stays it reads. The list is rebuilt only when the
    /// object's components changed or its collider was told its stay layers changed.
    /// </summary>
    internal List<TriggerHandlerEntry> TriggerHandlers()
    {
        GameObject go = GameObject;
        if (go.ComponentsVersion != handlersSeenVersion)
        {
            handlersSeenVersion = go.ComponentsVersion;
            List<Component> components = go.Components;
            handlers.Clear();
            calls = TriggerCalls.None;
            stayLayers = LayerMask.Nothing;
            foreach (Component c in components)
            {
                if (c is Behaviour b and ITriggerHandler handler && !c.Dead)
                {
                    TriggerCalls written = TriggerCallsOf.Type(c.GetType());
                    int layers = (written & TriggerCalls.Stay) != 0 ? handler.StayLayers : LayerMask.Nothing;
                    handlers.Add(new TriggerHandlerEntry(b, handler, written, layers));
                    calls |= written;
                    stayLayers |= layers;
                }
            }
        }
        return handlers;
    }

    /// <summary>
    /// A trigger handler on this collider's object now gives other
    /// <see cref="ITriggerHandler.StayLayers"/> (they follow its state): they are read again before
    /// the next callback, in this step too, so no stay it now reads is passed over.
    /// </summary>
    public void StayLayersChanged()
    {
        handlersSeenVersion = -1;
        World?.StayLayersChanged();
    }

    /// <summary>Whether any handler on the object reads the stays of a collider on the layer.</summary>
    internal bool HearsStaysFrom(int layer)
    {
        TriggerHandlers();
        return (calls & TriggerCalls.Stay) != 0 && StayLayerIn(stayLayers, layer);
    }

    /// <summary>Layers outside 0 to 31 are in no mask, so nothing can leave their stays out.</summary>
    internal static bool StayLayerIn(int mask, int layer) => (uint)layer > 31 || (mask & (1 << layer)) != 0;

    /// <summary>Records that this side was told of a contact, so it hears exactly one exit for it.</summary>
    internal void Hear(Collider2D other, int otherLife)
    {
        (heard ??= new List<HeardContact>()).Add(new HeardContact(other, otherLife, Life));
    }

    /// <summary>Forgets a contact this side was told of; false when it never was (or already heard its end).</summary>
    internal bool Unhear(Collider2D other, int otherLife, int ownLife)
    {
        if (heard is null)
        {
            return false;
        }
        for (int i = 0; i < heard.Count; i++)
        {
            HeardContact h = heard[i];
            if (ReferenceEquals(h.Other, other) && h.OtherLife == otherLife && h.OwnLife == ownLife)
            {
                heard.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Takes out the oldest contact this side still has to hear the end of.</summary>
    internal bool TryTakeHeard(out Collider2D other)
    {
        if (heard is null || heard.Count == 0)
        {
            other = null!;
            return false;
        }
        other = heard[0].Other;
        heard.RemoveAt(0);
        return true;
    }

    protected internal sealed override void OnEnable()
    {
        Life++;
        World = PhysicsWorld.For(GameObject.Runtime);
        World.Add(this);
    }

    protected internal sealed override void OnDisable() => World?.Remove(this);

    /// <summary>Marks the shape for a rebuild before its next use.</summary>
    private protected void MarkShapeDirty()
    {
        shapeDirty = true;
        World?.Touch(this);
    }

    /// <summary>The transform or one above it changed: the shape is brought up to it before the next use.</summary>
    internal void TransformChanged() => World?.Touch(this);

    private protected void ResizeWorldPoints(int count)
    {
        if (worldPoints.Length != count)
        {
            worldPoints = new Vector2[count];
        }
        MarkShapeDirty();
    }

    /// <summary>Writes the world points of the shape and returns its world radius (0 for polygons).</summary>
    private protected abstract float BuildWorldShape(Transform transform, in Matrix3x2 world, Span<Vector2> points);
}
