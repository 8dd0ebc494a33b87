/*
 * Converts one JSON value to a given field type and reports what does not fit with its file and
 * path. Bind settles null first, then tries the types in a fixed order and passes the value to the
 * reader of the first match. The readers for records, arrays and lists call Bind again for their
 * contents, so nested values follow the same rules. Nothing is kept between calls; the file, the
 * resources and the id scope come in with the BindContext.
 */
using System.Globalization;
using System.Text.Json;
using Groundworks.Engine.Events;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.UI;

namespace Groundworks.Engine.Content;

/// <summary>
/// Turns JSON values into field values of a given type: numbers, bools, texts, enums by name,
/// colours, vectors, references, event bindings, resources, plain records and their arrays and
/// lists. A value that does not fit is a <see cref="Scenes.SceneLoadException"/> naming file and path.
/// </summary>
internal static partial class ValueBinder
{
    /// <summary>Binds <paramref name="value"/> as a <paramref name="type"/>; records and events are filled into <paramref name="existing"/> when there is one.</summary>
    public static object? Bind(JsonElement value, Type type, object? existing, JsonPath path, BindContext context)
    {
        var file = context.File;
        // Null fits classes and nullable types: it clears an int? field but is an error for an
        // int.
        if (value.ValueKind == JsonValueKind.Null)
            return !type.IsValueType || Nullable.GetUnderlyingType(type) is not null ? null : throw file.Expected(path, Describe(type), value);
        // From here on int? is handled as int; the boxed result fits both.
        if (Nullable.GetUnderlyingType(type) is { } inner) type = inner;

        if (type == typeof(string))
            return value.ValueKind == JsonValueKind.String ? value.GetString() : throw file.Expected(path, "a text", value);
        if (type == typeof(bool))
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw file.Expected(path, "true or false", value);
        if (IsNumber(type)) return Number(value, type, path, file);
        if (type.IsEnum) return EnumValue(value, type, path, file);
        if (type == typeof(Color)) return ColorValue(value, path, file);
        // These are structs, which IsRecord would accept, so they have to be caught before the
        // record case at the end.
        if (type == typeof(System.Numerics.Vector2) || type == typeof(System.Numerics.Vector3) || type == typeof(System.Numerics.Vector4) || type == typeof(System.Numerics.Quaternion))
            return VectorValue(value, type, path, file);
        if (type == typeof(Mesh)) return MeshValue(value, path, file);
        // Only the object form is taken here; a sprite given as a text goes on to the resource
        // check below.
        if (type == typeof(Sprite) && value.ValueKind == JsonValueKind.Object) return ShapeSprite(value, path, file);
        if (IsReferenceType(type)) return Reference(value, type, path, context);
        if (type == typeof(GameEvent)) return EventValue(value, existing as GameEvent, path, context);
        // Comes before the record case, so a class the store handles is loaded by path even if it
        // could be filled as a record.
        if (context.Resources?.Handles(type) == true) return Resource(value, type, path, context);
        if (type.IsArray) return ArrayValue(value, type.GetElementType()!, path, context);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ListValue(value, type, path, context);
        if (IsRecord(type)) return Record(value, type, existing, path, context);
        throw file.Error(path, $"a field of type {type.Name} cannot be set from content");
    }

    private static bool IsNumber(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(double) || type == typeof(long)
        || type == typeof(short) || type == typeof(byte) || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private static bool IsInteger(Type type) => type != typeof(float) && type != typeof(double);

    private static object Number(JsonElement value, Type type, JsonPath path, ContentFile file)
    {
        if (value.ValueKind != JsonValueKind.Number) throw file.Expected(path, "a number", value);
        if (!IsInteger(type)) return Convert.ChangeType(Finite(value, type == typeof(float), path, file), type, CultureInfo.InvariantCulture);
        if (!value.TryGetInt64(out var whole)) throw file.Expected(path, "a whole number", value);
        // 300 for a byte is first read as a long; ChangeType then overflows, and the error names
        // 300 and Byte.
        try { return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw file.Error(path, $"{whole} is out of range for {type.Name}"); }
    }

    /// <summary>The number as a double; beyond the field's range (1e39 for a float) is an error, not infinity.</summary>
    internal static double Finite(JsonElement value, bool single, JsonPath path, ContentFile file)
    {
        var number = value.GetDouble();
        // 1e39 is a finite double but turns into infinity as a float, so it passes only when
        // single is false.
        if (double.IsFinite(number) && (!single || float.IsFinite((float)number))) return number;
        throw file.Error(path, $"{value.GetRawText()} is beyond the range of a {(single ? "float" : "double")}");
    }

    private static object EnumValue(JsonElement value, Type type, JsonPath path, ContentFile file)
    {
        var names = Enum.GetNames(type);
        var known = string.Join(", ", names);
        if (value.ValueKind != JsonValueKind.String) throw file.Expected(path, $"a {type.Name} name ({known})", value);
        var text = value.GetString()!;
        // The exact match comes first, so names that differ only in case can each be reached.
        // Enum.Parse alone would also accept a number such as "1", which this comparison refuses.
        var name = names.FirstOrDefault(n => n == text) ?? names.FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return name is not null ? Enum.Parse(type, name) : throw file.Error(path, $"'{text}' is not a {type.Name} ({known})");
    }

    private static Mesh MeshValue(JsonElement value, JsonPath path, ContentFile file)
    {
        if (value.ValueKind != JsonValueKind.String) throw file.Expected(path, "a built-in mesh name", value);
        // An ArgumentException that carries a parameter name appends it to its message; the split
        // cuts that off and leaves the reason.
        try { return Mesh.Named(value.GetString()!); }
        catch (ArgumentException e) { throw file.Error(path, e.Message.Split(" (Parameter")[0]); }
    }

    private static Sprite ShapeSprite(JsonElement value, JsonPath path, ContentFile file)
    {
        if (!value.TryGetProperty("shape", out var shape) || value.EnumerateObject().Count() != 1)
            throw file.Expected(path, "a resource path or {\"shape\": name}", value);
        var kind = (SpriteShape)EnumValue(shape, typeof(SpriteShape), path.Key("shape"), file);
        // None is a name of the enum, so EnumValue lets it through and it has to be refused here.
        return kind == SpriteShape.None ? throw file.Error(path.Key("shape"), "None is not a shape") : Sprite.FromShape(kind);
    }

    private static object Resource(JsonElement value, Type type, JsonPath path, BindContext context)
    {
        if (value.ValueKind != JsonValueKind.String) throw context.File.Expected(path, $"the resource path of a {type.Name}", value);
        var resourcePath = value.GetString()!;
        // Resources is not null here, because Bind calls this only after Handles returned true. A
        // null result means the load failed, and problem completes the error's sentence.
        return context.Resources!.TryLoad(resourcePath, type, out var problem)
            ?? throw context.File.Error(path, $"resource '{resourcePath}' {problem}");
    }

    /// <summary>
    /// Serves the null error in Bind, where the type is a value type that is not nullable.
    /// </summary>
    private static string Describe(Type type) =>
        type == typeof(bool) ? "true or false" : IsNumber(type) ? "a number" : $"a {type.Name}";
}
