using Pelq.Platform.Resources;

namespace Pelq.Checker;

/// <summary>
/// One thing in the content that does not hold, and where it is: the file under the content folder, and the line and
/// column from 1 (0 when the fault is the file's as a whole).
/// </summary>
public sealed record ContentProblem(Diagnostic Diagnostic, string File, int Line, int Column, string What)
{
    /// <summary>The place as editors and compilers print it: "file:line:column", or the file alone.</summary>
    public string Place => Line > 0 ? $"{File}:{Line}:{Math.Max(Column, 1)}" : File;

    public override string ToString() => $"{Place}: {Diagnostic.Code}: {What}";

    /// <summary>The finding with its file named from another folder (the one a command runs in), for editors to open.</summary>
    public string ToString(string relativeTo, string contentRoot)
    {
        if (Line <= 0 && !System.IO.File.Exists(Path.Combine(contentRoot, File)))
            return ToString();
        var file = Path.GetRelativePath(relativeTo, Path.Combine(contentRoot, File)).Replace('\\', '/');
        return (this with { File = file }).ToString();
    }
}

/// <summary>One kind of fault the content check looks for.</summary>
public interface IContentRule
{
    void Check(ContentCheck check);
}

/// <summary>
/// Runs every rule over a content folder with the game started on it, and gathers what they find, each with its
/// file and line. A new kind of check is one more rule in <see cref="Rules"/>.
/// </summary>
public sealed class ContentCheck
{
    /// <summary>Every rule, in the order its findings are listed.</summary>
    public static readonly IReadOnlyList<IContentRule> Rules =
    [
        new LayoutRule(),
        new LayoutTextRule(),
        new ClipRule(),
        new TableRule(),
        new SoundAliasRule(),
        new LanguageRule(),
        new TranslationRule(),
        new GlyphRule(),
        new WidePunctuationRule(),
        new TextFitRule(),
        new StageTableRule(),
        new PlaceRule(),
        new TalkScriptRule(),
        new HandlerRule(),
        new FindPathRule(),
        new CodeNamesRule(),
        new SwallowedLineRule(),
        new BgOptionRule(),
        // Stages that cannot be reached and bundles missing from the host's manifest come with the tables they read.
    ];

    readonly List<ContentProblem> problems = [];
    IReadOnlyList<Layout>? layouts;

    ContentCheck(string contentRoot, string? sourceRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
        SourceRoot = sourceRoot is null ? null : Path.GetFullPath(sourceRoot);
    }

    public string ContentRoot { get; }

    /// <summary>The game's code (src/game) whose look-ups of the content are checked too; null leaves them out.</summary>
    public string? SourceRoot { get; }

    /// <summary>Every scene and template that binds, built once.</summary>
    public IReadOnlyList<Layout> Layouts => layouts ??= Checker.Layouts.Build(this);

    public ResourceStore Resources => Engine.Resources;

    public IReadOnlyList<ContentProblem> Problems => problems;

    /// <summary>Notes a fault; one found again by another rule or through another file is listed once.</summary>
    public void Report(Diagnostic diagnostic, string file, int line, int column, string what)
    {
        var problem = new ContentProblem(diagnostic, file, line, line > 0 ? Math.Max(column, 1) : 0, what);
        if (!problems.Contains(problem))
            problems.Add(problem);
    }

    /// <summary>Notes a fault whose column is not known: its line's start stands for it.</summary>
    public void Report(Diagnostic diagnostic, string file, int line, string what) =>
        Report(diagnostic, file, line, 1, what);

    /// <summary>
    /// The bundles that the content host's manifest lists, or null when the folder has no manifest (a fixture
    /// without a host): a name the game loads that is not among them keeps its loading screen up for ever.
    /// </summary>
    public HashSet<string>? ManifestBundles()
    {
        var path = Path.Combine(ContentRoot, Manifest);
        if (!File.Exists(path))
            return null;
        return File.ReadAllLines(path)
            .Select(line => line.Split('\t')[0].Trim())
            .Where(name => name.Length > 0)
            .ToHashSet(StringComparer.Ordinal);
    }

    /// <summary>The content host's manifest, under the content folder.</summary>
    public const string Manifest = "host/bundles/v1/Android/all.csv";

    /// <summary>Starts the game on the folder, runs the rules and stops it; errors logged meanwhile count too.</summary>
    public static ContentCheck Run(string contentRoot, string? sourceRoot = null)
    {
        var check = new ContentCheck(contentRoot, sourceRoot);
        void Listen(LogLevel level, string message)
        {
            if (level != LogLevel.Info)
                check.Report(Diagnostic.LoggedError, "log", 0, message);
        }
        Log.Written += Listen;
        try
        {
            Pelq.Game.Game.Start(new Pelq.Game.GameSettings { ContentRoot = check.ContentRoot });
            foreach (var rule in Rules)
                rule.Check(check);
        }
        finally
        {
            Pelq.Game.Game.Stop();
            Log.Written -= Listen;
        }
        return check;
    }

    /// <summary>The shipped content folder, found from the test's own folder upward.</summary>
    public static string ShippedContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Pelq.slnx")))
                return Path.Combine(folder.FullName, "content");
        throw new DirectoryNotFoundException("The repository's content folder was not found.");
    }

    /// <summary>The game's code beside a content folder (../src/game), or null when there is none.</summary>
    public static string? SourceBeside(string contentRoot)
    {
        var source = Path.Combine(Path.GetFullPath(contentRoot), "..", "src", "game");
        return Directory.Exists(source) ? Path.GetFullPath(source) : null;
    }

    /// <summary>The nearest folder named "content" that holds scenes or resources, from a folder upward; or null.</summary>
    public static string? FindContent(string from)
    {
        for (var folder = new DirectoryInfo(Path.GetFullPath(from)); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (
                Directory.Exists(Path.Combine(candidate, "scenes"))
                || Directory.Exists(Path.Combine(candidate, "resources"))
            )
                return candidate;
        }
        return null;
    }
}
