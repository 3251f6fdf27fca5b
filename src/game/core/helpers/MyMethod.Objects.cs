using System.Numerics;
using System.Reflection;

namespace Pelq.Game.Core;

/// <summary>Object operations: paths, children, placing copies of templates under parents, tags and records.</summary>
public static partial class MyMethod
{
    /// <summary>The node's path from its root with a leading "/".</summary>
    public static string GetObjectPath(Node obj) => "/" + obj.Path;

    /// <summary>The parent and every node below it, the parent first; hidden ones only with <paramref name="activeObj"/>.</summary>
    public static List<Node> GetChildren(Node? goParent, bool activeObj = true)
    {
        if (goParent is null)
            return [];
        return [.. goParent.SelfAndDescendants(includeHidden: activeObj)];
    }

    /// <summary>Shows or hides the child at the path.</summary>
    public static void ctrlChild(Node goParentObj, string strChildObjName, bool bAct) =>
        goParentObj.FindRequired(strChildObjName).SetActive(bAct);

    public static void setLocalScale(Node goObj, Vector2 scale) => goObj.Scale = scale;

    public static void setLocalPosition(Node goObj, Vector2 position) => goObj.Position = position;

    /// <summary>Turns the node so that its world rotation is the given angle (degrees, about the screen's normal).</summary>
    public static void setLocalRotate(Node goObj, float v3Rotate)
    {
        var parentRotation = goObj.Parent?.WorldRotation ?? 0;
        goObj.Rotation = v3Rotate - parentRotation;
    }

    /// <summary>Puts the child under the parent with scale 1 and the local place it had before the move.</summary>
    public static void setParrent(Node goChild, Node goParrent)
    {
        var position = goChild.Position;
        setParrentExec(goChild, goParrent, Vector2.One, position);
    }

    public static void setParrent(Node goChild, Node goParrent, Vector2 v3Scale, Vector2 v3Pos) =>
        setParrentExec(goChild, goParrent, v3Scale, v3Pos);

    public static void setParrentExec(Node goChild, Node goParrent, Vector2 v3Scale, Vector2 v3Pos)
    {
        goChild.SetParent(goParrent, keepWorldPlace: true);
        goChild.Scale = v3Scale;
        goChild.Position = v3Pos;
    }

    /// <summary>A new copy of the node.</summary>
    public static Node setInstantiate(Node original) => Node.Instantiate(original);

    /// <summary>A new copy of the template at the resource path; a missing template throws.</summary>
    public static Node setInstantiate(string path) => LoadTemplate(path).Instantiate();

    /// <summary>The template at a resource path; a missing one throws.</summary>
    public static Template LoadTemplate(string path) =>
        !string.IsNullOrEmpty(path) && Engine.Resources.TryLoad<Template>(path, out var template)
            ? template
            : throw new ArgumentException($"No template at '{path}'", nameof(path));

    public static void _InstantiateObj(string path, Node tfParent) => _InstantiateObjReturn(path, tfParent);

    /// <summary>A copy of the template under the parent, at local place 0 with scale 1.</summary>
    public static Node _InstantiateObjReturn(string path, Node tfParent) =>
        _InstantiateObjReturn_Pos(path, tfParent, Vector2.Zero, Vector2.One);

    public static Node _InstantiateObjReturn_Pos(string path, Node tfParent, Vector2 v3Pos, Vector2 v3Scale)
    {
        var copy = setInstantiate(path);
        setParrentExec(copy, tfParent, v3Scale, v3Pos);
        return copy;
    }

    /// <summary>A copy of the template put under the first shown node that carries the tag.</summary>
    public static Node setObj(string path, string setPos)
    {
        var parent =
            Engine.Scenes.FindWithTag(setPos)
            ?? throw new InvalidOperationException($"No shown node tagged '{setPos}'");
        var copy = setInstantiate(path);
        setParrent(copy, parent);
        return copy;
    }

    public static void setObj(string path, string setPos, out Node goObj) => goObj = setObj(path, setPos);

    /// <summary>Hides every shown node that carries the tag.</summary>
    public static void setOffTag(string strArg)
    {
        foreach (var node in Engine.Scenes.FindAllWithTag(strArg))
            node.SetActive(false);
    }

    /// <summary>Shows the shown nodes that carry the tag: hidden ones are not found, as the game has always had it.</summary>
    public static void setOnTag(string strArg)
    {
        foreach (var node in Engine.Scenes.FindAllWithTag(strArg))
            node.SetActive(true);
    }

    public static void setDestroyObj(Node goObj) => goObj.Destroy();

    /// <summary>Destroys every node of the list and clears its slots.</summary>
    public static void setDestroyObj(IList<Node?> goObjs)
    {
        for (var i = 0; i < goObjs.Count; i++)
        {
            goObjs[i]?.Destroy();
            goObjs[i] = null;
        }
    }

    public static void setDestroyTag(string strArg)
    {
        foreach (var node in Engine.Scenes.FindAllWithTag(strArg))
            node.Destroy();
    }

    /// <summary>The text of every public field's class-level value, in declaration order: the key names of a key list.</summary>
    public static List<string> GetMembersValue<T>(T TargetClass)
    {
        var type = TargetClass?.GetType() ?? typeof(T);
        return
        [
            .. type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.Instance)
                .InDeclarationOrder()
                .Select(f => f.GetValue(f.IsStatic ? null : TargetClass)?.ToString() ?? ""),
        ];
    }

    public static List<string> GetPropertiesName<T>(T TargetClass) =>
        [
            .. (TargetClass?.GetType() ?? typeof(T))
                .GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
                .Select(p => p.Name),
        ];

    /// <summary>A fresh record's public class-level properties, by name, as text.</summary>
    public static Dictionary<string, string> GetPropertiesNameAndValue<T>()
        where T : new()
    {
        _ = new T();
        return typeof(T)
            .GetProperties(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(p => p.Name, p => p.GetValue(null)?.ToString() ?? "");
    }

    /// <summary>The named public property of a fresh record, converted; default when none has the name or it is empty.</summary>
    public static TResult? GetPropertiesValue<T, TResult>(string TargetParameterName)
        where T : new()
    {
        var record = new T();
        var property = typeof(T).GetProperty(
            TargetParameterName,
            BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static
        );
        var value = property?.GetValue(property.GetMethod!.IsStatic ? null : record);
        if (value is null)
            return default;
        return value is TResult typed
            ? typed
            : (TResult)Convert.ChangeType(value, typeof(TResult), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Destroys every node that a public property of the record holds, then empties every present property.</summary>
    public static void _InstantiateObjectSDestroy<T>(ref T TargetClass)
        where T : class
    {
        foreach (var property in TargetClass.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!property.CanWrite || !property.CanRead || property.GetValue(TargetClass) is not { } value)
                continue;
            if (value is Node node)
                node.Destroy();
            property.SetValue(TargetClass, null);
        }
    }
}
