namespace Pelq.Game.Core;

/// <summary>Lists of children and descendants, and the path of a node from its root.</summary>
public static class ExtendedObject
{
    /// <summary>The direct children in sibling order, shown or hidden alike.</summary>
    public static List<Node> GetChilds(this Node self, bool thisOnlyActive = false) => [.. self.Children];

    /// <summary>
    /// Every descendant, depth first, <paramref name="self"/> excluded. By default only those shown in the tree;
    /// with <paramref name="thisOnlyActive"/> the hidden ones too (the flag's name is the game's own).
    /// </summary>
    public static List<Node> GetAllChilds(this Node self, bool thisOnlyActive = false)
    {
        var list = new List<Node>();
        Collect(self, thisOnlyActive, list);
        return list;
    }

    static void Collect(Node node, bool includeHidden, List<Node> into)
    {
        foreach (var child in node.Children)
        {
            if (!includeHidden && !child.ActiveInHierarchy)
                continue;
            into.Add(child);
            Collect(child, includeHidden, into);
        }
    }

    /// <summary>Every component of that kind on the descendants, depth first, those on <paramref name="self"/> excluded.</summary>
    public static List<T> GetChildsComponent<T>(this Node self, bool thisOnlyActive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var node in self.GetAllChilds(thisOnlyActive))
            list.AddRange(node.GetComponents<T>());
        return list;
    }

    /// <summary>The names from the root down to the node joined by "/", without a leading "/".</summary>
    public static string GetPathAllParent(this Node self) => self.Path;
}
