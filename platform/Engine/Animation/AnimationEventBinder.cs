using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Finds clip event handlers by name on an object's components and turns them into delegates. This
/// is the only place the animator reflects, and it runs when a clip is bound, never per frame.
/// </summary>
internal static class AnimationEventBinder
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Component, string Name, Type? Argument), Handler?> HandlerCache = new();

    private static readonly Type?[] SupportedArguments = [typeof(string), typeof(int), typeof(float)];

    public static BoundEvent Bind(AnimationEvent ev, AnimationClip clip, GameObject owner)
    {
        // Counted first, so the calls go straight into arrays of their size (mostly one receiver).
        List<Component> components = owner.Components;
        int count = 0;
        foreach (Component component in components)
        {
            if (!component.Dead && HandlerOf(ev, component.GetType()) is not null)
            {
                count++;
            }
        }
        if (count == 0)
        {
            Log.Error($"Animation clip '{clip.Name}' on '{owner.Name}': no component has a handler '{ev.Handler}' "
                + $"(a method taking nothing or one string, int or float) for the event at {ev.Time} s; the event is ignored.");
        }
        var calls = new Action[count];
        var receivers = new Component[count];
        int at = 0;
        foreach (Component component in components)
        {
            if (!component.Dead && HandlerOf(ev, component.GetType()) is Handler handler)
            {
                calls[at] = handler.Call(component, ev);
                receivers[at++] = component;
            }
        }
        return new BoundEvent(ev.Time, calls, receivers, ev.Handler, clip.Name, owner.Name);
    }

    /// <summary>The event's handler on a component type: from the event's own table, else found and added to it.</summary>
    private static Handler? HandlerOf(AnimationEvent ev, Type type)
    {
        (Type Component, Handler? Handler)[] known = ev.KnownHandlers;
        foreach ((Type component, Handler? handler) in known)
        {
            if (ReferenceEquals(component, type))
            {
                return handler;
            }
        }
        Handler? found = HandlerCache.GetOrAdd((type, ev.Handler, ev.ArgumentType),
            static key => FindHandler(key.Component, key.Name, key.Argument));
        ev.KnownHandlers = [.. known, (type, found)];
        return found;
    }

    /// <summary>
    /// The handler on the most derived class that declares one: the overload taking the event's own
    /// argument type first, then one taking nothing, then string, int, float.
    /// </summary>
    private static Handler? FindHandler(Type type, string name, Type? argument)
    {
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            MethodInfo? best = null;
            int bestRank = int.MaxValue;
            foreach (MethodInfo m in t.GetMethods(Declared))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.ReturnType != typeof(void))
                {
                    continue;
                }
                int rank = Rank(m.GetParameters(), argument);
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
            if (best is not null)
            {
                ParameterInfo[] parameters = best.GetParameters();
                Type? parameter = parameters.Length == 0 ? null : parameters[0].ParameterType;
                return new Handler(best, parameter, CallMaker(best, parameter));
            }
        }
        return null;
    }

    private static int Rank(ParameterInfo[] parameters, Type? argument)
    {
        if (parameters.Length == 0)
        {
            return argument is null ? 0 : 1;
        }
        if (parameters.Length > 1)
        {
            return int.MaxValue;
        }
        Type p = parameters[0].ParameterType;
        if (p == argument)
        {
            return 0;
        }
        int supported = Array.IndexOf(SupportedArguments, p);
        return supported < 0 ? int.MaxValue : 2 + supported;
    }

    /// <summary>
    /// Makes a handler's call maker once: an open delegate of the method, so each copy's call only
    /// closes over its component and the event's argument, instead of creating a delegate by reflection.
    /// </summary>
    private static Func<Component, AnimationEvent, Action> CallMaker(MethodInfo method, Type? parameter)
    {
        MethodInfo maker = typeof(AnimationEventBinder).GetMethod(nameof(CallMakerOf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(method.DeclaringType!);
        return (Func<Component, AnimationEvent, Action>)maker.Invoke(null, [method, parameter])!;
    }

    private static Func<Component, AnimationEvent, Action> CallMakerOf<TDeclaring>(MethodInfo method, Type? parameter)
        where TDeclaring : class
    {
        if (parameter is null)
        {
            Action<TDeclaring> call = method.CreateDelegate<Action<TDeclaring>>();
            return (target, ev) =>
            {
                var on = (TDeclaring)(object)target;
                return () => call(on);
            };
        }
        if (parameter == typeof(string))
        {
            Action<TDeclaring, string> call = method.CreateDelegate<Action<TDeclaring, string>>();
            return (target, ev) =>
            {
                var on = (TDeclaring)(object)target;
                string text = ev.StringArgument;
                return () => call(on, text);
            };
        }
        if (parameter == typeof(int))
        {
            Action<TDeclaring, int> call = method.CreateDelegate<Action<TDeclaring, int>>();
            return (target, ev) =>
            {
                var on = (TDeclaring)(object)target;
                int whole = ev.IntArgument;
                return () => call(on, whole);
            };
        }
        Action<TDeclaring, float> number = method.CreateDelegate<Action<TDeclaring, float>>();
        return (target, ev) =>
        {
            var on = (TDeclaring)(object)target;
            float value = ev.FloatArgument;
            return () => number(on, value);
        };
    }

    /// <summary>
    /// A handler found, with the type of its one parameter (none for a handler taking nothing) and
    /// the maker of its call on a component, so binding another copy reflects on nothing.
    /// </summary>
    internal sealed record Handler(MethodInfo Method, Type? Parameter, Func<Component, AnimationEvent, Action> Call);
}
