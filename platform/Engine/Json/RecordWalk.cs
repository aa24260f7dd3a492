/*
 * Turns a record type's fields into compiled calls on a ValueTrail. Compile makes one step per
 * field, and Write picks the trail method that suits the field's type. For lists, arrays and
 * nested records the trail calls back into ItemOf or Of, whose static fields compile the inner
 * walk on first use. Nesting is therefore followed while a record is walked, not while its walk is
 * built, so a type that contains itself still compiles.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Builds, once per type, the walk that writes a record's public fields into a <see cref="ValueTrail"/>:
/// the same fields the record's text holds (engine objects left out), each read directly by
/// compiled code rather than by reflection on every look.
/// </summary>
internal static class RecordWalk
{
    /// <summary>The walk over every watched field of a record type.</summary>
    internal static class Of<TRecord> where TRecord : class
    {
        /// <summary>
        /// Nothing is skipped here: names left out of a top-level walk are still watched in nested
        /// records, even those of the same type.
        /// </summary>
        public static readonly Action<TRecord, ValueTrail> Walk = Compile<TRecord>([]);
    }

    /// <summary>The walk over one list item.</summary>
    internal static class ItemOf<TItem>
    {
        public static readonly Action<TItem, ValueTrail> Walk = CompileItem<TItem>();
    }

    public static Action<TRecord, ValueTrail> Compile<TRecord>(string[] skipped) where TRecord : class
    {
        ParameterExpression record = Expression.Parameter(typeof(TRecord), "record");
        ParameterExpression trail = Expression.Parameter(typeof(ValueTrail), "trail");
        var steps = new List<Expression>();
        // The trail compares values by position, so the fields must be visited in a fixed order.
        foreach (FieldInfo field in typeof(TRecord).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
        {
            // Tested before Write, so skipping a field by name also lets a record hold a type that
            // Write would reject.
            if (Array.IndexOf(skipped, field.Name) >= 0 || RecordLayout.IsRuntimeReference(field.FieldType))
            {
                continue;
            }
            steps.Add(Write(Expression.Field(record, field), field.FieldType, trail));
        }
        Expression body = steps.Count == 0 ? Expression.Empty() : Expression.Block(steps);
        return Expression.Lambda<Action<TRecord, ValueTrail>>(body, record, trail).Compile();
    }

    private static Action<TItem, ValueTrail> CompileItem<TItem>()
    {
        ParameterExpression item = Expression.Parameter(typeof(TItem), "item");
        ParameterExpression trail = Expression.Parameter(typeof(ValueTrail), "trail");
        return Expression.Lambda<Action<TItem, ValueTrail>>(Write(item, typeof(TItem), trail), item, trail).Compile();
    }

    private static MethodCallExpression Write(Expression value, Type type, ParameterExpression trail)
    {
        if (type.IsEnum)
        {
            // Goes through the underlying type first: a byte-based enumeration value 3 becomes
            // byte 3, then 3L.
            return Call(trail, nameof(ValueTrail.Number), Expression.Convert(Expression.Convert(value, Enum.GetUnderlyingType(type)), typeof(long)));
        }
        if (type == typeof(bool))
        {
            return Call(trail, nameof(ValueTrail.Flag), value);
        }
        if (type == typeof(float))
        {
            return Call(trail, nameof(ValueTrail.Single), value);
        }
        if (type == typeof(double))
        {
            return Call(trail, nameof(ValueTrail.Double), value);
        }
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte) || type == typeof(uint))
        {
            // Widening to long keeps distinct values distinct, so no change is hidden.
            return Call(trail, nameof(ValueTrail.Number), Expression.Convert(value, typeof(long)));
        }
        if (type == typeof(string))
        {
            return Call(trail, nameof(ValueTrail.Text), value);
        }
        if (type.IsSZArray)
        {
            return Call(trail, nameof(ValueTrail.Items), value, type.GetElementType()!);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return Call(trail, nameof(ValueTrail.List), value, type.GetGenericArguments()[0]);
        }
        if (type.IsClass && !type.IsAbstract && type != typeof(object))
        {
            return Call(trail, nameof(ValueTrail.Record), value, type);
        }
        // Other types, such as decimal or a struct, throw while the walk is being compiled, before
        // any value is read.
        throw new NotSupportedException($"A field of type {type.Name} cannot be watched for changes.");
    }

    private static MethodCallExpression Call(ParameterExpression trail, string method, Expression argument, Type? generic = null)
    {
        // Looked up by name alone, so these ValueTrail methods must stay public and without
        // overloads; a second one would make GetMethod throw.
        MethodInfo info = typeof(ValueTrail).GetMethod(method)!;
        return Expression.Call(trail, generic is null ? info : info.MakeGenericMethod(generic), argument);
    }
}
