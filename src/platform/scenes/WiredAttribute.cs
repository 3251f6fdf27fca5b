namespace Pelq.Platform.Scenes;

/// <summary>A field that a layout fills: a value, a node or component by path, or a resource by its path.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class WiredAttribute : Attribute;
