/*
 * Reads colours, vectors and rotations from JSON texts or number arrays. ColorValue and
 * VectorValue choose the allowed length and hand the array to Floats, which checks it and narrows
 * each number to a float, so they can index the result without further checks. Vector3Value gives
 * the same parsing to the code that sets an object's position, rotation and scale.
 */
using System.Numerics;
using System.Text.Json;

namespace Groundworks.Engine.Content;

internal static partial class ValueBinder
{
    /// <summary>"#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] with channels 0..1.</summary>
    private static Color ColorValue(JsonElement value, JsonPath path, ContentFile file)
    {
        const string what = "a colour (\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a])";
        if (value.ValueKind == JsonValueKind.String)
        {
            try { return Color.FromHex(value.GetString()!); }
            catch (FormatException) { throw file.Expected(path, what, value); }
        }
        var c = Floats(value, 3, 4, path, file, what);
        // [1, 0.5, 0] has no fourth channel and becomes opaque, with alpha 1.
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>Vectors are arrays of their components; a rotation is Euler angles in degrees, [x, y, z].</summary>
    private static object VectorValue(JsonElement value, Type type, JsonPath path, ContentFile file)
    {
        if (type == typeof(Vector2))
        {
            var v = Floats(value, 2, 2, path, file, "[x, y]");
            return new Vector2(v[0], v[1]);
        }
        if (type == typeof(Vector3))
        {
            var v = Floats(value, 3, 3, path, file, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }
        if (type == typeof(Vector4))
        {
            var v = Floats(value, 4, 4, path, file, "[x, y, z, w]");
            return new Vector4(v[0], v[1], v[2], v[3]);
        }
        // A type not matched above is treated as a quaternion, so callers must pass only the three
        // vector types or Quaternion.
        var e = Floats(value, 3, 3, path, file, "Euler angles in degrees [x, y, z]");
        return EulerAngles.ToQuaternion(new Vector3(e[0], e[1], e[2]));
    }

    private static float[] Floats(JsonElement value, int min, int max, JsonPath path, ContentFile file, string what)
    {
        if (value.ValueKind != JsonValueKind.Array) throw file.Expected(path, what, value);
        var items = value.EnumerateArray().ToArray();
        if (items.Length < min || items.Length > max || items.Any(i => i.ValueKind != JsonValueKind.Number))
            throw file.Expected(path, what, value);
        // Length and kinds were checked above, so only the range can still fail: for [0, 1e39, 0]
        // the error names index 1, not the whole array.
        return items.Select((item, i) => (float)Finite(item, single: true, path.Index(i), file)).ToArray();
    }

    /// <summary>A position, rotation or scale of an object entry.</summary>
    public static Vector3 Vector3Value(JsonElement value, JsonPath path, ContentFile file) =>
        (Vector3)VectorValue(value, typeof(Vector3), path, file);
}
