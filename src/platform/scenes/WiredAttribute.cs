namespace Pelq.Platform.Scenes;

/// <summary>
/// A field that a layout fills: a value, a node or component by path, or a resource by its path. A node or component
/// whose type is not nullable is required: a layout that leaves it unset does not build, and names the node and the
/// field. One that may be absent is declared nullable (<c>Node?</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute;
