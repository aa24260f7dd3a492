namespace Engine;

/// <summary>
/// Delivers the lifecycle callbacks in a fixed order: creation order of components, objects depth
/// first. Every callback is isolated: an exception is logged with the object's name and the frame
/// goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime runtime;
    // Only the behaviours that update and are switched on (or were this frame), in the order
    // they were added, so the many switched-off pooled ones cost nothing each frame.
    private readonly List<Behaviour> updaters = new();
    private List<Behaviour> pendingStarts = new();
    private List<Behaviour> stillPending = new();
    private readonly Stack<List<GameObject>> spareLists = new();
    private long nextUpdateTurn;
    private int turn = -1;
    private bool updatersHaveHoles;

    public Lifecycle(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Behaviours waiting for their first frame.</summary>
    public int PendingStarts => pendingStarts.Count;

    public void Register(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }
        if (BehaviourTraits.HasUpdate(behaviour.GetType()))
        {
            behaviour.UpdateTurn = ++nextUpdateTurn;
        }
        if (IsLiveObject(behaviour.GameObject))
        {
            Wake(behaviour);
        }
    }

    /// <summary>True when callbacks may reach the object: active in hierarchy and fully built.</summary>
    public static bool IsLiveObject(GameObject go)
    {
        if (!go.ActiveInHierarchy || go.Dead)
        {
            return false;
        }
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.Batch is not null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Re-derives active-in-hierarchy for an object's subtree and delivers what changed.</summary>
    public void RefreshActivity(GameObject go)
    {
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        Propagate(go, go.ActiveSelf && parentActive);
    }

    public void RefreshEnabled(Behaviour behaviour)
    {
        if (!behaviour.Awoken || !IsLiveObject(behaviour.GameObject))
        {
            return;
        }
        if (behaviour.Enabled && !behaviour.Live)
        {
            behaviour.Live = true;
            JoinUpdates(behaviour);
            QueueStart(behaviour);
            Invoke(behaviour, Callback.Enable);
        }
        else if (!behaviour.Enabled && behaviour.Live)
        {
            behaviour.Live = false;
            Invoke(behaviour, Callback.Disable);
        }
    }

    /// <summary>Wakes and enables everything in the subtree that can now receive callbacks.</summary>
    public void WakeSubtree(GameObject go)
    {
        if (!IsLiveObject(go))
        {
            return;
        }
        WakeLive(go);
    }

    public void RunStarts()
    {
        // Starts queued by other starts run in the same pass, so all are done before the updates.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            Behaviour b = pendingStarts[i];
            if (b.Dead || b.Started)
            {
                b.StartQueued = false;
                continue;
            }
            if (b.Enabled && IsLiveObject(b.GameObject))
            {
                b.StartQueued = false;
                b.Started = true;
                JoinUpdates(b);
                Invoke(b, Callback.Start);
            }
            else if (b.Live)
            {
                // Woken inside a builder that has not finished: due once the builder ends.
                stillPending.Add(b);
            }
            else
            {
                // Switched off (a pooled object, say): queued again when it comes back on,
                // so an idle object costs nothing here.
                b.StartQueued = false;
            }
        }
        (pendingStarts, stillPending) = (stillPending, pendingStarts);
        stillPending.Clear();
    }

    public void RunUpdates()
    {
        // The list may grow during the loop: a behaviour switched on by an update joins it in its
        // place, and runs this frame only if its turn is still to come (the index moves past the
        // ones that join before it). Behaviours made during the loop have not started: they wait.
        try
        {
            for (turn = 0; turn < updaters.Count; turn++)
            {
                Behaviour b = updaters[turn];
                if (b.Live)
                {
                    // Called directly: this is the hottest call of the frame.
                    try
                    {
                        b.Update();
                    }
                    catch (Exception e)
                    {
                        runtime.ReportException(b, nameof(Callback.Update), e);
                    }
                }
                else
                {
                    updatersHaveHoles = true;
                }
            }
        }
        finally
        {
            turn = -1;
        }
    }

    /// <summary>Lets go of the behaviours switched off or destroyed since they joined; those switched on again keep their place.</summary>
    public void Compact()
    {
        if (!updatersHaveHoles)
        {
            return;
        }
        int kept = 0;
        for (int i = 0; i < updaters.Count; i++)
        {
            Behaviour b = updaters[i];
            if (b.Live && !b.Dead)
            {
                updaters[kept++] = b;
            }
            else
            {
                b.InUpdates = false;
            }
        }
        updaters.RemoveRange(kept, updaters.Count - kept);
        updatersHaveHoles = false;
    }

    /// <summary>A behaviour that never woke takes the last place in the update order, as one added now would.</summary>
    public void TakeFreshTurn(Behaviour behaviour)
    {
        if (behaviour.Awoken || behaviour.InUpdates)
        {
            throw new InvalidOperationException($"'{behaviour.Name}' has already been in play and keeps its place.");
        }
        if (behaviour.UpdateTurn != 0)
        {
            behaviour.UpdateTurn = ++nextUpdateTurn;
        }
    }

    /// <summary>Delivers disable and destroy to a behaviour that is leaving for good.</summary>
    public void Retire(Behaviour behaviour)
    {
        if (behaviour.Live)
        {
            behaviour.Live = false;
            Invoke(behaviour, Callback.Disable);
        }
        runtime.Routines.StopAll(behaviour);
        if (behaviour.Awoken)
        {
            Invoke(behaviour, Callback.Destroy);
        }
    }

    private void Propagate(GameObject go, bool active)
    {
        if (go.Dead || go.ActiveInHierarchy == active)
        {
            return;
        }
        // All flags change first, so callbacks see the whole subtree in its new state.
        List<GameObject> changed = RentList();
        SetFlags(go, active, changed);
        foreach (GameObject obj in changed)
        {
            if (obj.Transform is RectTransform)
            {
                // An interface element came or went: the pointer's hit is worked out again.
                runtime.UiTreeChanged();
                break;
            }
        }
        if (!active)
        {
            // Contacts end before the disable callbacks, so those see the object out of touch.
            foreach (GameObject obj in changed)
            {
                if (!obj.ActiveInHierarchy)
                {
                    PhysicsWorld.HearOwnExits(obj);
                }
            }
        }
        foreach (GameObject obj in changed)
        {
            if (active)
            {
                if (obj.ActiveInHierarchy && IsLiveObject(obj))
                {
                    WakeObject(obj);
                }
            }
            else if (!obj.ActiveInHierarchy)
            {
                SleepObject(obj);
            }
        }
        ReturnList(changed);
    }

    private static void SetFlags(GameObject go, bool active, List<GameObject> changed)
    {
        go.ActiveInHierarchy = active;
        changed.Add(go);
        foreach (Transform child in go.Transform.ChildList)
        {
            GameObject c = child.GameObject;
            bool childActive = active && c.ActiveSelf;
            if (c.ActiveInHierarchy != childActive && !c.Dead)
            {
                SetFlags(c, childActive, changed);
            }
        }
    }

    private void WakeLive(GameObject go)
    {
        List<GameObject> subtree = RentList();
        CollectLive(go, subtree);
        foreach (GameObject obj in subtree)
        {
            if (IsLiveObject(obj))
            {
                WakeObject(obj);
            }
        }
        ReturnList(subtree);
    }

    private static void CollectLive(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (Transform child in go.Transform.ChildList)
        {
            if (child.GameObject.ActiveInHierarchy && child.GameObject.Batch is null)
            {
                CollectLive(child.GameObject, into);
            }
        }
    }

    private void WakeObject(GameObject go)
    {
        // Index loop: a callback may add components, which then wake through this same loop.
        for (int i = 0; i < go.Components.Count; i++)
        {
            if (go.Components[i] is Behaviour b && !b.Dead)
            {
                Wake(b);
            }
            if (!go.ActiveInHierarchy || go.Dead)
            {
                return;
            }
        }
    }

    private void SleepObject(GameObject go)
    {
        for (int i = 0; i < go.Components.Count; i++)
        {
            // An OnDisable may turn the object back on; it has then been woken again in full.
            if (go.ActiveInHierarchy)
            {
                return;
            }
            if (go.Components[i] is Behaviour b)
            {
                // Routines stop first, so one started by a callback that reactivated the object survives.
                runtime.Routines.StopAll(b);
                if (b.Live)
                {
                    b.Live = false;
                    Invoke(b, Callback.Disable);
                }
            }
        }
    }

    private List<GameObject> RentList() => spareLists.Count > 0 ? spareLists.Pop() : new List<GameObject>();

    private void ReturnList(List<GameObject> list)
    {
        list.Clear();
        spareLists.Push(list);
    }

    private void Wake(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            QueueStart(b);
            Invoke(b, Callback.Awake);
        }
        if (b.Enabled && !b.Live && !b.Dead && b.GameObject.ActiveInHierarchy)
        {
            b.Live = true;
            JoinUpdates(b);
            QueueStart(b);
            Invoke(b, Callback.Enable);
        }
    }

    /// <summary>A started behaviour that updates and is switched on takes its place by the order it was added in.</summary>
    private void JoinUpdates(Behaviour b)
    {
        if (b.InUpdates || b.UpdateTurn == 0 || !b.Started || !b.Live)
        {
            return;
        }
        b.InUpdates = true;
        int low = OrderedPlace.Of(updaters, b.UpdateTurn, static u => u.UpdateTurn);
        updaters.Insert(low, b);
        if (turn >= 0 && low <= turn)
        {
            turn++;
        }
    }

    private void QueueStart(Behaviour b)
    {
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            pendingStarts.Add(b);
        }
    }

    private void Invoke(Behaviour b, Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.Enable: b.OnEnable(); break;
                case Callback.Start: b.Start(); break;
                case Callback.Update: b.Update(); break;
                case Callback.Disable: b.OnDisable(); break;
                case Callback.Destroy: b.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            runtime.ReportException(b, callback.ToString(), e);
        }
    }

    private enum Callback
    {
        Awake,
        Enable,
        Start,
        Update,
        Disable,
        Destroy,
    }
}
