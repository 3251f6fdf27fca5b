using System.Reflection;

namespace Pelq.Platform.Scenes;

/// <summary>
/// A field or property that a layout may set on a component: one marked <see cref="WiredAttribute"/>, whatever its
/// visibility, or a public one that can be set. A public signal counts even when read-only, since the layout only
/// adds calls to it. Names match exactly, else ignoring case, so <c>color:</c> finds <c>Color</c>.
/// </summary>
public sealed class LayoutMember
{
    const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Lock gate = new();
    static readonly Dictionary<Type, List<LayoutMember>> byType = [];
    static readonly NullabilityInfoContext nullability = new();

    readonly FieldInfo? field;
    readonly PropertyInfo? property;

    LayoutMember(FieldInfo field, bool wired)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        IsRequired = wired && IsReference(Type) && nullability.Create(field).WriteState == NullabilityState.NotNull;
    }

    LayoutMember(PropertyInfo property, bool wired)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        IsRequired = wired && IsReference(Type) && nullability.Create(property).WriteState == NullabilityState.NotNull;
    }

    /// <summary>A wired node or component that the layout must set: one whose type is not nullable.</summary>
    public bool IsRequired { get; }

    static bool IsReference(Type type) => type == typeof(Node) || type.IsSubclassOf(typeof(Component));

    public string Name { get; }

    public Type Type { get; }

    public object? Get(object target) => field is not null ? field.GetValue(target) : property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (field is not null)
            field.SetValue(target, value);
        else
            property!.SetValue(target, value);
    }

    public bool CanSet => this.field is { IsInitOnly: false } || property?.SetMethod is not null;

    public static LayoutMember? Find(Type type, string name)
    {
        var members = MembersOf(type);
        return members.Find(m => m.Name == name)
            ?? members.Find(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase));
    }

    internal static List<LayoutMember> MembersOf(Type type)
    {
        lock (gate)
            return KnownMembersOf(type);
    }

    static List<LayoutMember> KnownMembersOf(Type type)
    {
        if (byType.TryGetValue(type, out var found))
            return found;
        found = [];
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Declared))
            {
                var wired = f.IsDefined(typeof(WiredAttribute));
                var isSignal = typeof(Signal).IsAssignableFrom(f.FieldType);
                if (f.Name.Contains('<') || found.Exists(m => m.Name == f.Name))
                    continue;
                if (wired || (f.IsPublic && (!f.IsInitOnly || isSignal)))
                    found.Add(new LayoutMember(f, wired));
            }
            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetIndexParameters().Length > 0 || found.Exists(m => m.Name == p.Name))
                    continue;
                var wired = p.IsDefined(typeof(WiredAttribute));
                var isSignal = typeof(Signal).IsAssignableFrom(p.PropertyType) && p.GetMethod is { IsPublic: true };
                if ((wired && (p.SetMethod is not null || isSignal)) || p.SetMethod is { IsPublic: true } || isSignal)
                    found.Add(new LayoutMember(p, wired));
            }
        }
        byType[type] = found;
        return found;
    }
}
