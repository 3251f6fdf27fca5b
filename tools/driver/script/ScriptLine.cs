namespace Pelq.Driver;

/// <summary>One command of a script, with the file and line it came from, its arguments already checked.</summary>
public sealed record ScriptLine(string File, int Number, DriverCommand Command, IReadOnlyList<string> Arguments)
{
    /// <summary>"file:line", as failures name it.</summary>
    public string Where => $"{File}:{Number}";

    public override string ToString() =>
        Arguments.Count == 0 ? $"{Where}: {Command.Name}" : $"{Where}: {Command.Name} {string.Join(' ', Arguments)}";
}
