namespace Pelq.Platform.Scenes;

/// <summary>
/// A field that a copy of the component does not take from the original, but keeps as its own constructor made it:
/// caches, native objects and other things that one component owns and must not share.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
