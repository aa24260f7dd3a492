using System.Reflection;

namespace Game;

/// <summary>
/// How a list is named in a fault: the table's class name, followed by the list's field name when
/// the table holds more than one field (for example "IconData_SO.iconRarityList").
/// </summary>
internal static class TableLabels
{
    public static string Of(object table, string listName)
    {
        string name = table.GetType().Name;
        int fields = table.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Length;
        return fields > 1 ? $"{name}.{listName}" : name;
    }
}
