using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The trigger physics of one runtime, stepped in the physics phase of every frame. Each step it
/// finds the overlapping pairs among the colliders in play (at least one of each pair a trigger),
/// compares them with the previous step's and raises, in this order, the exits, the enters and the
/// stays, each sorted by the creation order of the two colliders (older first). Each callback goes
/// to every trigger handler on the collider's object, disabled ones included, as long as that object
/// is active and not destroyed. The world is made when the first collider comes into play.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    public const float DefaultCellSize = 2f;

    private readonly EngineRuntime runtime;
    private readonly List<Collider2D> live = new();
    private readonly ColliderGrid grid = new(DefaultCellSize);
    private readonly List<ContactPair> exits = new();
    private readonly List<ContactPair> enters = new();
    private readonly List<ContactPair> stays = new();
    private readonly List<Collider2D> candidates = new();
    private readonly List<Collider2D> hits = new();
    private List<ContactPair> previous = new();
    private List<ContactPair> current = new();

    private PhysicsWorld(EngineRuntime runtime)
    {
        this.runtime = runtime;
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

    /// <summary>Colliders in play: enabled, on an active object.</summary>
    public int ColliderCount => live.Count;

    public void Step(EngineRuntime runtime)
    {
        Sync();
        current.Clear();
        KeepSettledPairs();
        grid.CollectPairs(current, live);
        foreach (Collider2D c in live)
        {
            c.Stirred = false;
        }
        CollectionsMarshal.AsSpan(current).Sort();
        Compare();
        (previous, current) = (current, previous);
        // Callbacks may switch colliders and objects on and off; they only touch the lists above,
        // never these snapshots.
        Deliver(exits, Contact.Exit);
        Deliver(enters, Contact.Enter);
        Deliver(stays, Contact.Stay);
        exits.Clear();
        enters.Clear();
        stays.Clear();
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

    internal void Add(Collider2D c)
    {
        if (c.LiveIndex >= 0)
        {
            return;
        }
        c.LiveIndex = live.Count;
        c.Stirred = true;
        live.Add(c);
        c.EnsureShape();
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
        grid.Remove(c);
    }

    /// <summary>Brings every collider in play up to its transform, so steps and queries see where things are now.</summary>
    private void Sync()
    {
        foreach (Collider2D c in live)
        {
            c.EnsureShape();
            if (c.PlacedVersion != c.ShapeVersion)
            {
                grid.Place(c);
            }
        }
    }

    /// <summary>Carries over the contacts between colliders that stayed in play and did not stir.</summary>
    private void KeepSettledPairs()
    {
        foreach (ContactPair pair in previous)
        {
            Collider2D a = pair.First;
            Collider2D b = pair.Second;
            if (a.LiveIndex >= 0 && b.LiveIndex >= 0 && !a.Stirred && !b.Stirred)
            {
                current.Add(pair);
            }
        }
    }

    private void Compare()
    {
        ReadOnlySpan<ContactPair> before = CollectionsMarshal.AsSpan(previous);
        ReadOnlySpan<ContactPair> now = CollectionsMarshal.AsSpan(current);
        int i = 0;
        int j = 0;
        while (i < before.Length || j < now.Length)
        {
            int order = i == before.Length ? 1 : j == now.Length ? -1 : before[i].CompareTo(now[j]);
            if (order < 0)
            {
                exits.Add(before[i++]);
            }
            else if (order > 0)
            {
                enters.Add(now[j++]);
            }
            else
            {
                if (before[i].SameLives(now[j]))
                {
                    stays.Add(now[j]);
                }
                else
                {
                    exits.Add(before[i]);
                    enters.Add(now[j]);
                }
                i++;
                j++;
            }
        }
    }

    private void Deliver(List<ContactPair> events, Contact contact)
    {
        foreach (ContactPair pair in events)
        {
            DeliverTo(pair.First, pair.Second, contact);
            DeliverTo(pair.Second, pair.First, contact);
        }
    }

    private void DeliverTo(Collider2D self, Collider2D other, Contact contact)
    {
        GameObject go = self.GameObject;
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return;
        }
        List<Behaviour> handlers = self.TriggerHandlers();
        for (int i = 0; i < handlers.Count; i++)
        {
            Behaviour b = handlers[i];
            if (b.Dead)
            {
                continue;
            }
            // An earlier handler may have switched the object off.
            if (go.Dead || !go.ActiveInHierarchy)
            {
                return;
            }
            var handler = (ITriggerHandler)b;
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
        grid.Gather(point, point, candidates);
        foreach (Collider2D c in candidates)
        {
            if (LayerMask.Contains(layerMask, c.GameObject.Layer) && c.ContainsPoint(point))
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
        grid.Gather(center - reach, center + reach, candidates);
        var circle = new ShapeView(new ReadOnlySpan<Vector2>(in center), radius);
        foreach (Collider2D c in candidates)
        {
            if (LayerMask.Contains(layerMask, c.GameObject.Layer) && ShapeTests.Overlap(circle, c.View))
            {
                hits.Add(c);
            }
        }
        candidates.Clear();
    }

    /// <summary>Sorts the hits by creation order (few, so insertion sort) and copies what fits.</summary>
    private int CopyHits(Collider2D[] results)
    {
        for (int i = 1; i < hits.Count; i++)
        {
            Collider2D c = hits[i];
            int j = i - 1;
            while (j >= 0 && hits[j].Id > c.Id)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = c;
        }
        int count = Math.Min(hits.Count, results.Length);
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
