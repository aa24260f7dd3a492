using System.Collections;
using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// Finds rows written as null, and null entries in a row's own lists: the reader fills a missing
/// field with its empty form but leaves a list entry that is null as it is, and every other check
/// (and the game) takes rows as present. Runs once per load, so it may use reflection.
/// </summary>
internal static class NullRowCheck
{
    public const string NullKey = "null";

    public static void Check(object table, TableFaults faults)
    {
        foreach (FieldInfo field in FieldsOf(table.GetType()))
        {
            ToRows(field.GetValue(table), table, field.Name, faults);
        }
    }

    private static void ToRows(object? value, object table, string listName, TableFaults faults)
    {
        if (value is IList list)
        {
            string label = TableLabels.Of(table, listName);
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not object row)
                {
                    faults.Row(label, i, NullKey, "the row is empty (null)");
                }
                else if (IsRecord(row) && NullEntry(row) is string where)
                {
                    faults.Row(label, i, TableKeys.Of(row), $"{where.TrimStart('.')} is empty (null)");
                }
            }
        }
        else if (IsRecord(value))
        {
            foreach (FieldInfo field in FieldsOf(value!.GetType()))
            {
                ToRows(field.GetValue(value), table, field.Name, faults);
            }
        }
    }

    // Where a null entry sits below the record (".list[2].name"), built only on the way back from one.
    private static string? NullEntry(object record)
    {
        foreach (FieldInfo field in FieldsOf(record.GetType()))
        {
            string? found = field.GetValue(record) switch
            {
                IList list => NullItem(list),
                object inner when IsRecord(inner) => NullEntry(inner),
                _ => null,
            };
            if (found is not null)
            {
                return "." + field.Name + found;
            }
        }
        return null;
    }

    private static string? NullItem(IList list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            string? found = list[i] switch
            {
                null => "",
                object item when IsRecord(item) => NullEntry(item),
                _ => null,
            };
            if (found is not null)
            {
                return $"[{i}]{found}";
            }
        }
        return null;
    }

    private static bool IsRecord(object? value) =>
        value is not null and not string and not EngineObject && value.GetType().IsClass && value is not IList;

    private static FieldInfo[] FieldsOf(Type type) => RecordFields.Of(type);
}
