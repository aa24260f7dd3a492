using System.Text.Json;

namespace Engine;

/// <summary>
/// What a null field is written as: "" for a text, [] for a list or array, an object of defaults
/// for a nested record. Engine objects, abstract types and self-referencing fields have none.
/// </summary>
internal static class EmptyForm
{
    public static Func<object?>? For(Type fieldType, Type recordType, JsonSerializerOptions options)
    {
        if (fieldType == typeof(string))
        {
            return static () => string.Empty;
        }
        if (fieldType.IsSZArray)
        {
            Array none = Array.CreateInstance(fieldType.GetElementType()!, 0);
            return () => none;
        }
        if (fieldType.IsValueType
            || fieldType.IsAbstract
            || fieldType.IsInterface
            || fieldType == typeof(object)
            || typeof(EngineObject).IsAssignableFrom(fieldType)
            || fieldType.IsAssignableFrom(recordType)
            || fieldType.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }
        // Resolved on first use: the field's own type may still be under construction here.
        Func<object>? create = null;
        return () => (create ??= options.GetTypeInfo(fieldType).CreateObject)?.Invoke();
    }
}
