using System.Collections;
using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// Finds values no field can mean anywhere in a table's rows: enumeration values outside their
/// type (a number in a file can name no member at all), and numbers that are not finite ("NaN" and
/// the infinities, which every comparison lets through and every sum spreads). Runs once per load,
/// so it may use reflection.
/// </summary>
internal static class ValueRangeCheck
{
    public static void Check(object table, TableFaults faults)
    {
        foreach (FieldInfo field in FieldsOf(table.GetType()))
        {
            ToRows(field.GetValue(table), table, field.Name, faults);
        }
    }

    // Goes down through plain records to the first list; its items are the rows.
    private static void ToRows(object? value, object table, string listName, TableFaults faults)
    {
        if (value is IList list)
        {
            string label = TableLabels.Of(table, listName);
            for (int i = 0; i < list.Count; i++)
            {
                object? row = list[i];
                if (row is not null)
                {
                    Walk(row, "", label, i, TableKeys.Of(row), faults);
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

    private static void Walk(object? value, string path, string label, int row, string key, TableFaults faults)
    {
        switch (value)
        {
            case Enum member when !Enum.IsDefined(member.GetType(), member):
                faults.Row(label, row, key, $"{path.TrimStart('.')} = {Convert.ToInt64(member)} is not a {member.GetType().Name}");
                break;
            case float number when !float.IsFinite(number):
                faults.Row(label, row, key, $"{path.TrimStart('.')} = {number.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a finite number");
                break;
            case double number when !double.IsFinite(number):
                faults.Row(label, row, key, $"{path.TrimStart('.')} = {number.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a finite number");
                break;
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    Walk(list[i], $"{path}[{i}]", label, row, key, faults);
                }
                break;
            case not null when IsRecord(value):
                foreach (FieldInfo field in FieldsOf(value.GetType()))
                {
                    Walk(field.GetValue(value), $"{path}.{field.Name}", label, row, key, faults);
                }
                break;
        }
    }

    private static bool IsRecord(object? value) =>
        value is not null and not string and not EngineObject && value.GetType().IsClass;

    private static IEnumerable<FieldInfo> FieldsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);
}
