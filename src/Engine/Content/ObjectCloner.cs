/*
 * Duplicates a live object tree in two passes. Clone first has CopyTree create the objects and
 * components, noting each original and its twin in a shared map, and only then fills the component
 * members through CopyValue. That method looks references up in the map, so links inside the tree
 * lead to the copies, and it recurses through events, arrays, lists and records. The map lives for
 * one Clone call.
 */
using System.Collections;
using Groundworks.Engine.Events;

namespace Groundworks.Engine.Content;

/// <summary>
/// Copies an object with its subtree and components: public fields and settable properties are
/// copied, references into the subtree point at the copies, plain records, arrays and lists are
/// copied deeply, and everything else (resources, meshes, outside objects) is shared. Handlers
/// added from code are not copied; scene bindings are.
/// </summary>
internal sealed class ObjectCloner
{
    /// <summary>
    /// Compared by reference, so two distinct records that count as equal still get a copy each.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static GameObject Clone(GameObject original, Transform parent)
    {
        var cloner = new ObjectCloner();
        var pairs = new List<(Component From, Component To)>();
        var root = cloner.CopyTree(original, parent, pairs);
        // Members wait until the whole tree exists: a component on the first child may refer to
        // the last child, whose copy must already be in the map.
        foreach (var (from, to) in pairs)
            foreach (var member in BindableMember.Of(from.GetType()))
                member.Set(to, cloner.CopyValue(member.Get(from)));
        return root;
    }

    private GameObject CopyTree(GameObject original, Transform parent, List<(Component, Component)> pairs)
    {
        var copy = original.World.CreateObject(original.Name, parent);
        copy.Tag = original.Tag;
        copy.SetActive(original.ActiveSelf);
        var from = original.Transform;
        copy.Transform.LocalPosition = from.LocalPosition;
        copy.Transform.LocalRotation = from.LocalRotation;
        copy.Transform.LocalScale = from.LocalScale;
        copies[original] = copy;
        copies[from] = copy.Transform;
        foreach (var component in original.Components.Where(c => !c.IsDestroyed))
        {
            var twin = copy.AddComponent(component.GetType());
            copies[component] = twin;
            pairs.Add((component, twin));
        }
        foreach (var child in from.Children.Where(c => !c.GameObject.IsDestroyed)) CopyTree(child.GameObject, copy.Transform, pairs);
        return copy;
    }

    private object? CopyValue(object? value)
    {
        if (value is null || value is string || value.GetType().IsValueType) return value;
        // Comes before the type cases, so a list or record met twice yields the one copy already
        // made, and a scene object that gets past it was not copied by CopyTree and stays shared.
        if (copies.TryGetValue(value, out var copy)) return copy;
        return value switch
        {
            GameObject or Transform or Component or SettingsAsset => value,
            GameEvent e => new GameEvent { Bindings = e.Bindings.Select(CopyBinding).ToList() },
            Array array => CopyArray(array),
            IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>) => CopyList(list),
            _ when ValueBinder.IsRecord(value.GetType()) => CopyRecord(value),
            _ => value,
        };
    }

    private EventBinding CopyBinding(EventBinding binding) => new()
    {
        Target = (GameObject?)CopyValue(binding.Target),
        ComponentType = binding.ComponentType,
        Method = binding.Method,
        Arguments = binding.Arguments.Select(CopyValue).ToArray(),
    };

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        // Noted before the elements are copied, so an element that leads back to this array finds
        // the copy instead of recursing without end.
        copies[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
        return copy;
    }

    private IList CopyList(IList list)
    {
        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        copies[list] = copy;
        foreach (var item in list) copy.Add(CopyValue(item));
        return copy;
    }

    private object CopyRecord(object record)
    {
        // Needs a parameterless constructor; state that BindableMember does not list, such as
        // private fields, keeps what that constructor gave it.
        var copy = Activator.CreateInstance(record.GetType())!;
        copies[record] = copy;
        foreach (var member in BindableMember.Of(record.GetType())) member.Set(copy, CopyValue(member.Get(record)));
        return copy;
    }
}
