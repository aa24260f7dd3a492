using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which behaviour types override the per-frame call, looked up once per type when the first
/// component of it is added, so the frame loop itself never reflects.
/// </summary>
internal static class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, bool> HasUpdateByType = new();

    public static bool HasUpdate(Type type) =>
        HasUpdateByType.GetOrAdd(type, static t =>
        {
            MethodInfo? update = t.GetMethod("Update", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return update is not null && update.DeclaringType != typeof(Behaviour);
        });
}
