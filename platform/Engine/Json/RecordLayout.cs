using System.Reflection;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Shapes the serializer's view of a record once per type: public fields only (run-time engine
/// references left out), in declaration order with base class fields first, and empty forms in
/// place of null.
/// </summary>
internal static class RecordLayout
{
    public static void Apply(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }
        IList<JsonPropertyInfo> members = info.Properties;
        for (int i = members.Count - 1; i >= 0; i--)
        {
            if (members[i].AttributeProvider is not FieldInfo { IsPublic: true } field || IsRuntimeReference(field.FieldType))
            {
                members.RemoveAt(i);
            }
        }
        // Metadata tokens of one type's fields follow their declaration order.
        JsonPropertyInfo[] ordered = members
            .OrderBy(p => Depth(FieldOf(p).DeclaringType))
            .ThenBy(p => FieldOf(p).MetadataToken)
            .ToArray();
        var fills = new List<(Func<object, object?> Get, Action<object, object?> Set, Func<object?> Empty)>();
        for (int i = 0; i < ordered.Length; i++)
        {
            JsonPropertyInfo member = ordered[i];
            member.Order = i;
            Func<object?>? empty = EmptyForm.For(member.PropertyType, info.Type, info.Options);
            if (empty is null || member.Get is not Func<object, object?> get)
            {
                continue;
            }
            member.Get = record => get(record) ?? empty();
            if (member.Set is Action<object, object?> set)
            {
                fills.Add((get, set, empty));
            }
        }
        if (fills.Count > 0)
        {
            // A record read from text holds the same as one written and read back: no nulls.
            info.OnDeserialized = record =>
            {
                foreach ((Func<object, object?> get, Action<object, object?> set, Func<object?> empty) in fills)
                {
                    if (get(record) is null)
                    {
                        set(record, empty());
                    }
                }
            };
        }
    }

    /// <summary>
    /// Scene objects, pictures, clips and templates (the engine's own classes, alone or in a list)
    /// are references made at run time, never part of a record's text.
    /// </summary>
    internal static bool IsRuntimeReference(Type type)
    {
        if (type.IsArray)
        {
            type = type.GetElementType()!;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            type = type.GetGenericArguments()[0];
        }
        return type.IsClass && type.Assembly == typeof(RecordLayout).Assembly;
    }

    private static FieldInfo FieldOf(JsonPropertyInfo member) => (FieldInfo)member.AttributeProvider!;

    private static int Depth(Type? type)
    {
        int depth = 0;
        for (Type? t = type?.BaseType; t is not null; t = t.BaseType)
        {
            depth++;
        }
        return depth;
    }
}
