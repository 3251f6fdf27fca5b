using Pelq.Platform.Resources;

namespace Pelq.Game.Tests.Content;

/// <summary>One thing in the content that does not hold, and where it is.</summary>
public sealed record ContentProblem(string File, int Line, string What)
{
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {What}" : $"{File}: {What}";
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
        // Stages that cannot be reached and bundles missing from the host's manifest come with the tables they read.
    ];

    readonly List<ContentProblem> problems = [];

    ContentCheck(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    public string ContentRoot { get; }

    public ResourceStore Resources => Engine.Resources;

    public IReadOnlyList<ContentProblem> Problems => problems;

    /// <summary>Notes a fault; one found again by another rule or through another file is listed once.</summary>
    public void Report(string file, int line, string what)
    {
        var problem = new ContentProblem(file, line, what);
        if (!problems.Contains(problem))
            problems.Add(problem);
    }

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

    /// <summary>A file's path as the report names it: under the content folder, with "/".</summary>
    public string Display(string fullPath) => Path.GetRelativePath(ContentRoot, fullPath).Replace('\\', '/');

    /// <summary>Starts the game on the folder, runs the rules and stops it; errors logged meanwhile count too.</summary>
    public static ContentCheck Run(string contentRoot)
    {
        var check = new ContentCheck(contentRoot);
        void Listen(LogLevel level, string message)
        {
            if (level != LogLevel.Info)
                check.Report("log", 0, message);
        }
        Log.Written += Listen;
        try
        {
            Game.Start(new GameSettings { ContentRoot = check.ContentRoot });
            foreach (var rule in Rules)
                rule.Check(check);
        }
        finally
        {
            Game.Stop();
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
}
