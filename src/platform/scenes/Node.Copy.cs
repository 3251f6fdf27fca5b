using System.Collections;
using System.Reflection;

namespace Pelq.Platform.Scenes;

// Copies of nodes, as templates and code make them.
public sealed partial class Node
{
    const BindingFlags InstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, FieldInfo[]> copiedFields = [];

    /// <summary>
    /// Copies a node, what lies under it and their components, and places the copy under the parent (or at the root
    /// of the active scene); create and enable run inside this call when the parent is live. The copy is named
    /// after the original + "(Clone)". References to nodes and components inside the copied tree point at the copy,
    /// and so do the layout's calls on signals; delegates and listeners added in code are not copied.
    /// </summary>
    public static Node Instantiate(Node original, Node? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component From, Component To)>();
        var copy = CopyTree(original, null, map, components);
        copy.name = original.name + "(Clone)";
        foreach (var (from, to) in components)
            CopyFields(from, to, map);
        if (parent?.IsTemplate == true)
            copy.MarkTemplate(true);
        copy.SetParent(parent, false);
        return copy;
    }

    static Node CopyTree(
        Node original,
        Node? parent,
        Dictionary<object, object> map,
        List<(Component, Component)> components
    )
    {
        var copy = new Node(original.name, parent)
        {
            Tag = original.Tag,
            activeSelf = original.activeSelf,
            anchorMin = original.anchorMin,
            anchorMax = original.anchorMax,
            pivot = original.pivot,
            position = original.position,
            sizeDelta = original.sizeDelta,
            scale = original.scale,
            rotation = original.rotation,
            z = original.z,
            drawLayer = original.drawLayer,
        };
        map[original] = copy;
        foreach (var component in original.components)
        {
            if (component.IsDestroyed)
                continue;
            var made = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            made.Enabled = component.Enabled;
            copy.AddComponent(made);
            map[component] = made;
            components.Add((component, made));
        }
        foreach (var child in original.children)
            if (!child.IsDestroyed && !child.IsDestroying)
                CopyTree(child, copy, map, components);
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        Node? Remap(Node? node) => node is not null && map.TryGetValue(node, out var copy) ? (Node)copy : node;

        foreach (var field in FieldsToCopy(from.GetType()))
        {
            var value = field.GetValue(from);
            if (value is Signal signal)
            {
                // The copy's own signal keeps what its constructor gave it; the layout's calls come over, re-aimed.
                var own = field.GetValue(to) as Signal ?? (Signal)Activator.CreateInstance(signal.GetType())!;
                own.CopyLayoutCallsFrom(signal, Remap);
                field.SetValue(to, own);
                continue;
            }
            field.SetValue(to, CopyValue(value, map));
        }
    }

    static FieldInfo[] FieldsToCopy(Type type)
    {
        if (copiedFields.TryGetValue(type, out var found))
            return found;
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            foreach (var field in t.GetFields(InstanceFields))
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsDefined(typeof(NotCopiedAttribute)))
                    list.Add(field);
        found = [.. list];
        copiedFields[type] = found;
        return found;
    }

    static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case Node or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Array array:
                var newArray = (Array)array.Clone();
                for (var i = 0; i < newArray.Length; i++)
                    newArray.SetValue(CopyValue(array.GetValue(i), map), i);
                return newArray;
        }
        var type = value.GetType();
        if (!type.IsGenericType)
            return value;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value)
                list.Add(CopyValue(item, map));
            return list;
        }
        if (definition == typeof(Dictionary<,>))
        {
            var dictionary = (IDictionary)Activator.CreateInstance(type)!;
            foreach (DictionaryEntry entry in (IDictionary)value)
                dictionary[entry.Key] = CopyValue(entry.Value, map);
            return dictionary;
        }
        return value;
    }
}
