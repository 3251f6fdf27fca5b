namespace Pelq.Driver;

/// <summary>A script that cannot be read: the message begins with the file and line at fault.</summary>
public sealed class ScriptException(string where, string problem) : Exception($"{where}: {problem}")
{
    public string Where { get; } = where;

    public string Problem { get; } = problem;
}
