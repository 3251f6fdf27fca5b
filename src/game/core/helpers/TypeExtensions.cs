using System.Reflection;

namespace Pelq.Game.Core;

public static class TypeExtensions
{
    /// <summary>Every concrete class of the loaded code that derives from <paramref name="type"/>, in load order.</summary>
    public static List<Type> Subclasses(this Type type) =>
        LoadedTypes().Where(t => t.IsClass && !t.IsAbstract && t.IsSubclassOf(type)).ToList();

    public static List<Type> TypeAndSubclasses(this Type type)
    {
        var types = type.Subclasses();
        if (!type.IsAbstract)
            types.Insert(0, type);
        return types;
    }

    static IEnumerable<Type> LoadedTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type?[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partly)
            {
                // A module whose dependencies are missing still gives the classes that did load.
                types = partly.Types;
            }
            foreach (var type in types)
                if (type is not null)
                    yield return type;
        }
    }
}
