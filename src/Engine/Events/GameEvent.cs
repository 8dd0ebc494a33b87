using System.Reflection;

namespace Groundworks.Engine.Events;

/// <summary>
/// A list of handlers called in order: the scene-authored bindings first, then the handlers added
/// from code in the order they were added. A failing handler is logged and the rest still run.
/// </summary>
public sealed class GameEvent
{
    private readonly List<Action> listeners = new();

    public List<EventBinding> Bindings { get; set; } = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes the handlers added from code; scene-authored bindings stay.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke() => Invoke(null);

    /// <summary>
    /// Calls the handlers on behalf of <paramref name="sender"/>. A failing handler is reported in the
    /// world of what it belongs to: the binding's target, the handler's component, else the sender's.
    /// </summary>
    public void Invoke(Component? sender)
    {
        foreach (var binding in Bindings.ToArray()) Call(binding, sender);
        foreach (var listener in listeners.ToArray())
        {
            try { listener(); }
            catch (Exception e)
            {
                var owner = listener.Target as Component;
                WorldOf(owner, sender)?.ReportException(owner, HandlerName(listener), e);
            }
        }
    }

    // A handler made from code without a component to hand is the game's own: its thread's world hears of it.
    private static World? WorldOf(Component? owner, Component? sender) =>
        owner is { IsAttached: true } ? owner.World : sender is { IsAttached: true } ? sender.World : World.Current;

    private static void Call(EventBinding binding, Component? sender)
    {
        if (binding.Target is null || binding.Target.IsDestroyed)
        {
            WorldOf(null, sender)?.Logger.Warning($"Event binding {binding} has no target object.");
            return;
        }
        var world = binding.Target.World;
        object? receiver = binding.ComponentType.Length == 0 ? binding.Target : FindComponent(binding.Target, binding.ComponentType);
        if (receiver is null)
        {
            world?.Logger.Error($"Event binding {binding}: no component '{binding.ComponentType}' on '{binding.Target.Name}'.");
            return;
        }
        var method = FindMethod(receiver.GetType(), binding.Method, binding.Arguments);
        if (method is null)
        {
            world?.Logger.Error($"Event binding {binding}: no method '{binding.Method}' taking {binding.Arguments.Length} argument(s).");
            return;
        }
        try
        {
            method.Invoke(receiver, ConvertArguments(method, binding.Arguments));
        }
        catch (Exception e)
        {
            world?.ReportException(receiver as Component, binding.Method, e);
        }
    }

    /// <summary>A handler's own method name; compiler-made names of lambdas read as "event handler".</summary>
    private static string HandlerName(Action listener) =>
        listener.Method.Name.StartsWith('<') ? "event handler" : listener.Method.Name;

    /// <summary>Finds a component by simple or full type name, disabled ones included.</summary>
    public static Component? FindComponent(GameObject target, string typeName) =>
        target.Components.FirstOrDefault(c => !c.IsDestroyed && (c.GetType().Name == typeName || c.GetType().FullName == typeName));

    public static MethodInfo? FindMethod(Type type, string name, object?[] arguments) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public)
            .Where(m => m.Name == name && m.GetParameters().Length == arguments.Length)
            .FirstOrDefault(m => m.GetParameters().Select((p, i) => Accepts(p.ParameterType, arguments[i])).All(ok => ok));

    private static bool Accepts(Type parameter, object? argument) => argument switch
    {
        null => !parameter.IsValueType,
        int => parameter == typeof(int) || parameter == typeof(float) || parameter == typeof(double) || parameter.IsEnum,
        float or double => parameter == typeof(float) || parameter == typeof(double),
        _ => parameter.IsInstanceOfType(argument) || (argument is GameObject go && typeof(Component).IsAssignableFrom(parameter) && FindByType(go, parameter) is not null),
    };

    private static object?[] ConvertArguments(MethodInfo method, object?[] arguments)
    {
        var parameters = method.GetParameters();
        var converted = new object?[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            var type = parameters[i].ParameterType;
            var arg = arguments[i];
            converted[i] = arg switch
            {
                int n when type.IsEnum => Enum.ToObject(type, n),
                int or float or double when type == typeof(float) => Convert.ToSingle(arg),
                int or float or double when type == typeof(double) => Convert.ToDouble(arg),
                GameObject go when typeof(Component).IsAssignableFrom(type) => FindByType(go, type),
                _ => arg,
            };
        }
        return converted;
    }

    private static Component? FindByType(GameObject go, Type type) => go.Components.FirstOrDefault(type.IsInstanceOfType);
}
