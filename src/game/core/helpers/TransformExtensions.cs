using System.Runtime.CompilerServices;

namespace Pelq.Game.Core;

/// <summary>Child look-ups by path, the most common look-up of every screen.</summary>
public static class TransformExtensions
{
    /// <summary>The node at the child path below <paramref name="self"/>, hidden ones included; no such child throws.</summary>
    public static Node FindChild(
        this Node self,
        string path,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    ) => self.FindRequired(path, caller, file, line);

    /// <summary>The component of that kind on the node at the child path, or null when that node has none.</summary>
    public static T? FindChild<T>(
        this Node self,
        string path,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
        where T : class => self.FindRequired(path, caller, file, line).GetComponent<T>();

    /// <summary>As <see cref="FindChild(Node, string)"/>, from the node's parent: a sibling or a sibling's descendant.</summary>
    public static Node FindSameLevel(this Node self, string path) =>
        (self.Parent ?? throw new InvalidOperationException($"'{self.Name}' has no parent")).FindRequired(path);

    public static T? FindSameLevel<T>(this Node self, string path)
        where T : class => self.FindSameLevel(path).GetComponent<T>();

    /// <summary>Destroys every child; they stay counted until the frame ends.</summary>
    public static Node RemoveAllChild(this Node self)
    {
        foreach (var child in self.Children.ToArray())
            child.Destroy();
        return self;
    }
}
