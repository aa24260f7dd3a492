using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Deep copies of plain records: every public field a record's text holds, nested records and
/// lists copied too, so that the copy shares nothing with the original (engine objects, which
/// a text never holds, are left empty). A copy can then be written out on another thread while
/// the original goes on changing. The copier of each type is compiled once.
/// </summary>
public static class RecordCopy
{
    public static T Deep<T>(T record) where T : class, new()
    {
        ArgumentNullException.ThrowIfNull(record);
        return Of<T>.Copy(record);
    }

    private static class Of<T> where T : class
    {
        public static readonly Func<T, T> Copy = Compile<T>();
    }

    private static TRecord? Record<TRecord>(TRecord? record) where TRecord : class => record is null ? null : Of<TRecord>.Copy(record);

    private static List<TItem>? List<TItem>(List<TItem>? list)
    {
        if (list is null)
        {
            return null;
        }
        Func<TItem, TItem> item = ItemOf<TItem>.Copy;
        var copy = new List<TItem>(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            copy.Add(item(list[i]));
        }
        return copy;
    }

    private static TItem[]? Items<TItem>(TItem[]? array)
    {
        if (array is null)
        {
            return null;
        }
        Func<TItem, TItem> item = ItemOf<TItem>.Copy;
        var copy = new TItem[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            copy[i] = item(array[i]);
        }
        return copy;
    }

    private static class ItemOf<TItem>
    {
        public static readonly Func<TItem, TItem> Copy = CompileItem<TItem>();
    }

    private static Func<T, T> Compile<T>() where T : class
    {
        if (typeof(T).GetConstructor(Type.EmptyTypes) is null)
        {
            throw new NotSupportedException($"{typeof(T).Name} has no constructor without arguments and cannot be copied.");
        }
        ParameterExpression from = Expression.Parameter(typeof(T), "from");
        var bindings = new List<MemberBinding>();
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly)
            {
                continue;
            }
            Expression value = RecordLayout.IsRuntimeReference(field.FieldType)
                ? Expression.Default(field.FieldType)
                : CopyOf(Expression.Field(from, field), field.FieldType);
            bindings.Add(Expression.Bind(field, value));
        }
        return Expression.Lambda<Func<T, T>>(Expression.MemberInit(Expression.New(typeof(T)), bindings), from).Compile();
    }

    private static Func<TItem, TItem> CompileItem<TItem>()
    {
        ParameterExpression item = Expression.Parameter(typeof(TItem), "item");
        return Expression.Lambda<Func<TItem, TItem>>(CopyOf(item, typeof(TItem)), item).Compile();
    }

    private static Expression CopyOf(Expression value, Type type)
    {
        if (type.IsValueType || type == typeof(string))
        {
            // Numbers, flags, enumerations and texts cannot be changed through a copy.
            return value;
        }
        if (type.IsSZArray)
        {
            return Call(nameof(Items), value, type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Call(nameof(List), value, type.GetGenericArguments()[0]);
        }
        if (type.IsClass && !type.IsAbstract && type != typeof(object))
        {
            return Call(nameof(Record), value, type);
        }
        throw new NotSupportedException($"A field of type {type.Name} cannot be copied.");
    }

    private static MethodCallExpression Call(string method, Expression argument, Type generic) =>
        Expression.Call(typeof(RecordCopy).GetMethod(method, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(generic), argument);
}
