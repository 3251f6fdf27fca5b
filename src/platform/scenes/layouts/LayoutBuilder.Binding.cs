/*
 * Fills the members of a layout's components from the values written for them. Bind applies a
 * theme style and then the component's own entries through SetMember, which sends signal members
 * to AddCalls and the rest to TryConvert. TryConvert picks a reader by the member's type, calling
 * itself for nullable values and list items. References and call paths go through FindNode, which
 * needs the node tree and the list of roots to be complete. A value that cannot be used is noted
 * as an error and skipped while its neighbours are still read, so one build can report several
 * mistakes. PrepareMembers stands apart: it only looks members up early.
 */
using System.Collections;
using System.Globalization;
using System.Text.RegularExpressions;
using Pelq.Platform.Resources;

namespace Pelq.Platform.Scenes;

// Binding a component's members once every node of the layout is in place, so that references reach any of them.
public sealed partial class LayoutBuilder
{
    /// <summary>
    /// The path ends at a colon and may hold neither colons nor parentheses, while the argument
    /// runs to the last closing parenthesis. "Menu/Popup:Label.Show(a (b))" gives path
    /// "Menu/Popup", type "Label", method "Show" and argument "a (b)". Empty parentheses still
    /// count as an argument, unlike none at all.
    /// </summary>
    [GeneratedRegex(@"^(?:(?<path>[^:()]+):)?(?<type>[A-Za-z_]\w*)\.(?<method>[A-Za-z_]\w*)(?:\((?<argument>.*)\))?$")]
    private static partial Regex CallPattern();

    /// <summary>
    /// Looks up, ahead of a build and from any thread, the members of the components that a layout's nodes name,
    /// and those of the templates they use (read by <paramref name="template"/>, null where there is none), so that
    /// the build finds them known. It checks nothing: the build reports what is wrong.
    /// </summary>
    internal static void PrepareMembers(LayoutValue layout, Func<string, LayoutValue?> template)
    {
        // Paths already followed. Each template is read once however many nodes use it, and
        // templates that use each other in a circle do not recurse for ever.
        var used = new HashSet<string>(StringComparer.Ordinal);
        void Prepare(LayoutValue node)
        {
            foreach (var entry in node.Entries ?? [])
            {
                if (entry.Key == "children")
                    foreach (var child in entry.Value.Items ?? [])
                        Prepare(child);
                else if (entry.Key == "use")
                {
                    // The path is marked as used before its template is read, so a template that
                    // names itself stops here. A template that cannot be found is passed over.
                    if (entry.Value.Text is { } path && used.Add(path) && template(path) is { } description)
                        Prepare(description);
                }
                else if (!NodeKeys.Contains(entry.Key) && ComponentTypes.Find(entry.Key, out _) is { } type)
                    LayoutMember.MembersOf(type);
            }
        }
        foreach (var node in layout["nodes"]?.Items ?? [])
            Prepare(node);
    }

    /// <summary>
    /// Sets the style's entries first, leaving out those the component writes itself, then the
    /// component's own. With a style of size and colour and a component that writes only colour,
    /// size comes from the style and colour from the component. The members must be a map, since
    /// their entries are read without a check.
    /// </summary>
    void Bind(Component component, LayoutValue members)
    {
        var type = component.GetType();
        var own = members.Entries!;
        if (members["style"] is { } styleName)
        {
            // A style that is not a plain name ends up null as well, so it gets the same error as
            // an unknown name. The component's own members are still set after either.
            var style = styleName.IsScalar ? theme.Style(type, styleName.Text!) : null;
            if (style is null)
                Error(styleName.Spot, $"the theme has no style {styleName} for {type.Name}");
            else
                foreach (var entry in style.Entries!)
                    if (!own.Exists(e => e.Key == entry.Key))
                        SetMember(component, entry);
        }
        // "style" is an instruction to the binder and not a member, so passing it on would look
        // for a field of that name.
        foreach (var entry in own)
            if (entry.Key != "style")
                SetMember(component, entry);
    }

    void SetMember(Component component, LayoutEntry entry)
    {
        var type = component.GetType();
        var member = LayoutMember.Find(type, entry.Key);
        if (member is null)
        {
            Error(entry.KeySpot, $"{type.Name} has no field {entry.Key}");
            return;
        }
        // Signals come before the general check for a settable member: calls are added to the
        // signal the component already holds, so a read-only member will do as long as it is not
        // empty.
        if (typeof(Signal).IsAssignableFrom(member.Type))
        {
            var signal = member.Get(component) as Signal;
            if (signal is null)
            {
                if (!member.CanSet)
                {
                    Error(entry.KeySpot, $"{type.Name}.{member.Name} is empty and cannot be set");
                    return;
                }
                // Made from the member's declared type, so a Signal<T> keeps its T, which ReadCall
                // uses to check the methods it is wired to.
                signal = (Signal)Activator.CreateInstance(member.Type)!;
                member.Set(component, signal);
            }
            AddCalls(signal, entry.Value, component.Node);
            return;
        }
        if (!member.CanSet)
        {
            Error(entry.KeySpot, $"{type.Name}.{member.Name} cannot be set");
            return;
        }
        // When the conversion fails the member keeps the value it had.
        if (TryConvert(entry.Value, member.Type, component.Node, out var converted))
            member.Set(component, converted);
    }

    /// <summary>Reads a value as the type a member wants; on failure the error is already noted.</summary>
    bool TryConvert(LayoutValue value, Type type, Node node, out object? result)
    {
        // A null result with a return of true is a real value: null was written and the member can
        // take it. Callers must go by the return value and not by the result.
        result = null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            if (value.IsNull)
                return true;
            type = inner;
        }
        // Null clears a reference, resource, array or list member; it does not make an empty list.
        // Text is left to its own branch below.
        if (value.IsNull && !type.IsValueType && type != typeof(string))
            return true;
        if (type == typeof(string))
        {
            if (value.IsScalar)
            {
                result = value.Text;
                return true;
            }
        }
        else if (type == typeof(Vector2))
        {
            if (ReadVector(value) is { } vector)
            {
                result = vector;
                return true;
            }
            return false;
        }
        else if (type == typeof(Color))
        {
            // The theme is asked first, so a theme colour wins over a built-in reading of the same
            // text.
            if (
                value.IsScalar
                && (theme.TryColour(value.Text!, out var colour) || Color.TryParse(value.Text!, out colour))
            )
            {
                result = colour;
                return true;
            }
            Error(value.Spot, $"unknown colour {value}: \"#RRGGBB\" or a colour of the theme");
            return false;
        }
        else if (IsNumber(type))
        {
            // Both steps must succeed: 2.5 reads as a number but does not fit an int, and gets the
            // same error as a word would.
            if (value.IsScalar && TryNumber(value, out var number) && TryNumberAs(value, number, type, out result))
                return true;
            Error(value.Spot, $"expected a number, not {value.Describe()}");
            return false;
        }
        else if (type == typeof(bool) || type.IsEnum)
        {
            if (value.IsScalar && ParseSimple(value.Text!, type, out result))
                return true;
            var wanted = type.IsEnum ? $"one of {string.Join(", ", Enum.GetNames(type))}" : "true or false";
            Error(value.Spot, $"expected {wanted}, not {value.Describe()}");
            return false;
        }
        else if (type == typeof(Node) || typeof(Component).IsAssignableFrom(type))
            return TryReference(value, type, node, out result);
        else if (type.IsArray && type.GetArrayRank() == 1)
            return TryList(value, type, type.GetElementType()!, node, out result);
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TryList(value, type, type.GetGenericArguments()[0], node, out result);
        else if (store.Serves(type))
            return TryResource(value, type, out result);
        else
        {
            Error(value.Spot, $"a layout cannot set a {type.Name}");
            return false;
        }
        // Reached only by a text member given a list or map; the other branches have all returned.
        Error(value.Spot, $"expected text, not {value.Describe()}");
        return false;
    }

    /// <summary>
    /// A numeric type added here also needs a conversion in TryNumberAs. One that is not listed
    /// falls through to the later branches of TryConvert.
    /// </summary>
    static bool IsNumber(Type type) =>
        type == typeof(int)
        || type == typeof(float)
        || type == typeof(double)
        || type == typeof(long)
        || type == typeof(short)
        || type == typeof(byte);

    /// <summary>
    /// Converts an already parsed float to the member's type. A double is read again from the text,
    /// because widening the float would turn 0.1 into about 0.100000001. Whole-number types take 3
    /// or 3.0, while 2.5 leaves the result null and so returns false.
    /// </summary>
    static bool TryNumberAs(LayoutValue value, float number, Type type, out object? result)
    {
        result = null;
        var inv = CultureInfo.InvariantCulture;
        if (type == typeof(float))
            result = number;
        else if (type == typeof(double))
            result = double.TryParse(value.Text, NumberStyles.Float, inv, out var d) ? d : (double)number;
        else if (number == MathF.Floor(number))
            result = System.Convert.ChangeType(number, type, inv);
        return result is not null;
    }

    /// <summary>
    /// Takes only bool or an enum type, as Enum.TryParse throws for others. Enum names ignore case
    /// and hyphens, so "top-left" matches TopLeft.
    /// </summary>
    static bool ParseSimple(string text, Type type, out object? result)
    {
        result = null;
        if (type == typeof(bool))
        {
            if (!bool.TryParse(text, out var flag))
                return false;
            result = flag;
            return true;
        }
        // Enum.TryParse also accepts digits, which would let "2" through as a raw value, so
        // numbers are refused. The check reads the text before its hyphens are removed, so "-1" is
        // refused too.
        if (!Enum.TryParse(type, text.Replace("-", ""), ignoreCase: true, out var parsed) || int.TryParse(text, out _))
            return false;
        result = parsed;
        return true;
    }

    // The list or array is made of the member's own type, not one put together at run time: code compiled ahead
    // has every type the members name, not every type that could be named.
    bool TryList(LayoutValue value, Type type, Type element, Node node, out object? result)
    {
        result = null;
        // A single value counts as a list of one, so the brackets can be left out in the layout.
        var items = value.IsList ? value.Items! : [value];
        var converted = new object?[items.Count];
        var ok = true;
        // The &= does not short-circuit, so items after a bad one are still converted and their
        // errors noted too.
        for (var i = 0; i < items.Count; i++)
            ok &= TryConvert(items[i], element, node, out converted[i]);
        if (!ok)
            return false;
        if (type.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(type, converted.Length);
            // The copy unboxes or casts each item to the array's element type; TryConvert has
            // already made them fit.
            converted.CopyTo(array, 0);
            result = array;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (var item in converted)
                list.Add(item);
            result = list;
        }
        return true;
    }

    bool TryResource(LayoutValue value, Type type, out object? result)
    {
        result = null;
        if (!value.IsScalar)
        {
            Error(value.Spot, $"a {type.Name} is named by its path, not {value.Describe()}");
            return false;
        }
        try
        {
            result = store.LoadOrThrow(type, value.Text!);
        }
        catch (LayoutException exception)
        {
            // A resource that is itself a layout brings its own list of errors, which are passed
            // on one by one instead of being folded into a single message here.
            errors.AddRange(exception.Errors);
            return false;
        }
        catch (Exception exception)
        {
            Error(value.Spot, $"{type.Name} {value.Text}: {exception.Message}");
            return false;
        }
        if (result is null)
            Error(value.Spot, $"no {type.Name} at {value.Text}");
        return result is not null;
    }

    // ---- references ----

    /// <summary>A path tried from the node, then from each of its ancestors, then from the layout's other roots.</summary>
    Node? FindNode(Node from, string path)
    {
        // The nearest match wins. From a button under Canvas/Popup, "Title" is tried from the
        // button, then from Popup, then from Canvas.
        for (var node = from; node is not null; node = node.Parent)
            if (node.Find(path) is { } found)
                return found;
        // For the other roots the first part of the path must be the root's own name: "Hud/Score"
        // looks for "Score" in a root called "Hud". If several roots share the name, the search
        // goes on until one of them has the rest.
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
            if (root.Name == first && root.Find(slash < 0 ? "" : path[(slash + 1)..]) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Null never arrives here, as TryConvert accepts it earlier for reference types. The path
    /// always leads to a node; for a component member, the component is then taken from that node.
    /// </summary>
    bool TryReference(LayoutValue value, Type type, Node node, out object? result)
    {
        result = null;
        if (!value.IsScalar)
        {
            Error(value.Spot, $"a reference is a path, not {value.Describe()}");
            return false;
        }
        var target = FindNode(node, value.Text!);
        if (target is null)
        {
            Error(value.Spot, $"no node at {value.Text} from {node.Path}");
            return false;
        }
        if (type == typeof(Node))
        {
            result = target;
            return true;
        }
        result = target.GetComponent(type);
        if (result is null)
            Error(value.Spot, $"{value.Text} has no {type.Name}");
        return result is not null;
    }

    // ---- signals ----

    void AddCalls(Signal signal, LayoutValue value, Node owner)
    {
        if (value.IsNull)
            return;
        // One call may stand without a list. A call that cannot be read is skipped after its
        // error, and those after it are still added.
        foreach (var call in value.IsList ? value.Items! : [value])
        {
            if (!call.IsScalar)
            {
                Error(
                    call.Spot,
                    $"a call is written Type.Method, Type.Method(argument) or path:Type.Method, not {call.Describe()}"
                );
                continue;
            }
            if (ReadCall(call, signal, owner) is { } layoutCall)
                signal.AddLayoutCall(layoutCall);
        }
    }

    /// <summary>
    /// Checks type, method, argument and target now, so that mistakes show when the layout is built
    /// and not when the signal fires. The call returned keeps names and text, and LayoutCall.Invoke
    /// looks up the component and method again at each firing.
    /// </summary>
    LayoutCall? ReadCall(LayoutValue call, Signal signal, Node owner)
    {
        var match = CallPattern().Match(call.Text!.Trim());
        if (!match.Success)
        {
            Error(call.Spot, $"{call} is not a call: Type.Method, Type.Method(argument) or path:Type.Method");
            return null;
        }
        var typeName = match.Groups["type"].Value;
        var method = match.Groups["method"].Value;
        // Null means no parentheses were written, and LayoutCall.Invoke then passes the signal's
        // own value if there is one. A written argument takes the place of that value.
        string? argument = match.Groups["argument"].Success ? Unquote(match.Groups["argument"].Value) : null;
        var path = match.Groups["path"].Success ? match.Groups["path"].Value.Trim() : null;

        string? problem = null;
        // Node is not a component, so ComponentTypes would not find it. Find gives a reason
        // whenever it returns null, which the error below relies on.
        var type = typeName == nameof(Node) ? typeof(Node) : ComponentTypes.Find(typeName, out problem);
        if (type is null)
        {
            Error(call.Spot, problem!);
            return null;
        }
        // The type of value the signal passes, such as float for a Signal<float>, or null for a
        // plain Signal, which passes none.
        var valueType = signal.GetType() is { IsGenericType: true } generic ? generic.GetGenericArguments()[0] : null;
        if (!Accepts(type, method, argument, valueType, out var why))
        {
            Error(call.Spot, why);
            return null;
        }
        Node? target = null;
        if (path is not null)
        {
            target = FindNode(owner, path);
            if (target is null)
            {
                Error(call.Spot, $"no node at {path} from {owner.Path}");
                return null;
            }
            if (type != typeof(Node) && target.GetComponent(type) is null)
            {
                Error(call.Spot, $"{path} has no {typeName}");
                return null;
            }
        }
        else if (type != typeof(Node) && !forTemplate && FindInParents(owner, type) is null)
        {
            // A template's call may name a component of the layout it is copied into; a scene's must resolve now.
            Error(call.Spot, $"no {typeName} on {owner.Path} or above it");
            return null;
        }
        // Without a path the target stays null even though a component was found above: the call
        // searches upwards from its owner when it fires. The owner is also what lets a copied
        // node's calls be pointed at the copy.
        return new LayoutCall(target, typeName, method, argument, owner) { Source = call.Spot.ToString() };
    }

    /// <summary>
    /// Starts with the node itself and climbs, the same walk LayoutCall makes at firing for a call
    /// without a path.
    /// </summary>
    static Component? FindInParents(Node from, Type type)
    {
        for (var node = from; node is not null; node = node.Parent)
            if (node.GetComponent(type) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// Quotes keep outer spaces in an argument: ' a ' in quotes stays padded, while bare text is
    /// trimmed. Only one matching pair is removed, and a lone quote or two different ones stay as
    /// they are.
    /// </summary>
    static string Unquote(string text)
    {
        text = text.Trim();
        if (text.Length >= 2 && (text[0] is '"' or '\'') && text[^1] == text[0])
            return text[1..^1];
        return text;
    }

    /// <summary>Whether the type has a method of that name with at most one parameter that the call can fill.</summary>
    static bool Accepts(Type type, string method, string? argument, Type? valueType, out string why)
    {
        why = "";
        var candidates = MethodCaller.Find(type, method);
        if (candidates.Length == 0)
        {
            why = $"{type.Name} has no method {method} with at most one parameter";
            return false;
        }
        // One fitting overload is enough. A method without parameters fits whether or not an
        // argument is written.
        foreach (var candidate in candidates)
        {
            var parameters = candidate.GetParameters();
            if (parameters.Length == 0)
                return true;
            var parameter = parameters[0];
            // A written argument is judged by trying to parse it, and the parsed value is dropped
            // since the call keeps the text. Without one, the signal's value type must be
            // assignable as it stands: a Signal<float> fits a float or object parameter but not a
            // double, as assignability does not widen numbers.
            if (argument is not null)
            {
                if (
                    parameter.ParameterType == typeof(object)
                    || MethodCaller.TryParse(argument, parameter.ParameterType, out _)
                )
                    return true;
            }
            else if (
                parameter.HasDefaultValue
                || (valueType is not null && parameter.ParameterType.IsAssignableFrom(valueType))
            )
                return true;
        }
        // The first message also covers a signal whose value has the wrong type for the method:
        // writing an argument in the layout is then the way to make the call fit.
        why = argument is null
            ? $"{type.Name}.{method} needs an argument: {type.Name}.{method}(value)"
            : $"{type.Name}.{method} takes no argument like \"{argument}\"";
        return false;
    }
}
