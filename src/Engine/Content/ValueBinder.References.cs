/*
 * Resolves {"ref": "id"} values to live objects and components, and builds the bindings of events.
 * Referent does the lookup in the context's id scope and is shared by Reference, EventBindingValue
 * and Arguments, which each shape the found target for their own use. The ids have to be
 * registered before any of this runs, or the lookup fails with an error. An event goes through
 * EventValue, then EventBindingValue for each entry, which reads the arguments and finally checks
 * the method against the receiver.
 */
using System.Text.Json;
using Groundworks.Engine.Events;

namespace Groundworks.Engine.Content;

internal static partial class ValueBinder
{
    private static readonly HashSet<string> BindingKeys = new(StringComparer.Ordinal) { "target", "component", "method", "args" };

    /// <summary>Scene objects, transforms and components: what a {"ref": "id"} can name.</summary>
    private static bool IsReferenceType(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    /// <summary>The object or component a {"ref": "id"} names, as the asked type: an object gives its transform or its first component of that type.</summary>
    private static object Reference(JsonElement value, Type type, JsonPath path, BindContext context)
    {
        var (id, target) = Referent(value, path, context);
        var file = context.File;
        // A target that is not a GameObject is taken as a Component and its owner used, so a
        // component's id can also fill a GameObject or Transform field.
        var obj = target as GameObject ?? ((Component)target).GameObject;
        if (type == typeof(GameObject)) return obj;
        if (type == typeof(Transform)) return obj.Transform;
        // An id on a component means that very component: its siblings are not searched when the
        // type does not fit, unlike with an id on an object.
        if (target is Component component)
            return type.IsInstanceOfType(component) ? component : throw file.Error(path, $"'{id}' is a {component.GetType().Name}, not a {type.Name}");
        return obj.Components.FirstOrDefault(type.IsInstanceOfType) ?? throw file.Error(path, $"object '{id}' has no {type.Name}");
    }

    private static (string Id, object Target) Referent(JsonElement value, JsonPath path, BindContext context)
    {
        var file = context.File;
        // Exactly one key is allowed, so {"ref": "door", "index": 2} is refused rather than half
        // read.
        if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty("ref", out var idValue) || idValue.ValueKind != JsonValueKind.String || value.EnumerateObject().Count() != 1)
            throw file.Expected(path, "a reference {\"ref\": \"id\"}", value);
        var id = idValue.GetString()!;
        // Settings assets are bound with a null scope, so a well-formed reference in them ends
        // here.
        if (context.Scope is null) throw file.Error(path, "references to scene objects are not allowed here");
        var target = context.Scope.Resolve(id) ?? throw file.Error(path, $"no object or component with id '{id}'");
        return (id, target);
    }

    /// <summary>
    /// An event's scene bindings: [{"target": {"ref": id}, "component": type, "method": name, "args": [...]}].
    /// Each is checked now (target, component, a method taking those arguments), so a typo fails the load, not the click.
    /// </summary>
    private static GameEvent EventValue(JsonElement value, GameEvent? existing, JsonPath path, BindContext context)
    {
        var bindings = new List<EventBinding>();
        var items = Items(value, path, context.File);
        for (var i = 0; i < items.Length; i++) bindings.Add(EventBindingValue(items[i], path.Index(i), context));
        var result = existing ?? new GameEvent();
        // All entries are read before this assignment, so a bad one leaves the old bindings in
        // place, and a good list replaces them instead of adding to them.
        result.Bindings = bindings;
        return result;
    }

    private static EventBinding EventBindingValue(JsonElement value, JsonPath path, BindContext context)
    {
        var file = context.File;
        if (value.ValueKind != JsonValueKind.Object) throw file.Expected(path, "an event binding {\"target\", \"method\", ...}", value);
        foreach (var key in value.EnumerateObject())
            if (!BindingKeys.Contains(key.Name)) throw file.Error(path.Key(key.Name), $"unknown key of an event binding (use {string.Join(", ", BindingKeys)})");

        if (!value.TryGetProperty("target", out var targetValue)) throw file.Error(path, "an event binding needs a \"target\"");
        var (targetId, referent) = Referent(targetValue, path.Key("target"), context);
        var target = referent as GameObject ?? ((Component)referent).GameObject;
        var componentType = value.TryGetProperty("component", out var c)
            ? c.ValueKind == JsonValueKind.String ? c.GetString()! : throw file.Expected(path.Key("component"), "a component type name", c)
            : "";
        var method = value.TryGetProperty("method", out var m) && m.ValueKind == JsonValueKind.String
            ? m.GetString()!
            : throw file.Error(path.Key("method"), "an event binding needs a \"method\" name");
        var arguments = value.TryGetProperty("args", out var a) ? Arguments(a, path.Key("args"), context) : Array.Empty<object?>();

        // Without a "component" the receiver is the object, even when the target's id named one of
        // its components.
        object receiver = target;
        if (componentType.Length > 0)
            receiver = GameEvent.FindComponent(target, componentType) ?? throw file.Error(path.Key("component"), $"object '{targetId}' has no component '{componentType}'");
        if (GameEvent.FindMethod(receiver.GetType(), method, arguments) is null)
            throw file.Error(path.Key("method"), $"{receiver.GetType().Name} has no public method '{method}' taking {Signature(arguments)}");
        // The receiver served only the check above; the binding keeps the object and the
        // component's type name.
        return new EventBinding { Target = target, ComponentType = componentType, Method = method, Arguments = arguments };
    }

    /// <summary>Up to two constants: whole numbers are integers, others floats; texts, bools, null and {"ref": id}.</summary>
    private static object?[] Arguments(JsonElement value, JsonPath path, BindContext context)
    {
        var items = Items(value, path, context.File);
        if (items.Length > 2) throw context.File.Error(path, $"an event binding takes at most two arguments, found {items.Length}");
        var arguments = new object?[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var item = items[i];
            var at = path.Index(i);
            // The raw text decides the number type: 5 becomes an int, 5.0 and 1e2 become floats,
            // and 3000000000, too large for an int, becomes a float as well. The cast to object
            // keeps the int, which the conditional would otherwise convert to float.
            arguments[i] = item.ValueKind switch
            {
                JsonValueKind.Number => item.GetRawText().IndexOfAny(new[] { '.', 'e', 'E' }) < 0 && item.TryGetInt32(out var n) ? (object)n : (float)Finite(item, single: true, at, context.File),
                JsonValueKind.True or JsonValueKind.False => item.GetBoolean(),
                JsonValueKind.String => item.GetString(),
                JsonValueKind.Null => null,
                JsonValueKind.Object => Referent(item, at, context).Target,
                _ => throw context.File.Expected(at, "a number, bool, text or {\"ref\": id}", item),
            };
        }
        return arguments;
    }

    /// <summary>
    /// Shows runtime type names, so the arguments 5 and "a" read as (Int32, String) in the error.
    /// </summary>
    private static string Signature(object?[] arguments) =>
        arguments.Length == 0 ? "no arguments" : "(" + string.Join(", ", arguments.Select(a => a?.GetType().Name ?? "null")) + ")";
}
