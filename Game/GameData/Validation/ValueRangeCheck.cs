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
                    new RowWalk(label, i, row, faults).Walk(row);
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

    /// <summary>One row's walk; the path to a value (and the row's key) is written out only for a fault.</summary>
    private sealed class RowWalk(string label, int index, object row, TableFaults faults)
    {
        private readonly List<(string? Field, int Item)> path = new();

        public void Walk(object? value)
        {
            switch (value)
            {
                case Enum member when !Enum.IsDefined(member.GetType(), member):
                    Fault($"{Path()} = {Convert.ToInt64(member)} is not a {member.GetType().Name}");
                    break;
                case float number when !float.IsFinite(number):
                    Fault($"{Path()} = {number.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a finite number");
                    break;
                case double number when !double.IsFinite(number):
                    Fault($"{Path()} = {number.ToString(System.Globalization.CultureInfo.InvariantCulture)} is not a finite number");
                    break;
                case IList list:
                    for (int i = 0; i < list.Count; i++)
                    {
                        path.Add((null, i));
                        Walk(list[i]);
                        path.RemoveAt(path.Count - 1);
                    }
                    break;
                case not null when IsRecord(value):
                    foreach (FieldInfo field in FieldsOf(value.GetType()))
                    {
                        path.Add((field.Name, 0));
                        Walk(field.GetValue(value));
                        path.RemoveAt(path.Count - 1);
                    }
                    break;
            }
        }

        private string Path() => string.Concat(path.Select(static p => p.Field is string name ? "." + name : $"[{p.Item}]")).TrimStart('.');

        private void Fault(string what) => faults.Row(label, index, TableKeys.Of(row), what);
    }

    private static bool IsRecord(object? value) =>
        value is not null and not string and not EngineObject && value.GetType().IsClass;

    private static FieldInfo[] FieldsOf(Type type) => RecordFields.Of(type);
}
