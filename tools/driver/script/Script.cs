namespace Pelq.Driver;

/// <summary>A played-through script with its includes laid in place, ready to run.</summary>
public sealed class Script(string file, IReadOnlyList<ScriptLine> lines)
{
    /// <summary>The file it was read from, as the command line named it.</summary>
    public string File { get; } = file;

    public IReadOnlyList<ScriptLine> Lines { get; } = lines;
}
