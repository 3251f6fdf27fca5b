using Pelq.Game.Presentation;
using Pelq.Platform.Animation;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Driver;

/// <summary>
/// Checks that every screen a walk reaches reads cleanly. After each line that moves the game on (a tap, a wait, an
/// answer) and after a shot, once fades and tweens have finished, it runs every check over what is shown; an audit
/// line checks the screen as it stands, and a talk line is checked once it is shown whole, before the tap that goes on.
/// Findings are kept with the line that first met them, less those the allow list names, and fail the walk at its
/// end, all of them listed.
/// </summary>
public sealed class LayoutAudit
{
    static readonly IAuditCheck[] checks =
    [
        new FitCheck(),
        new CoverCheck(),
        new ContrastCheck(),
        new WordsCheck(),
        new BreaksCheck(),
    ];

    // The checks that hold on a screen still moving: they read each text's own layout, not what lies around it.
    static readonly IAuditCheck[] textChecks = [.. checks.Where(c => c is FitCheck or WordsCheck or BreaksCheck)];

    // Lines after which the screen is checked once it has settled.
    static readonly HashSet<Type> settlingLines =
    [
        typeof(TapCommand),
        typeof(WaitCommand),
        typeof(ChooseCommand),
        typeof(ReadCommand),
        typeof(AwaitSceneCommand),
        typeof(AwaitNodeCommand),
        typeof(AwaitTappableCommand),
        typeof(AwaitSettledCommand),
        typeof(AwaitHiddenCommand),
        typeof(AwaitTextCommand),
        typeof(DragCommand),
        typeof(WheelCommand),
        typeof(TypeCommand),
    ];

    readonly AuditAllowList allowed;

    // The line whose screen is still moving, to be checked once it settles.
    string? pending;

    // The line being played, with which a check made while it plays keeps its findings.
    string? playing;

    // One finding a check, scene and node: a count that changes from screen to screen is the same fault. A talk
    // line's text is a fault of its own: each line that does not read well is listed.
    readonly Dictionary<(string, string, string, string), (AuditFinding Finding, string Where)> findings = [];

    public LayoutAudit(AuditAllowList allowed) => this.allowed = allowed;

    public static IReadOnlySet<string> CheckNames { get; } = checks.Select(c => c.Name).ToHashSet();

    /// <summary>The allow list of the repository that holds the content folder, or none.</summary>
    public static AuditAllowList RepositoryAllowList(string contentRoot) =>
        AuditAllowList.Load(
            Path.Combine(
                Path.GetDirectoryName(Path.GetFullPath(contentRoot))!,
                "tests",
                "walkthroughs",
                "audit-allowed.txt"
            )
        );

    /// <summary>
    /// After a line: an audit line checks the screen at once; after a shot or a line that moved the game on, the screen
    /// is checked as soon as it has settled, now or at a later step of the walk's own, so that the audit never adds a frame to a walk.
    /// </summary>
    public void After(ScriptLine line, DriveSession session)
    {
        if (!session.Started || session.NoDrawing)
            return;
        if (line.Command is AuditCommand)
        {
            pending = null;
            CheckNow(session, line.Where);
        }
        // A shot of a screen still moving (a curtain half-drawn) is checked once the screen has settled.
        else if (line.Command is ShotCommand || settlingLines.Contains(line.Command.GetType()))
        {
            pending = line.Where;
            AfterStep(session);
        }
    }

    /// <summary>Before a line is played.</summary>
    public void Before(ScriptLine line) => playing = line.Where;

    /// <summary>
    /// A talk line shown whole, as it stands before the tap that goes on (a step the read takes anyway, so no frame is
    /// added), with what the read changes besides (the mark that asks for the tap, the spark a tap leaves). On a
    /// screen still settling (a figure coming in), only the checks that read the texts themselves run. On a settled one
    /// where nothing but these has changed since the screen was last judged, the checks judge only what they can have
    /// changed: the line itself, and what lies within reach of where they drew then and draw now.
    /// </summary>
    public void CheckTalkLine(DriveSession session, Label line, IReadOnlyList<Node> alsoChanged)
    {
        if (!session.Started || session.NoDrawing || playing is null)
            return;
        if (!Settled())
        {
            Check(session, playing, textChecks, line.Node, only: null);
            return;
        }
        if (Engine.Screen.Version == checkedVersion)
            return;
        talk = [line.Node, .. alsoChanged];
        CheckNow(session, playing, line.Node, ReachOfChange(talk));
    }

    /// <summary>How many talk lines were judged by what their own change could touch, not as a whole screen.</summary>
    public int LinesJudgedByTheirChange { get; private set; }

    // Where the nodes given, and only they, changed the screen since it was last judged: where they drew then and
    // draw now. Null when anything else changed, or where they reach cannot be told.
    CanvasBox? ReachOfChange(Node[] nodes)
    {
        if (record?.Changed() is not { } changed)
            return null;
        foreach (var node in changed)
            if (!IsUnder(node, nodes))
                return null;
        var reach = new CanvasBox(0, 0, 0, 0);
        foreach (var node in nodes)
        {
            if (!record.ReachThen(node, out var then) || then is not { } was || ScreenRecord.Reach(node) is not { } now)
                return null;
            foreach (var box in (CanvasBox[])[was, now])
                if (!box.IsEmpty)
                    reach = reach.IsEmpty ? box : reach.Union(box);
        }
        // A pixel or so of smoothing, and the pixels read around each character, lie beyond the boxes.
        return reach.IsEmpty ? reach : reach.Grow(ReachSlack);
    }

    const float ReachSlack = 4;

    static bool IsUnder(Node node, Node[] ancestors)
    {
        for (var n = node; n is not null; n = n.Parent)
            if (Array.IndexOf(ancestors, n) >= 0)
                return true;
        return false;
    }

    /// <summary>After each step of the game: checks the screen that a line left moving, once it has settled.</summary>
    public void AfterStep(DriveSession session)
    {
        if (pending is null || !Settled())
            return;
        var where = pending;
        pending = null;
        CheckNow(session, where);
    }

    /// <summary>Runs every check over the screen as it stands.</summary>
    public void CheckNow(DriveSession session, string where) => CheckNow(session, where, talkLine: null, only: null);

    void CheckNow(DriveSession session, string where, Node? talkLine, CanvasBox? only)
    {
        // A screen that has not changed since it was last checked holds no finding that was not met then.
        if (Engine.Screen.Version == checkedVersion)
            return;
        Check(session, where, checks, talkLine, only);
        // Read after the checks, which draw the screen with its texts clear and give them back.
        checkedVersion = Engine.Screen.Version;
        record = talk.Any(n => n.ActiveInHierarchy) ? ScreenRecord.Take(talk) : null;
    }

    // With a reach given, only the talk nodes changed since the screen was last judged whole: the checks judge what
    // lies within it. A screen cut off elsewhere (a layer over the whole canvas come or gone) is judged whole.
    void Check(DriveSession session, string where, IAuditCheck[] run, Node? talkLine, CanvasBox? only)
    {
        pixels ??= (
            new ScreenPixels(ScreenShots.Width, ScreenShots.Height),
            new ScreenPixels(ScreenShots.Width, ScreenShots.Height)
        );
        using var screen = new AuditScreen(session.Options.Language, pixels.Value.WithoutText, pixels.Value.WithText);
        var cut = screen.DrawOrder.FirstOrDefault();
        if (only is { } reach && cut == judgedFrom)
        {
            screen.JudgeOnly(talk, reach, tappableThen);
            LinesJudgedByTheirChange++;
        }
        if (run == checks)
        {
            judgedFrom = cut;
            tappableThen = [.. screen.Tappable];
        }
        var found = new List<AuditFinding>();
        foreach (var check in run)
            check.Check(screen, found);
        // A text with something drawn over it reads poorly for that reason: the cover is the finding, allowed or not.
        var covered = found.Where(f => f.Check == "cover").Select(f => (f.Scene, f.Path)).ToHashSet();
        found.RemoveAll(f => f.Check == "contrast" && covered.Contains((f.Scene, f.Path)));
        foreach (var finding in found)
            if (!allowed.Allows(finding))
            {
                var text = talkLine is not null && finding.Path == talkLine.Path ? finding.Text : "";
                findings.TryAdd((finding.Check, finding.Scene, finding.Path, text), (finding, where));
            }
    }

    // The talk line and what the read changes with it, once a read has shown one: their changes alone are judged by
    // what they touch.
    Node[] talk = [];

    // The screen as it was last judged whole (or as good as): the first node drawn of it then, and what could be tapped.
    ScreenRecord? record;
    Node? judgedFrom;
    HashSet<Node> tappableThen = [];

    int checkedVersion = -1;

    // The two drawings of the screen that the contrast reads, made once for the walk and drawn into at each check.
    (ScreenPixels WithoutText, ScreenPixels WithText)? pixels;

    /// <summary>The failure that the findings make, or null when there are none.</summary>
    public string? Failure()
    {
        if (findings.Count == 0)
            return null;
        var lines = findings.Values.Select(f => $"    {f.Where}: {f.Finding}");
        var count = findings.Count == 1 ? "1 thing that does" : $"{findings.Count} things that do";
        return $"the layout audit found {count} not read well:\n" + string.Join('\n', lines);
    }

    // A clip played once moves until it ends; one that holds its last frame moves until it reaches it.
    static bool StillMoving(ClipState state) =>
        state.Wrap == ClipWrap.Once || state.Wrap == ClipWrap.ClampForever && state.Time < state.Length;

    static bool Settled() => WhyNotSettled() is null;

    /// <summary>
    /// Why the screen is still moving (the input off, a load, a tween or a clip on its way, a fade part of the way, a
    /// glitch); null once it has settled. The audit checks a screen only then, and <c>await settled</c> waits for it.
    /// </summary>
    public static string? WhyNotSettled()
    {
        if (!Engine.Input.Enabled)
            return "the input is off";
        if (Engine.Scenes.IsLoading)
            return "a scene is loading";
        if (Engine.Tweens.AnyEndingPlaying)
            return "a tween is playing";
        foreach (var node in Engine.Scenes.AllNodes(includeHidden: false))
        foreach (var component in node.Components)
            // A fade part of the way across the screen is on its way in or out; a glitch tears the screen for a moment.
            if (component is FadeImage { IsActiveAndEnabled: true, Range: > 0 and < 1 })
                return $"{node.Path} is fading";
            else if (component is ScreenGlitch { IsActiveAndEnabled: true, IsVisible: true })
                return $"{node.Path} is glitching";
            else if (component is ClipPlayer { IsActiveAndEnabled: true } player)
                foreach (var state in player.States)
                    if (state.IsPlaying && state.Wrap == ClipWrap.Once)
                        return $"{node.Path} plays a clip";
        return null;
    }
}
