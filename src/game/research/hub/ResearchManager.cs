namespace Pelq.Game.Research;

/// <summary>
/// The base of every view of the side-game hub. The view switch gives it the hub's manager, calls
/// <see cref="InitFirstData"/> while the screen is covered and <see cref="SceneViewStartAction"/> once it is
/// uncovered. It also knows the research points at which the expedition spots open, wires the header's back
/// button, and opens the shared panels: the departure and arrival cut-in, the banter replay and result panels.
/// </summary>
public abstract partial class ResearchManager : ExtendedBehaviour
{
    SM_MiniGame? _SM;

    /// <summary>Research points needed to open spots A, B and C; the secret spot D has no threshold.</summary>
    public int[] SpotOpenResearchPt;

    /// <summary>The cut-in or result panel open now, or none.</summary>
    public Node? goResultView;

    /// <summary>The step of the cut-in that a tap acts on: 0 opening, 1 arrival banter, 2 results, -1 finished.</summary>
    public int AnimationEventNo;

    protected ResearchManager() => SpotOpenResearchPt = [0, 500, 1000];

    public SM_MiniGame SM
    {
        get => _SM ?? throw new InvalidOperationException("A hub view is used before the hub has taken it in");
        set => _SM = value;
    }

    /// <summary>Whether the hub has taken this view in.</summary>
    public bool HasSM => _SM is not null;

    public override void _OnRelease() => _SM = null;

    /// <summary>Runs while the screen is covered, right after the hub has set <see cref="SM"/>.</summary>
    public virtual void InitFirstData() { }

    /// <summary>Runs once the screen has been uncovered.</summary>
    public virtual void SceneViewStartAction() { }

    /// <summary>The back button returns to the hub home.</summary>
    public void SetBackButtonData_ReturnMiniGameHome() => SM.AddEvent_BackClick(SM.ChangeMiniGameScene_ResearchHome);

    /// <summary>The back button leaves the hub for the home screen.</summary>
    public void SetBackButtonData_ReturnMainHome() => SM.AddEvent_BackClick(ReturnMainHome);

    static void ReturnMainHome()
    {
        Log.Info("TEST SetBackButtonData_ReturnMainHome");
        SceneLoadManager.Instance.LoadScene(SceneName.Home, 0.8f);
    }
}
