namespace Pelq.Platform.Scenes;

/// <summary>One thing in a layout that does not resolve: a component, field, node, method, resource or value.</summary>
public sealed record LayoutError(SourceSpot Spot, string Message)
{
    public override string ToString() => $"{Spot}: {Message}";
}

/// <summary>A layout that could not be bound; the message lists every error, one "file:line: what" a line.</summary>
public sealed class LayoutException(IReadOnlyList<LayoutError> errors)
    : Exception(string.Join(Environment.NewLine, errors))
{
    public IReadOnlyList<LayoutError> Errors { get; } = errors;
}
