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

    /// <summary>
    /// The members in the order their type declares them. Code compiled ahead to native code has no metadata tokens
    /// and lists a type's members in that order already.
    /// </summary>
    public static IEnumerable<T> InDeclarationOrder<T>(this IEnumerable<T> members)
        where T : MemberInfo
    {
        var list = members.ToList();
        return list.TrueForAll(m => m.HasMetadataToken()) ? list.OrderBy(m => m.MetadataToken) : list;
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
