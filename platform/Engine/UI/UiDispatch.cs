namespace Engine;

/// <summary>Finds pointer handlers up the hierarchy and calls them, without allocating.</summary>
internal static class UiDispatch
{
    /// <summary>Whether the object holds a live handler of the kind (an enabled behaviour on an active object).</summary>
    public static bool Has<T>(GameObject go) where T : class
    {
        if (go.Dead || !go.ActiveInHierarchy)
        {
            return false;
        }
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && IsLive(components[i]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The nearest object, from this one up, that holds a live handler of the kind.</summary>
    public static GameObject? Nearest<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.Transform; t is not null; t = t.Parent)
        {
            if (Has<T>(t.GameObject))
            {
                return t.GameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live handler of the kind on the object, each one isolated.</summary>
    public static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go is null || go.Dead || !go.ActiveInHierarchy)
        {
            return;
        }
        List<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c is T handler && IsLive(c))
            {
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    UiEventReport.Callback(c as Behaviour, typeof(T).Name, e);
                }
            }
        }
    }

    /// <summary>The deepest object that is an ancestor of (or is) both, or null.</summary>
    public static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }
        for (Transform? t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t;
            }
        }
        return null;
    }

    private static bool IsLive(Component c) => !c.Dead && (c is not Behaviour b || b.IsActiveAndEnabled);
}
