using System.Reflection;

namespace Pelq.Platform.Scenes;

/// <summary>
/// Finds component types by their names, among the loaded assemblies that build on the platform. Safe from any
/// thread: a host looks through the game's assemblies on a worker while its window opens.
/// </summary>
public static class ComponentTypes
{
    static readonly Lock gate = new();
    static readonly Dictionary<string, Type> byName = [];
    static readonly Dictionary<string, string> ambiguous = [];
    static readonly HashSet<Assembly> scanned = [];

    /// <summary>The component type of that name; null with the reason when there is none, or more than one.</summary>
    public static Type? Find(string name, out string? problem)
    {
        lock (gate)
            return FindKnown(name, out problem);
    }

    /// <summary>Looks through the assemblies loaded so far, so that the names they hold are found at once later.</summary>
    public static void Prepare()
    {
        lock (gate)
            Scan();
    }

    static Type? FindKnown(string name, out string? problem)
    {
        problem = null;
        if (!byName.ContainsKey(name) && !ambiguous.ContainsKey(name))
            Scan();
        if (ambiguous.TryGetValue(name, out var both))
        {
            problem = $"{name} names more than one component: {both}";
            return null;
        }
        if (byName.TryGetValue(name, out var type))
            return type;
        problem = $"unknown component {name}";
        return null;
    }

    // Assemblies load as the game runs, so a name not yet known looks again at those not yet seen.
    static void Scan()
    {
        var platform = typeof(Component).Assembly;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!scanned.Add(assembly))
                continue;
            if (assembly != platform && !References(assembly, platform))
                continue;
            foreach (var type in TypesOf(assembly))
            {
                if (
                    type is null
                    || type.IsAbstract
                    || type.IsGenericTypeDefinition
                    || !type.IsSubclassOf(typeof(Component))
                )
                    continue;
                if (ambiguous.TryGetValue(type.Name, out var others))
                    ambiguous[type.Name] = others + ", " + type.FullName;
                else if (byName.Remove(type.Name, out var first))
                    ambiguous[type.Name] = first.FullName + ", " + type.FullName;
                else
                    byName[type.Name] = type;
            }
        }
    }

    // Whether the assembly was built against the platform. Native code compiled ahead keeps no list of an assembly's
    // references: there every assembly is looked through.
    static bool References(Assembly assembly, Assembly platform)
    {
        try
        {
            return Array.Exists(assembly.GetReferencedAssemblies(), n => n.Name == platform.GetName().Name);
        }
        catch (PlatformNotSupportedException)
        {
            return true;
        }
    }

    static Type?[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types;
        }
    }
}
