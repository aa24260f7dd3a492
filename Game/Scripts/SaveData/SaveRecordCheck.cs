using System.Collections;
using System.Reflection;

namespace Game;

/// <summary>
/// Finds an empty entry in the lists of a record read from the save file. The reader fills a
/// missing or null field with its empty form, but a list entry written as null stays null and
/// would stop the game when the record is copied into the live state; such a file is unreadable.
/// Only the game's own records and texts are looked into. Runs once per read, never per frame.
/// </summary>
internal static class SaveRecordCheck
{
    private static readonly Assembly Records = typeof(SavePlayerData).Assembly;

    /// <summary>Where the first null list entry sits (e.g. "saveOwnHeroDatasList[0]"); null when there is none.</summary>
    public static string? NullEntry(object record) => NullEntry(record, "");

    private static string? NullEntry(object record, string where)
    {
        foreach (FieldInfo field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.GetValue(record) is not object value)
            {
                continue;
            }
            string path = where.Length == 0 ? field.Name : where + "." + field.Name;
            string? found = value switch
            {
                IList list when IsRecordOrText(ItemType(field.FieldType)) => NullItem(list, path),
                _ when IsRecord(value.GetType()) => NullEntry(value, path),
                _ => null,
            };
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static string? NullItem(IList list, string path)
    {
        for (int i = 0; i < list.Count; i++)
        {
            object? item = list[i];
            if (item is null)
            {
                return $"{path}[{i}]";
            }
            if (IsRecord(item.GetType()) && NullEntry(item, $"{path}[{i}]") is string found)
            {
                return found;
            }
        }
        return null;
    }

    private static Type? ItemType(Type listType) =>
        listType.IsArray ? listType.GetElementType()
        : listType.IsGenericType ? listType.GetGenericArguments()[0]
        : null;

    private static bool IsRecordOrText(Type? type) => type == typeof(string) || (type is not null && IsRecord(type));

    private static bool IsRecord(Type type) => type.IsClass && type.Assembly == Records;
}
