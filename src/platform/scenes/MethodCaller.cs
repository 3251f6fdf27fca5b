/*
 * Calls methods by name through reflection: Find lists the candidates, nearest class first, and
 * TryCall invokes the first that has no parameter or one that TryConvert can fill. TryParse turns
 * text arguments into numbers, booleans or enum values. When nothing fits, TryCall answers false
 * while Call throws; Component's named routines and delayed calls go through Call.
 */
using System.Globalization;
using System.Reflection;

namespace Pelq.Platform.Scenes;

/// <summary>Calls a component's method by name with at most one argument, as layouts, clips and messages do.</summary>
public static class MethodCaller
{
    static readonly Dictionary<(Type, string), MethodInfo[]> cache = [];

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static MethodInfo[] Find(Type type, string method)
    {
        if (cache.TryGetValue((type, method), out var found))
            return found;
        var list = new List<MethodInfo>();
        // Goes up class by class because reflection leaves a base class's private methods out of a
        // derived type's list. An override is met before the method it overrides, and their shared
        // base definition keeps the latter out, so a virtual method is listed once.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var candidate in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (candidate.Name == method && candidate.GetParameters().Length <= 1 && !candidate.IsGenericMethod)
                    if (!list.Exists(m => m.GetBaseDefinition() == candidate.GetBaseDefinition()))
                        list.Add(candidate);
        found = [.. list];
        cache[(type, method)] = found;
        return found;
    }

    /// <summary>Whether a method of that name takes the argument; converts text ("3", "true") where it must.</summary>
    public static bool TryCall(object target, string method, object? argument) =>
        TryCall(target, method, argument, out _);

    public static bool TryCall(object target, string method, object? argument, out object? result)
    {
        result = null;
        foreach (var candidate in Find(target.GetType(), method))
        {
            var parameters = candidate.GetParameters();
            object?[] args;
            // A method without parameters fits whatever the argument is; the argument is dropped.
            if (parameters.Length == 0)
                args = [];
            else if (TryConvert(argument, parameters[0], out var converted))
                args = [converted];
            else
                continue;
            try
            {
                result = candidate.Invoke(target, args);
            }
            catch (TargetInvocationException exception) when (exception.InnerException is not null)
            {
                // A method that throws still counts as called: the result stays null and the
                // return is true, so no other overload is tried.
                Log.Exception(exception.InnerException, $"{target}.{method}");
            }
            return true;
        }
        return false;
    }

    public static object? Call(object target, string method, object? argument)
    {
        if (TryCall(target, method, argument, out var result))
            return result;
        throw new MissingMethodException(target.GetType().Name, method);
    }

    static bool TryConvert(object? argument, ParameterInfo parameter, out object? converted)
    {
        var type = parameter.ParameterType;
        converted = null;
        if (argument is null)
        {
            if (parameter.HasDefaultValue)
            {
                converted = parameter.DefaultValue;
                return true;
            }
            // With no default declared, null becomes the type's zero value, so an int parameter
            // gets 0.
            converted = type.IsValueType ? Activator.CreateInstance(type) : null;
            return true;
        }
        if (type.IsInstanceOfType(argument))
        {
            converted = argument;
            return true;
        }
        // Only text is converted: a boxed int 3 does not fit a float parameter, but the text "3"
        // does.
        if (argument is not string text)
            return false;
        return TryParse(text, type, out converted);
    }

    /// <summary>Reads a layout's text as a value of the given type, in the invariant culture.</summary>
    public static bool TryParse(string text, Type type, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        // The invariant culture reads "1.5" as 1.5 whatever the machine's settings. A failed parse
        // or an unsupported type leaves value null, which gives false.
        if (type == typeof(string))
            value = text;
        else if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, inv, out var i))
            value = i;
        else if (type == typeof(float) && float.TryParse(text, NumberStyles.Float, inv, out var f))
            value = f;
        else if (type == typeof(double) && double.TryParse(text, NumberStyles.Float, inv, out var d))
            value = d;
        else if (type == typeof(bool) && bool.TryParse(text, out var b))
            value = b;
        else if (type.IsEnum && Enum.TryParse(type, text, ignoreCase: false, out var e))
            value = e;
        return value is not null;
    }
}
