namespace Pelq.Game.Presentation;

/// <summary>
/// Building and tidying screens: copies of templates under parents, safe destruction, switching nodes on and off,
/// scene-wide messages and look-ups up the tree. Popups, headers and lists make most of their parts here.
/// </summary>
public static class GuiTools
{
    /// <summary>
    /// A copy of the template placed under the parent at local place 0, no turn, scale 1. The screen has one layer,
    /// so the layer of the original is not kept apart; the argument stays for callers.
    /// </summary>
    public static Node AddChild(Node? parent, Node template, int layer = -1)
    {
        // Copied straight under the parent, so that it goes live there (or not, under a hidden parent).
        var copy = Node.Instantiate(template, parent);
        if (parent is not null)
            ResetPlace(copy);
        return copy;
    }

    /// <summary>A copy of the template at the resource path under the parent; a missing template throws.</summary>
    public static Node AddChild(Node? parent, string path) => AddChild(parent, MyMethod.LoadTemplate(path).Root);

    /// <summary>
    /// A copy of a content bundle's template under the parent, placed as <see cref="AddChild(Node?, Node, int)"/>
    /// places it; an empty bundle name or path, or no template there, throws.
    /// </summary>
    public static Node AddChildFromAssetbundle(Node? parent, string assetbundleName, string assetbundlePath) =>
        AddChild(
            parent,
            Online.AssetBundleLoader.Load<Template>(assetbundleName, assetbundlePath)?.Root
                ?? throw new ArgumentException($"No template at '{assetbundlePath}' in bundle '{assetbundleName}'")
        );

    /// <summary>A copy under the parent whose own place, turn and scale become its world placement.</summary>
    public static Node AddChildOriginal(Node parent, Node template)
    {
        var copy = Node.Instantiate(template);
        copy.SetParent(parent, keepWorldPlace: true);
        return copy;
    }

    public static Node AddChildOriginal(Node parent, string path) =>
        AddChildOriginal(parent, MyMethod.LoadTemplate(path).Root);

    /// <summary>A copy of the node placed under the node itself.</summary>
    public static Node Clone(Node parent)
    {
        var copy = Node.Instantiate(parent, parent);
        ResetPlace(copy);
        return copy;
    }

    static void ResetPlace(Node copy)
    {
        copy.Position = default;
        copy.Rotation = 0;
        copy.Scale = System.Numerics.Vector2.One;
    }

    public static T AddMissingComponent<T>(Node go)
        where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>Detaches the node at once, so that its parent no longer counts it, and destroys it at the end of the frame.</summary>
    public static void Destroy(Node? obj)
    {
        if (!obj.IsAlive())
            return;
        obj.SetParent(null);
        obj.Destroy();
    }

    public static void Destroy(Component? obj)
    {
        if (obj.IsAlive())
            obj.Destroy();
    }

    /// <summary>Leaves the node without children at once; they are destroyed at the end of the frame.</summary>
    public static void DestroyChildren(Node t)
    {
        while (t.ChildCount > 0)
            Destroy(t.GetChild(0));
    }

    public static void DestroyImmediate(Node? obj)
    {
        if (obj.IsAlive())
            obj.Destroy();
    }

    public static void Deactivate(Node t) => t.SetActive(false);

    public static void SetActiveSelf(Node go, bool state) => go.SetActive(state);

    /// <summary>
    /// Shows the node. In compatibility mode a node none of whose children is shown has them shown too, the same way,
    /// for parts laid out with everything off.
    /// </summary>
    public static void Activate(Node t, bool compatibilityMode = false)
    {
        t.SetActive(true);
        if (!compatibilityMode || t.Children.Any(static c => c.ActiveSelf))
            return;
        foreach (var child in t.Children.ToArray())
            Activate(child, compatibilityMode);
    }

    public static void SetActive(Node? go, bool state, bool compatibilityMode = true)
    {
        if (go is null)
            return;
        if (state)
            Activate(go, compatibilityMode);
        else
            Deactivate(go);
    }

    /// <summary>Calls the method on every shown node of the loaded scenes; nodes without it are skipped.</summary>
    public static void Broadcast(string funcName, object? param = null)
    {
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: false).ToArray())
            node.SendMessage(funcName, param);
    }

    public static List<T> FindActiveObject<T>()
        where T : class => Engine.Scenes.FindComponents<T>();

    /// <summary>The component on the node or its nearest ancestor that has one.</summary>
    public static T? FindInParents<T>(Node? go)
        where T : class => go?.GetComponentInParent<T>();

    /// <summary>The component on the nearest ancestor that has one, the node itself excluded.</summary>
    public static T? GetComponentInParents<T>(Node obj)
        where T : class => obj.Parent?.GetComponentInParent<T>();

    /// <summary>The component on the node's parent; a node without a parent throws.</summary>
    public static T? GetParent<T>(Node obj)
        where T : class =>
        (obj.Parent ?? throw new InvalidOperationException($"'{obj.Name}' has no parent")).GetComponent<T>();

    /// <summary>The content position that brings a child of the scroll view's content to the viewport's origin.</summary>
    public static System.Numerics.Vector2 GetSnapToPositionToBringChildIntoView(
        Pelq.Platform.UI.ScrollView instance,
        System.Numerics.Vector2 childLocalPosition
    )
    {
        Engine.Layout.Run();
        return -(childLocalPosition + instance.ViewportNode.Position);
    }

    public static void ReplaceText(Pelq.Platform.UI.Label go, string oldString, string newString) =>
        go.Text = go.Text.Replace(oldString, newString);
}
