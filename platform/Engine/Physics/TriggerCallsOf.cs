using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>The trigger callbacks each behaviour type writes, found once per type and kept.</summary>
internal static class TriggerCallsOf
{
    private static readonly ConcurrentDictionary<Type, TriggerCalls> Known = new();

    public static TriggerCalls Type(Type type) => Known.GetOrAdd(type, Find);

    private static TriggerCalls Find(Type type)
    {
        InterfaceMapping map = type.GetInterfaceMap(typeof(ITriggerHandler));
        TriggerCalls calls = TriggerCalls.None;
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
        {
            // A method the type does not write maps to the interface's own default body.
            if (map.TargetMethods[i].DeclaringType == typeof(ITriggerHandler))
            {
                continue;
            }
            calls |= map.InterfaceMethods[i].Name switch
            {
                nameof(ITriggerHandler.OnTriggerEnter2D) => TriggerCalls.Enter,
                nameof(ITriggerHandler.OnTriggerStay2D) => TriggerCalls.Stay,
                _ => TriggerCalls.Exit,
            };
        }
        return calls;
    }
}
