using System.Reflection;

namespace Pelq.Game.Core;

/// <summary>Small conversions of single values, and of plain records to and from maps of their properties.</summary>
public static class ObjectExtensions
{
    /// <summary>The digit value of one slot of a flag string; the character is not checked.</summary>
    public static int ToInt(this char c) => c - '0';

    const BindingFlags OwnProperties = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>Each selected property's current value by its name; by default the record's own public properties.</summary>
    public static Dictionary<string, object?> AsDictionary(
        this object source,
        BindingFlags bindingAttr = OwnProperties
    ) => source.GetType().GetProperties(bindingAttr).ToDictionary(p => p.Name, p => p.GetValue(source));

    /// <summary>
    /// A new record whose public property of each entry's name takes the entry's value. An unknown name or a value of
    /// the wrong type throws: a map that does not fit its record is the caller's fault.
    /// </summary>
    public static T ToObject<T>(this IDictionary<string, object?> source)
        where T : class, new()
    {
        var record = new T();
        foreach (var (name, value) in source)
        {
            if (string.IsNullOrEmpty(name))
                continue;
            var property =
                typeof(T).GetProperty(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new ArgumentException($"{typeof(T).Name} has no property '{name}'", nameof(source));
            property.SetValue(record, value);
        }
        return record;
    }

    public static List<T> ToListObject<T>(this IEnumerable<IDictionary<string, object?>> source)
        where T : class, new() => [.. source.Select(ToObject<T>)];
}
