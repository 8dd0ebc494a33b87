using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Engine.Content;

/// <summary>A public field or settable public property that content can fill and that copies carry over.</summary>
public sealed class BindableMember
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<BindableMember>> Cache = new();

    private readonly FieldInfo? field;
    private readonly PropertyInfo? property;

    private BindableMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
    }

    private BindableMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    /// <summary>The members of a type, base class members first, in declaration order.</summary>
    public static IReadOnlyList<BindableMember> Of(Type type) => Cache.GetOrAdd(type, Collect);

    /// <summary>The member of that exact name, else the only one matching it ignoring case.</summary>
    public static BindableMember? Find(Type type, string name)
    {
        var members = Of(type);
        var exact = members.FirstOrDefault(m => m.Name == name);
        if (exact is not null) return exact;
        var loose = members.Where(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)).ToList();
        return loose.Count == 1 ? loose[0] : null;
    }

    private static IReadOnlyList<BindableMember> Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        var members = new List<BindableMember>();
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(flags).Where(f => !f.IsInitOnly && !f.IsLiteral))
                Replace(members, new BindableMember(f));
            foreach (var p in t.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true && p.SetMethod?.IsPublic == true))
                Replace(members, new BindableMember(p));
        }
        return members;
    }

    // A member redeclared lower down (new or override) takes its base's place.
    private static void Replace(List<BindableMember> members, BindableMember member)
    {
        var at = members.FindIndex(m => m.Name == member.Name);
        if (at >= 0) members[at] = member;
        else members.Add(member);
    }
}
