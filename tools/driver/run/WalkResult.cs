namespace Pelq.Driver;

/// <summary>How a walkthrough went: where it failed and why, or how far it got and how fast.</summary>
public sealed record WalkResult
{
    public required bool Passed { get; init; }

    /// <summary>"file:line: what failed", or null when it passed.</summary>
    public string? Failure { get; init; }

    public ScriptLine? FailedLine { get; init; }

    public int LinesRun { get; init; }

    public double GameSeconds { get; init; }

    public double RealSeconds { get; init; }
}
