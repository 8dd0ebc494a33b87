/*
 * Fills records, arrays and lists from JSON by looking at the target's type. BindMembers matches
 * each key to a member and calls Bind for its value; Bind comes back here through Record,
 * ArrayValue and ListValue for nested data, so the recursion follows the nesting of the JSON.
 * Existing records are filled in place, while arrays and lists are built anew.
 */
using System.Collections;
using System.Text.Json;
using System.Reflection;

namespace Groundworks.Engine.Content;

internal static partial class ValueBinder
{
    /// <summary>Sets the target's members from the keys of a JSON object, skipping <paramref name="reserved"/> keys.</summary>
    public static void BindMembers(object target, JsonElement fields, JsonPath path, BindContext context, IReadOnlySet<string>? reserved = null)
    {
        var file = context.File;
        if (fields.ValueKind != JsonValueKind.Object) throw file.Expected(path, $"an object of {target.GetType().Name} fields", fields);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in fields.EnumerateObject())
        {
            var at = path.Key(property.Name);
            // Comes before the reserved check, so a reserved key such as "type" is refused too
            // when it is written twice.
            if (!seen.Add(property.Name)) throw file.Error(at, "is given twice");
            if (reserved?.Contains(property.Name) == true) continue;
            var member = BindableMember.Find(target.GetType(), property.Name)
                ?? throw file.Error(at, $"unknown field '{property.Name}' on {target.GetType().Name}");
            // The current value is passed along so that a nested record keeps the fields its JSON
            // leaves out: {"stats": {"speed": 2}} changes speed and nothing else in stats.
            var value = Bind(property.Value, member.Type, member.Get(target), at, context);
            try { member.Set(target, value); }
            catch (Exception e) when (e is TargetInvocationException or ArgumentException)
            {
                throw file.Error(at, $"{target.GetType().Name} refused the value: {(e.InnerException ?? e).Message}");
            }
        }
    }

    /// <summary>Plain records: classes with a public parameterless constructor, or structs, that are neither components nor collections.</summary>
    public static bool IsRecord(Type type) =>
        type != typeof(object) && !type.IsAbstract && !type.IsInterface && !type.IsPrimitive && !type.IsPointer
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null)
        && !IsReferenceType(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(IEnumerable).IsAssignableFrom(type);

    private static object Record(JsonElement value, Type type, object? existing, JsonPath path, BindContext context)
    {
        // For a struct this is a boxed copy, so the filled box has to be returned and stored by
        // the caller; writing into it alone would not change the owner.
        var record = existing ?? Activator.CreateInstance(type)!;
        BindMembers(record, value, path, context);
        return record;
    }

    private static Array ArrayValue(JsonElement value, Type elementType, JsonPath path, BindContext context)
    {
        var items = Items(value, path, context.File);
        var array = Array.CreateInstance(elementType, items.Length);
        // Elements get no existing value, so a later bind replaces the whole array: [1, 2] over
        // [7, 8, 9] leaves two elements.
        for (var i = 0; i < items.Length; i++) array.SetValue(Bind(items[i], elementType, null, path.Index(i), context), i);
        return array;
    }

    private static IList ListValue(JsonElement value, Type listType, JsonPath path, BindContext context)
    {
        var elementType = listType.GetGenericArguments()[0];
        var items = Items(value, path, context.File);
        var list = (IList)Activator.CreateInstance(listType)!;
        for (var i = 0; i < items.Length; i++) list.Add(Bind(items[i], elementType, null, path.Index(i), context));
        return list;
    }

    /// <summary>
    /// An empty array passes and gives zero items.
    /// </summary>
    private static JsonElement[] Items(JsonElement value, JsonPath path, ContentFile file) =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToArray() : throw file.Expected(path, "an array", value);
}
