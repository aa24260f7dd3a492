using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The trigger physics of one runtime, stepped in the physics phase of every frame. Each step it
/// finds the overlapping pairs among the colliders in play (at least one of each pair a trigger, on
/// layers that may touch), compares them with the previous step's and raises, in this order, the
/// exits, the enters and the stays, each sorted by the creation order of the two colliders (older
/// first). A collider that moved since the last step is swept over its travel, so a small fast
/// trigger cannot pass through another between two steps. Each callback goes to every trigger
/// handler on the collider's object that writes it (a stay only if the handler reads the other
/// collider's layer), disabled ones included, as long as that object is active and not destroyed.
/// Every side hears exactly one exit for each enter: an object switched off or destroyed hears the
/// exits of its contacts at once, before its disable callbacks, and the other side hears them at
/// the next step. Only colliders that moved or changed since the last step cost
/// anything. The world is made when the first collider comes into play.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    public const float DefaultCellSize = 2f;

    /// <summary>Travel per step past which a move counts as a jump and is not swept.</summary>
    public const float DefaultSweepLimit = 2f;

    private readonly EngineRuntime runtime;
    private readonly List<Collider2D> live = new();

    // The colliders in play by layer (the last list holds layers outside 0 to 31), so a query
    // over a wide area with a narrow mask walks only the layers it asks for.
    private readonly List<Collider2D>[] byLayer = MakeLayerLists();
    private readonly List<QueuedCollider> toSync = new();
    private readonly List<QueuedCollider> stirred = new();
    private readonly ColliderSlots slots = new();
    private readonly ColliderGrid grid;
    private readonly int[] layerCollisions = new int[32];
    private readonly List<ContactPair> exits = new();
    // The pairs found afresh this step: all of them are its enters.
    private readonly List<ContactPair> fresh = new();
    private readonly List<PairKey> freshKeys = new();
    private readonly List<ContactPair> sortedFresh = new();
    private readonly List<Collider2D> candidates = new();
    private readonly List<Collider2D> hits = new();
    private readonly List<RaycastHit2D> rayHits = new();
    // This step's contacts in order, kept from step to step: only those that ended are taken out,
    // and only the fresh ones go in. The slots list each side's partners, so the pair search
    // passes over the pairs already in contact.
    private readonly List<OpenContact> contacts = new();
    private int componentsSeen = -1;
    // A side changed layer: who hears which contact's stays is noted again before the callbacks.
    private bool hearingStale;
    // A contact was met only in passing: the next step ends it unless a side moves on, so it walks the contacts.
    private bool passingKept;
    // How many contacts noted a side that hears their stays: with none, the stays need no walk.
    private int heardContacts;
    private float sweepLimit = DefaultSweepLimit;

    private PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
        grid = new ColliderGrid(DefaultCellSize, slots);
        Array.Fill(layerCollisions, LayerMask.Everything);
    }

    /// <summary>The runtime's world, added to its physics phase on first use.</summary>
    public static PhysicsWorld For(EngineRuntime runtime)
    {
        PhysicsWorld? world = runtime.GetSystem<PhysicsWorld>();
        if (world is null)
        {
            world = new PhysicsWorld(runtime);
            runtime.AddSystem(FramePhase.Physics, world);
        }
        return world;
    }

    /// <summary>Side of a broad-phase cell in world units; best about the size of a typical collider.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The cell size must be a positive number.");
            }
            grid.Rebuild(value, live);
        }
    }

    /// <summary>
    /// Travel in one step up to which a collider is swept (world units). A longer move is a jump:
    /// the collider is tested only where it lands.
    /// </summary>
    public float SweepLimit
    {
        get => sweepLimit;
        set
        {
            if (!(value >= 0f) || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The sweep limit must be 0 or more.");
            }
            sweepLimit = value;
        }
    }

    /// <summary>Colliders in play: enabled, on an active object.</summary>
    public int ColliderCount => live.Count;

    /// <summary>Colliders queued to be brought up to their transforms: only those that moved or changed.</summary>
    internal int PendingSyncs => toSync.Count;

    /// <summary>Colliders whose pairs the next step tests.</summary>
    internal int StirredCount => stirred.Count;

    /// <summary>
    /// Whether colliders on the two layers (0 to 31) can touch; all pairs can at first. Pairs that
    /// cannot are never tested, and contacts between them end at the next step.
    /// </summary>
    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        int before = layerCollisions[layerA];
        if (collide)
        {
            layerCollisions[layerA] |= 1 << layerB;
            layerCollisions[layerB] |= 1 << layerA;
        }
        else
        {
            layerCollisions[layerA] &= ~(1 << layerB);
            layerCollisions[layerB] &= ~(1 << layerA);
        }
        if (before != layerCollisions[layerA])
        {
            foreach (Collider2D c in live)
            {
                Stir(c);
            }
        }
    }

    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return (layerCollisions[layerA] & (1 << layerB)) != 0;
    }

    public void StepFrame(EngineRuntime runtime)
    {
        Sync();
        KeepSettledPairs();
        fresh.Clear();
        grid.CollectPairs(fresh, stirred, live, layerCollisions, slots);
        foreach (QueuedCollider queued in stirred)
        {
            Collider2D c = queued.Collider;
            if (c.LiveIndex >= 0)
            {
                c.Settle();
                slots.Settle(c.Slot);
            }
            else
            {
                c.Stirred = false;
            }
        }
        stirred.Clear();
        SortFresh();
        MergeFresh();
        RefreshHearing();
        // Callbacks may switch colliders and objects on and off; they only touch the lists above,
        // never the contacts or the exits and enters of this step.
        Deliver(exits, Contact.Exit);
        Deliver(fresh, Contact.Enter);
        DeliverStays();
        exits.Clear();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders in play that contain the point (outline
    /// included), triggers too, on the layers of the mask, oldest first; returns how many were written.
    /// </summary>
    public int OverlapPointAll(Vector2 point, Collider2D[] results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        FindAtPoint(point, layerMask);
        return CopyHits(results);
    }

    /// <summary>The oldest collider in play containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        FindAtPoint(point, layerMask);
        return FirstHit();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders in play that overlap the circle, triggers
    /// too, on the layers of the mask, oldest first; returns how many were written.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, Collider2D[] results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        FindInCircle(center, radius, layerMask);
        return CopyHits(results);
    }

    /// <summary>The oldest collider in play overlapping the circle, or null.</summary>
    public Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = LayerMask.Everything)
    {
        FindInCircle(center, radius, layerMask);
        return FirstHit();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders in play that overlap the box (its size,
    /// turned by <paramref name="angle"/> degrees about its centre), on the layers of the mask,
    /// oldest first; returns how many were written.
    /// </summary>
    public int OverlapBoxAll(Vector2 center, Vector2 size, float angle, Collider2D[] results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        FindInBox(center, size, angle, layerMask);
        return CopyHits(results);
    }

    /// <summary>The oldest collider in play overlapping the box, or null.</summary>
    public Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask = LayerMask.Everything)
    {
        FindInBox(center, size, angle, layerMask);
        return FirstHit();
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders in play that the ray meets within the
    /// distance, triggers too, on the layers of the mask, nearest first (a collider the ray starts
    /// in is met at distance 0); returns how many were written.
    /// </summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, RaycastHit2D[] results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!RayEnd(origin, direction, distance, out Vector2 end))
        {
            return 0;
        }
        return Linecast(origin, end, results, layerMask);
    }

    /// <summary>The nearest collider the ray meets within the distance; an empty hit when there is none.</summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        if (!RayEnd(origin, direction, distance, out Vector2 end))
        {
            return default;
        }
        return Linecast(origin, end, layerMask);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the colliders in play that the segment from start to
    /// end meets, on the layers of the mask, nearest first; returns how many were written.
    /// </summary>
    public int Linecast(Vector2 start, Vector2 end, RaycastHit2D[] results, int layerMask = LayerMask.Everything)
    {
        ArgumentNullException.ThrowIfNull(results);
        FindOnSegment(start, end, layerMask);
        int count = Math.Min(rayHits.Count, results.Length);
        rayHits.CopyTo(0, results, 0, count);
        rayHits.Clear();
        return count;
    }

    /// <summary>The nearest collider the segment meets; an empty hit when there is none.</summary>
    public RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = LayerMask.Everything)
    {
        FindOnSegment(start, end, layerMask);
        RaycastHit2D first = rayHits.Count > 0 ? rayHits[0] : default;
        rayHits.Clear();
        return first;
    }

    /// <summary>
    /// The object is leaving play (switched off or destroyed): each of its colliders hears now the
    /// exits of the contacts it was told of, since it will not be there to hear them at the next step.
    /// </summary>
    internal static void HearOwnExits(GameObject go)
    {
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D c && c.World is PhysicsWorld world)
            {
                while (c.TryTakeHeard(out Collider2D other))
                {
                    world.Notify(c, other, Contact.Exit, stopWhenSwitchedOff: false);
                }
            }
        }
    }

    internal void Add(Collider2D c)
    {
        if (c.LiveIndex >= 0)
        {
            return;
        }
        c.LiveIndex = live.Count;
        c.Slot = slots.Take(c);
        live.Add(c);
        (c.GameObject.PlayColliders ??= new List<Collider2D>()).Add(c);
        c.SweepReady = false;
        c.EnsureShape();
        c.MeasureMotion(sweepLimit);
        c.Layer = c.GameObject.Layer;
        c.Relayered = false;
        JoinLayer(c);
        Stir(c);
        grid.Place(c);
    }

    internal void Remove(Collider2D c)
    {
        int index = c.LiveIndex;
        if (index < 0)
        {
            return;
        }
        Collider2D moved = live[^1];
        live[index] = moved;
        moved.LiveIndex = index;
        live.RemoveAt(live.Count - 1);
        c.LiveIndex = -1;
        slots.Leave(c.Slot);
        c.Slot = -1;
        c.GameObject.PlayColliders?.Remove(c);
        LeaveLayer(c);
        grid.Remove(c);
    }

    /// <summary>Queues a collider in play to be brought up to its transform before the next use.</summary>
    internal void Touch(Collider2D c)
    {
        if (c.LiveIndex >= 0 && !c.QueuedForSync)
        {
            c.QueuedForSync = true;
            toSync.Add(new QueuedCollider(c));
        }
    }

    /// <summary>Queues a collider in play to have its pairs tested at the next step.</summary>
    internal void Stir(Collider2D c)
    {
        if (c.LiveIndex < 0)
        {
            return;
        }
        // A collider that left and came back within the frame is listed already, in a new slot.
        slots.Stir(c.Slot);
        if (!c.Stirred)
        {
            c.Stirred = true;
            stirred.Add(new QueuedCollider(c));
        }
    }

    /// <summary>A handler's stay layers changed: which sides hear the stays is no longer what the contacts noted.</summary>
    internal void StayLayersChanged() => componentsSeen = -1;

    /// <summary>The object moved to another layer: its colliders are filed and paired again.</summary>
    internal void LayerChanged(Collider2D c)
    {
        c.Relayered = true;
        Touch(c);
        Stir(c);
    }

    /// <summary>Brings the colliders that moved or changed up to their transforms, so steps and queries see where things are now.</summary>
    private void Sync()
    {
        for (int i = 0; i < toSync.Count; i++)
        {
            Collider2D c = toSync[i].Collider;
            c.QueuedForSync = false;
            if (c.LiveIndex < 0)
            {
                continue;
            }
            c.EnsureShape();
            // Only a collider told of a layer change reads its object's layer again.
            bool relayered = c.Relayered && c.Layer != c.GameObject.Layer;
            c.Relayered = false;
            if (relayered)
            {
                LeaveLayer(c);
                c.Layer = c.GameObject.Layer;
                JoinLayer(c);
                hearingStale = true;
            }
            // Scripts often set a place that is already theirs: then nothing needs filing again.
            if (relayered || c.PlacedVersion != c.ShapeVersion)
            {
                c.MeasureMotion(sweepLimit);
                grid.Place(c);
            }
        }
        toSync.Clear();
    }

    private static List<Collider2D>[] MakeLayerLists()
    {
        var lists = new List<Collider2D>[33];
        for (int i = 0; i < lists.Length; i++)
        {
            lists[i] = new List<Collider2D>();
        }
        return lists;
    }

    private List<Collider2D> LayerList(int layer) => byLayer[(uint)layer <= 31 ? layer : 32];

    private void JoinLayer(Collider2D c)
    {
        List<Collider2D> list = LayerList(c.Layer);
        c.LayerSlot = list.Count;
        list.Add(c);
    }

    private void LeaveLayer(Collider2D c)
    {
        List<Collider2D> list = LayerList(c.Layer);
        Collider2D moved = list[^1];
        list[c.LayerSlot] = moved;
        moved.LayerSlot = c.LayerSlot;
        list.RemoveAt(list.Count - 1);
        c.LayerSlot = -1;
    }

    /// <summary>
    /// Appends the colliders on the mask's layers whose bounds touch the area: from the grid for a
    /// small area, from the layer lists when the area is wide and the mask asks for few colliders.
    /// </summary>
    private void Gather(Vector2 min, Vector2 max, int layerMask)
    {
        int masked = 0;
        for (int layer = 0; layer < 32; layer++)
        {
            if ((layerMask & (1 << layer)) != 0)
            {
                masked += byLayer[layer].Count;
            }
        }
        if (masked > 2 * grid.CellsCovered(min, max))
        {
            grid.Gather(min, max, layerMask, candidates);
            return;
        }
        for (int layer = 0; layer < 32; layer++)
        {
            if ((layerMask & (1 << layer)) == 0)
            {
                continue;
            }
            foreach (Collider2D c in byLayer[layer])
            {
                if (c.BoundsMin.X <= max.X && min.X <= c.BoundsMax.X && c.BoundsMin.Y <= max.Y && min.Y <= c.BoundsMax.Y)
                {
                    candidates.Add(c);
                }
            }
        }
    }

    /// <summary>
    /// Carries the contacts over in order and in place: one between two settled colliders as it
    /// is, one with a side that moved or changed tested again where it is. Those that end (a side
    /// left play, the two are apart now, or a contact found only in passing and neither side moves
    /// on) are taken out in order as this step's exits, and the runs between them move up whole.
    /// A side's state is read from the dense slot states, so a contact between settled colliders
    /// costs two byte reads (a walk over all of them costs less than finding the few that moved).
    /// When nothing moved, changed or left and no contact was met only in passing, none can end
    /// and the walk is skipped (a quiet screen's contacts cost nothing).
    /// </summary>
    private void KeepSettledPairs()
    {
        if (stirred.Count == 0 && !slots.AnyLeft && !passingKept)
        {
            return;
        }
        bool passing = false;
        ReadOnlySpan<byte> states = slots.States;
        Span<OpenContact> all = CollectionsMarshal.AsSpan(contacts);
        int write = 0;
        int run = 0;
        for (int i = 0; i < all.Length; i++)
        {
            ref OpenContact contact = ref all[i];
            int state = states[contact.FirstSlot] | states[contact.SecondSlot];
            if (state == 0 && !contact.InPassing)
            {
                continue;
            }
            if (state == ColliderSlots.Stirred && StillMeet(ref contact))
            {
                passing |= contact.InPassing;
                continue;
            }
            End(contact);
            write = MoveRun(all, run, i, write);
            run = i + 1;
        }
        write = MoveRun(all, run, all.Length, write);
        CollectionsMarshal.SetCount(contacts, write);
        passingKept = passing;
        // No contact holds the slots of the colliders that left any more.
        slots.ReleaseLeft();
    }

    /// <summary>The contact ended: it is one of this step's exits.</summary>
    private void End(in OpenContact contact)
    {
        if (contact.AnyHears)
        {
            heardContacts--;
        }
        exits.Add(ContactPair.Ending(contact, slots.ColliderOf(contact.FirstSlot), slots.LifeOf(contact.FirstSlot),
            slots.ColliderOf(contact.SecondSlot), slots.LifeOf(contact.SecondSlot)));
        slots.Unlink(contact.FirstSlot, contact.SecondSlot);
    }

    /// <summary>
    /// Tests a contact with a stirred side again, from the side the pair search would test it
    /// from (the stirred one, the older when both are), so the answer is the one a fresh search
    /// gives. Who hears its stays stays as noted: that changes only with a side's layer or
    /// handlers, and those are noted again for every contact.
    /// </summary>
    private bool StillMeet(ref OpenContact contact)
    {
        Collider2D first = slots.ColliderOf(contact.FirstSlot);
        Collider2D second = slots.ColliderOf(contact.SecondSlot);
        bool inPassing;
        bool met = first.Stirred
            ? ColliderGrid.StillMeet(first, second, layerCollisions, out inPassing)
            : ColliderGrid.StillMeet(second, first, layerCollisions, out inPassing);
        if (met && inPassing != contact.InPassing)
        {
            contact = contact.With(inPassing, contact.FirstHears, contact.SecondHears);
        }
        return met;
    }

    /// <summary>Moves the kept contacts from <paramref name="start"/> up to <paramref name="end"/> to the write place; returns the place after them.</summary>
    private static int MoveRun(Span<OpenContact> all, int start, int end, int write)
    {
        int length = end - start;
        if (length > 0 && write != start)
        {
            all.Slice(start, length).CopyTo(all[write..]);
        }
        return write + length;
    }

    /// <summary>
    /// Puts the fresh pairs in creation order (no two are the same pair) by sorting their keys,
    /// then moving each pair once.
    /// </summary>
    private void SortFresh()
    {
        int count = fresh.Count;
        if (count < 2)
        {
            return;
        }
        CollectionsMarshal.SetCount(freshKeys, count);
        CollectionsMarshal.SetCount(sortedFresh, count);
        Span<PairKey> keys = CollectionsMarshal.AsSpan(freshKeys);
        Span<ContactPair> pairs = CollectionsMarshal.AsSpan(fresh);
        for (int i = 0; i < pairs.Length; i++)
        {
            keys[i] = new PairKey(pairs[i].FirstId, pairs[i].SecondId, i);
        }
        keys.Sort();
        Span<ContactPair> sorted = CollectionsMarshal.AsSpan(sortedFresh);
        for (int i = 0; i < keys.Length; i++)
        {
            sorted[i] = pairs[keys[i].Index];
        }
        sorted.CopyTo(pairs);
        sortedFresh.Clear();
    }

    /// <summary>
    /// Merges the fresh contacts (sorted) into the kept ones from the back: each fresh one finds
    /// its place by halving, and the kept contacts after it move down whole, so those before the
    /// first fresh one are not moved at all. Each fresh one notes first which of its sides hear its stays.
    /// </summary>
    private void MergeFresh()
    {
        int end = contacts.Count;
        int added = fresh.Count;
        if (added == 0)
        {
            return;
        }
        CollectionsMarshal.SetCount(contacts, end + added);
        Span<OpenContact> all = CollectionsMarshal.AsSpan(contacts);
        ReadOnlySpan<ContactPair> add = CollectionsMarshal.AsSpan(fresh);
        int write = end + added;
        for (int j = added - 1; j >= 0; j--)
        {
            ContactPair pair = add[j];
            int place = PlaceOf(all[..end], pair, slots);
            int length = end - place;
            if (length > 0)
            {
                write -= length;
                all.Slice(place, length).CopyTo(all[write..]);
                end = place;
            }
            OpenContact contact = new(pair, pair.InPassing, Hears(pair.First, pair.Second), Hears(pair.Second, pair.First));
            all[--write] = contact;
            passingKept |= pair.InPassing;
            if (contact.AnyHears)
            {
                heardContacts++;
            }
            slots.Link(pair.FirstSlot, pair.SecondSlot);
        }
    }

    /// <summary>Where a contact goes among sorted ones (none of them equal to it).</summary>
    private static int PlaceOf(ReadOnlySpan<OpenContact> sorted, in ContactPair pair, ColliderSlots slots)
    {
        int low = 0;
        int high = sorted.Length;
        while (low < high)
        {
            int middle = (low + high) >>> 1;
            if (sorted[middle].CompareTo(slots, pair) < 0)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private static bool Hears(Collider2D self, Collider2D other) => self.HearsStaysFrom(other.Layer);

    /// <summary>
    /// Which sides of a contact hear its stays is noted when the contact is found and holds while
    /// both sides keep their layers and handlers, wherever they move: a handler that goes away
    /// leaves nothing to call. Once a component was added to an object with colliders in play, a
    /// handler's stay layers changed or a collider changed layer, all are looked at again.
    /// </summary>
    private void RefreshHearing()
    {
        int added = runtime.ComponentsAddedInPlay;
        if (added == componentsSeen && !hearingStale)
        {
            return;
        }
        componentsSeen = added;
        hearingStale = false;
        heardContacts = 0;
        Span<OpenContact> all = CollectionsMarshal.AsSpan(contacts);
        for (int i = 0; i < all.Length; i++)
        {
            OpenContact contact = all[i];
            Collider2D first = slots.ColliderOf(contact.FirstSlot);
            Collider2D second = slots.ColliderOf(contact.SecondSlot);
            all[i] = contact.With(contact.InPassing, Hears(first, second), Hears(second, first));
            if (all[i].AnyHears)
            {
                heardContacts++;
            }
        }
    }

    private void Deliver(List<ContactPair> events, Contact contact)
    {
        foreach (ContactPair pair in events)
        {
            DeliverTo(pair.First, pair.FirstLife, pair.Second, pair.SecondLife, contact);
            DeliverTo(pair.Second, pair.SecondLife, pair.First, pair.FirstLife, contact);
        }
    }

    /// <summary>
    /// Every contact of this step that is not an enter is a stay; both lists are sorted, so the
    /// enters are passed over in one walk. A stay does nothing but call handlers: a side none of
    /// whose handlers reads the other side's layer is passed over (most contacts of a crowd are
    /// read only on enter and exit), from what the contact noted unless a stay callback added a
    /// component to an object with colliders in play or changed a handler's stay layers. When no contact noted a side that
    /// hears it and nothing was added since, there is nothing to walk.
    /// </summary>
    private void DeliverStays()
    {
        if (heardContacts == 0 && runtime.ComponentsAddedInPlay == componentsSeen)
        {
            return;
        }
        ReadOnlySpan<OpenContact> all = CollectionsMarshal.AsSpan(contacts);
        ReadOnlySpan<ContactPair> entered = CollectionsMarshal.AsSpan(fresh);
        int next = 0;
        for (int i = 0; i < all.Length; i++)
        {
            if (runtime.ComponentsAddedInPlay == componentsSeen)
            {
                // What the contacts noted holds until a callback adds a component to an object in
                // play or changes a handler's stay layers: pass over the contacts nobody hears in a
                // tight run.
                while (i < all.Length && !all[i].AnyHears)
                {
                    i++;
                }
                if (i == all.Length)
                {
                    return;
                }
            }
            ref readonly OpenContact contact = ref all[i];
            // The enters passed over above are behind this contact.
            while (next < entered.Length && contact.CompareTo(slots, entered[next]) > 0)
            {
                next++;
            }
            if (next < entered.Length && contact.CompareTo(slots, entered[next]) == 0)
            {
                next++;
                continue;
            }
            bool noted = runtime.ComponentsAddedInPlay == componentsSeen;
            if (noted && !contact.FirstHears && !contact.SecondHears)
            {
                continue;
            }
            // The slots of the contacts in the list stay theirs through the callbacks.
            int firstSlot = contact.FirstSlot;
            int secondSlot = contact.SecondSlot;
            Collider2D first = slots.ColliderOf(firstSlot);
            Collider2D second = slots.ColliderOf(secondSlot);
            if (noted ? contact.FirstHears : Hears(first, second))
            {
                DeliverTo(first, slots.LifeOf(firstSlot), second, slots.LifeOf(secondSlot), Contact.Stay);
            }
            if (noted ? contact.SecondHears : Hears(second, first))
            {
                DeliverTo(second, slots.LifeOf(secondSlot), first, slots.LifeOf(firstSlot), Contact.Stay);
            }
        }
    }

    /// <summary>
    /// An enter or stay reaches a side only in the life the contact began in; an exit only a side
    /// that heard the enter and has not yet heard the end.
    /// </summary>
    private void DeliverTo(Collider2D self, int selfLife, Collider2D other, int otherLife, Contact contact)
    {
        GameObject go = self.GameObject;
        if (contact == Contact.Exit)
        {
            if (self.Unhear(other, otherLife, selfLife) && !go.Dead)
            {
                Notify(self, other, contact, stopWhenSwitchedOff: false);
            }
            return;
        }
        if (go.Dead || !go.ActiveInHierarchy || self.LiveIndex < 0 || self.Life != selfLife)
        {
            return;
        }
        if (contact == Contact.Enter)
        {
            self.Hear(other, otherLife);
        }
        Notify(self, other, contact, stopWhenSwitchedOff: true);
    }

    private void Notify(Collider2D self, Collider2D other, Contact contact, bool stopWhenSwitchedOff)
    {
        GameObject go = self.GameObject;
        List<TriggerHandlerEntry> handlers = self.TriggerHandlers();
        TriggerCalls call = contact switch
        {
            Contact.Enter => TriggerCalls.Enter,
            Contact.Stay => TriggerCalls.Stay,
            _ => TriggerCalls.Exit,
        };
        for (int i = 0; i < handlers.Count; i++)
        {
            TriggerHandlerEntry entry = handlers[i];
            Behaviour b = entry.Behaviour;
            // A handler that does not write this callback would run the interface's empty one; one
            // that reads stays from some layers only has nothing to do with the others.
            if (b.Dead || (entry.Calls & call) == 0 || (contact == Contact.Stay && !Collider2D.StayLayerIn(entry.StayLayers, other.Layer)))
            {
                continue;
            }
            // An earlier handler may have switched the object off; it heard its exits then.
            if (stopWhenSwitchedOff && (go.Dead || !go.ActiveInHierarchy))
            {
                return;
            }
            ITriggerHandler handler = entry.Target;
            try
            {
                switch (contact)
                {
                    case Contact.Enter: handler.OnTriggerEnter2D(other); break;
                    case Contact.Stay: handler.OnTriggerStay2D(other); break;
                    case Contact.Exit: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                runtime.ReportException(b, CallbackName(contact), e);
            }
        }
    }

    private void FindAtPoint(Vector2 point, int layerMask)
    {
        Sync();
        candidates.Clear();
        hits.Clear();
        Gather(point, point, layerMask);
        foreach (Collider2D c in candidates)
        {
            if (c.ContainsPoint(point))
            {
                hits.Add(c);
            }
        }
        candidates.Clear();
    }

    private void FindInCircle(Vector2 center, float radius, int layerMask)
    {
        Sync();
        candidates.Clear();
        hits.Clear();
        radius = MathF.Max(radius, 0f);
        var reach = new Vector2(radius);
        Gather(center - reach, center + reach, layerMask);
        var circle = new ShapeView(new ReadOnlySpan<Vector2>(in center), radius);
        foreach (Collider2D c in candidates)
        {
            if (ShapeTests.Overlap(circle, c.View))
            {
                hits.Add(c);
            }
        }
        candidates.Clear();
    }

    private void FindInBox(Vector2 center, Vector2 size, float angle, int layerMask)
    {
        Sync();
        candidates.Clear();
        hits.Clear();
        Span<Vector2> corners = stackalloc Vector2[4];
        Matrix3x2 turn = Matrix3x2.CreateRotation(angle * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(center);
        Vector2 half = Vector2.Abs(size) / 2f;
        corners[0] = Vector2.Transform(new Vector2(-half.X, -half.Y), turn);
        corners[1] = Vector2.Transform(new Vector2(half.X, -half.Y), turn);
        corners[2] = Vector2.Transform(new Vector2(half.X, half.Y), turn);
        corners[3] = Vector2.Transform(new Vector2(-half.X, half.Y), turn);
        Vector2 min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        Vector2 max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        Gather(min, max, layerMask);
        var box = new ShapeView(corners, 0f);
        foreach (Collider2D c in candidates)
        {
            if (ShapeTests.Overlap(box, c.View))
            {
                hits.Add(c);
            }
        }
        candidates.Clear();
    }

    private void FindOnSegment(Vector2 start, Vector2 end, int layerMask)
    {
        Sync();
        candidates.Clear();
        rayHits.Clear();
        if (!float.IsFinite(start.X) || !float.IsFinite(start.Y) || !float.IsFinite(end.X) || !float.IsFinite(end.Y))
        {
            return;
        }
        Gather(Vector2.Min(start, end), Vector2.Max(start, end), layerMask);
        Vector2 delta = end - start;
        float length = delta.Length();
        foreach (Collider2D c in candidates)
        {
            if (ShapeTests.Raycast(c.View, start, delta, out float fraction, out Vector2 normal))
            {
                rayHits.Add(new RaycastHit2D(c, start + delta * fraction, normal, fraction * length, fraction));
            }
        }
        candidates.Clear();
        // Nearest first, the older collider first at equal distances (few hits: insertion sort).
        for (int i = 1; i < rayHits.Count; i++)
        {
            RaycastHit2D h = rayHits[i];
            int j = i - 1;
            while (j >= 0 && (rayHits[j].Fraction > h.Fraction || (rayHits[j].Fraction == h.Fraction && rayHits[j].Collider!.Id > h.Collider!.Id)))
            {
                rayHits[j + 1] = rayHits[j];
                j--;
            }
            rayHits[j + 1] = h;
        }
    }

    private static bool RayEnd(Vector2 origin, Vector2 direction, float distance, out Vector2 end)
    {
        // A ray without end reaches past anything the game places.
        const float farthest = 1e7f;
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(distance >= 0f))
        {
            end = origin;
            return false;
        }
        end = origin + direction / length * MathF.Min(distance, farthest);
        return true;
    }

    /// <summary>Sorts the hits by creation order (few, so insertion sort) and copies what fits.</summary>
    private int CopyHits(Collider2D[] results)
    {
        // Through a span: stores into it skip the array's type check.
        Span<Collider2D> found = CollectionsMarshal.AsSpan(hits);
        for (int i = 1; i < found.Length; i++)
        {
            Collider2D c = found[i];
            long id = c.Id;
            int j = i - 1;
            while (j >= 0 && found[j].Id > id)
            {
                found[j + 1] = found[j];
                j--;
            }
            found[j + 1] = c;
        }
        int count = Math.Min(found.Length, results.Length);
        hits.CopyTo(0, results, 0, count);
        hits.Clear();
        return count;
    }

    private Collider2D? FirstHit()
    {
        Collider2D? first = null;
        foreach (Collider2D c in hits)
        {
            if (first is null || c.Id < first.Id)
            {
                first = c;
            }
        }
        hits.Clear();
        return first;
    }

    private static void CheckLayer(int layer, string name)
    {
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
        }
    }

    private static string CallbackName(Contact contact) => contact switch
    {
        Contact.Enter => nameof(ITriggerHandler.OnTriggerEnter2D),
        Contact.Stay => nameof(ITriggerHandler.OnTriggerStay2D),
        _ => nameof(ITriggerHandler.OnTriggerExit2D),
    };

    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }
}
