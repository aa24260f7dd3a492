using System.Collections.Concurrent;
using System.Reflection;

namespace Game;

/// <summary>
/// The public instance fields of a record type in declaration order, found once per type: the
/// table checks walk every row of every table at each load, and asking the type each time made
/// that walk a large part of the start-up.
/// </summary>
internal static class RecordFields
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Known = new();

    public static FieldInfo[] Of(Type type) =>
        Known.GetOrAdd(type, static t => t.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray());
}
