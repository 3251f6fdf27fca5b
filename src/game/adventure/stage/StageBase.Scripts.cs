using System.Runtime.CompilerServices;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// What the stage scripts do over and over, in the words their rules are written in: run a label, hide the menus
/// for a picture, block taps for a timed step, make an event picture or a tutorial mask, test the chosen and the
/// got items, use an item up.
/// </summary>
public partial class StageBase
{
    const string TutorialNaviTemplate = "Game/TutorialNavi";

    /// <summary>The game scene's user-interface panel.</summary>
    protected Node GameUIPanel => GC_GameManager.RequiredPanel(InstPosPanel.GameUI);

    /// <summary>The panel of the place and the portraits.</summary>
    protected Node MainPanel => GC_GameManager.RequiredPanel(InstPosPanel.Main);

    protected Node PopupPanel => GC_GameManager.RequiredPanel(InstPosPanel.Popup);

    protected TalkManager Talk => GC_GameManager.TalkManager;

    /// <summary>Runs the talk from a label (its "-e" form when it has none).</summary>
    protected void RunLabel(string label) => Talk.ctrAdvTalk(label, -1);

    /// <summary>
    /// Runs the talk from a label and answers true: what a script's tap or end handler says when the label has taken
    /// over.
    /// </summary>
    protected bool HandledBy(string label)
    {
        RunLabel(label);
        return true;
    }

    /// <summary>
    /// A tap on a close-up's own ground (the view "zmbg_&lt;what&gt;(Clone)" itself, not a part of it) runs the close-up's
    /// line "s-zmbg_&lt;what&gt;"; true when the name was such a view.
    /// </summary>
    protected bool TalkAboutCloseUp(string name)
    {
        const string Copy = "(Clone)";
        if (!name.StartsWith("zmbg_", StringComparison.Ordinal) || !name.EndsWith(Copy, StringComparison.Ordinal))
            return false;
        return HandledBy("s-" + name[..^Copy.Length]);
    }

    /// <summary>One white flash over the screen, as an opened lock gives.</summary>
    protected void Flash() => GC_EffectManager.setDispEffect("f");

    /// <summary>
    /// Plays one of the stage's own sound effects, registering it first: a lock that a close-up opens sounds even
    /// when the stage's start registered nothing (registering a name again changes nothing).
    /// </summary>
    protected static void PlayStageSound(string name)
    {
        var audio = AudioManager.instance;
        audio._SetData_SE(name, 1, false, false);
        audio._Play(name);
    }

    /// <summary>
    /// The end of a block in an exploration that goes on once its goal is reached: after one of the listed blocks,
    /// with the goal reached, the talk goes on at the label and the end is the script's (true); after any other, or
    /// before, the talk closes as usual (false).
    /// </summary>
    protected bool GoOnAfter(string ended, IReadOnlyCollection<string> listed, bool reached, string label)
    {
        if (!reached || !listed.Contains(ended))
            return false;
        return HandledBy(label);
    }

    /// <summary>
    /// An object that answers otherwise from its second tap on: the first tap marks it and leaves it to its own line
    /// (false); every later one runs the label (true).
    /// </summary>
    protected bool SecondAnswer(ref bool heard, string label)
    {
        if (!heard)
        {
            heard = true;
            return false;
        }
        return HandledBy(label);
    }

    /// <summary>Shows or hides the header and item menus, as an event picture needs.</summary>
    protected void ShowMenus(bool shown)
    {
        GC_GameManager.goHeaderMenu?.SetActive(shown);
        GC_GameManager.goItemMenu?.SetActive(shown);
    }

    /// <summary>Keeps every tap from the scene while a timed step runs, or lets them through again.</summary>
    protected void BlockTaps(bool blocked) => GC_GameManager.goRayBloack.SetActive(blocked);

    /// <summary>
    /// Shows the event picture "still_&lt;id&gt;" on a panel and gives its script the continuation: when the picture
    /// ends it is removed, then <paramref name="then"/> runs. None when the picture is missing.
    /// </summary>
    protected static Node? ShowStill(string id, Node? panel, Action then)
    {
        var still = MakeStill(id, panel);
        if (still?.GetComponent<StillScript>() is { } script)
            script.CallBack = () =>
            {
                if (still.IsAlive())
                    still.Destroy();
                then();
            };
        return still;
    }

    /// <summary>Makes the event picture "still_&lt;id&gt;" of its own bundle on a panel; none when it is missing.</summary>
    protected static Node? MakeStill(string id, Node? panel)
    {
        var still = MakePart(id, "still/" + id, panel);
        // A picture that a stage shows opens in the gallery at the clear, as a picture that the talk shows does.
        if (still is not null)
        {
            var talk = SceneMainManager.Beside<TalkManager>("TalkManager");
            if (!talk.strListStillSave.Contains(id))
                talk.strListStillSave.Add(id);
        }
        return still;
    }

    /// <summary>Makes a screen part of a bundle on a panel, keeping the part's own scale and place.</summary>
    protected static Node? MakePart(string bundle, string path, Node? panel)
    {
        if (panel is null)
            return null;
        if (AssetBundleLoader.Load<Template>(bundle, path) is not { } template)
        {
            Log.Error("[ERROR] MakePart : Exception >> no screen part " + path);
            return null;
        }
        return template.Instantiate(panel);
    }

    /// <summary>The stage's items, characters and memos.</summary>
    protected ItemManager Items => GC_ItemManager;

    /// <summary>The item whose picture fills the held-item slot is the one named.</summary>
    protected bool Chosen(string item) => GC_ItemManager.chkHaveItem(item);

    /// <summary>The item was got in this stage (taken and perhaps used since).</summary>
    protected bool Got(string item) => GC_ItemManager.listStrGetItem.Contains(item);

    /// <summary>The item is held now.</summary>
    protected bool Holds(string item) => GC_ItemManager.listStrItem.Contains(item);

    /// <summary>Removes an item from the held ones without touching the held-item slot.</summary>
    protected void DropItem(string item) => GC_ItemManager.listStrItem.Remove(item);

    /// <summary>The child of the first open close-up view, by name or path.</summary>
    protected Node? ZoomChild(string path) => GC_ItemManager.goZmBg?.Find(path);

    /// <summary>The child of the current place, by name or path.</summary>
    protected Node? PlaceChild(string path) => goBackground.IsAlive() ? goBackground.Find(path) : null;

    /// <summary>
    /// A tap on a close-up's own ground ("zmbg_..._(Clone)") says what the close-up is, from the label "s-" and the
    /// close-up's name; false for any other name.
    /// </summary>
    protected bool TellOfCloseUp(string name)
    {
        const string copy = "(Clone)";
        if (!name.StartsWith("zmbg_", StringComparison.Ordinal) || !name.EndsWith(copy, StringComparison.Ordinal))
            return false;
        return HandledBy("s-" + name[..^copy.Length]);
    }

    /// <summary>
    /// One step of a tutorial: the mask of the step before goes, a new one is made on the panel (the user-interface
    /// panel unless another is given) over the target, and the next step waits for the target's click. The step
    /// before stops listening, so that each step runs once.
    /// </summary>
    protected void PointAt(
        Node? target,
        float scale,
        float rotation,
        float x,
        float y,
        Action next,
        Node? panel = null,
        [CallerMemberName] string caller = "",
        [CallerFilePath] string file = "",
        [CallerLineNumber] int line = 0
    )
    {
        DestroyTutorialNavi();
        var parent = panel ?? GameUIPanel;
        var made = Engine.Resources.Load<Template>(TutorialNaviTemplate);
        if (target is null || made is null)
        {
            var missing = target is null ? "no target" : "no " + TutorialNaviTemplate;
            Log.Error(
                $"[ERROR] PointAt : Exception >> {missing} for the tutorial step of {Node.Asker(caller, file, line)}"
            );
            return;
        }
        var mask = made.Instantiate(parent);
        TutorialNavi = mask;
        mask.GetRequiredComponent<TutorialNavi>().setTutorialCustumPos(target, scale, rotation, x, y);
        AwaitClick(target, next);
    }

    Button? tutorialButton;
    Action? tutorialListener;

    /// <summary>Listens, once, for a click of the target; a listener of an earlier step is removed first.</summary>
    protected void AwaitClick(Node target, Action next)
    {
        StopAwaitingClick();
        if (target.GetComponent<Button>() is not { } button)
        {
            Log.Error("[ERROR] AwaitClick : Exception >> " + target.Name + " cannot be pressed");
            return;
        }
        void Once()
        {
            StopAwaitingClick();
            next();
        }
        tutorialButton = button;
        tutorialListener = Once;
        button.OnClick.AddListener(Once);
    }

    /// <summary>The current step stops listening.</summary>
    protected void StopAwaitingClick()
    {
        if (tutorialButton is { } button && tutorialListener is { } listener)
            button.OnClick.RemoveListener(listener);
        tutorialButton = null;
        tutorialListener = null;
    }

    /// <summary>
    /// After a heroine's question opened or was answered by its effect: a second later the talk window comes back,
    /// empty, and the talk goes on to its next line. The answer's effect kept taps from the screen; they come back.
    /// </summary>
    protected void GoOnAfterQuestion() =>
        Wait(
            1,
            () =>
            {
                var window = Talk.goTalkUI;
                window.FindRequired("window/text").GetRequiredComponent<Label>().Text = "";
                window.SetActive(true);
                BlockTaps(false);
                Talk.OnClickWindow();
            }
        );

    /// <summary>The icon in a slot of the item list: its second child while an icon is being replaced.</summary>
    protected static Node? SlotIcon(Node? slot, int childCount) =>
        slot is null ? null
        : childCount == 2 && slot.ChildCount > 1 ? slot.GetChild(1)
        : slot.ChildCount > 0 ? slot.GetChild(0)
        : null;

    /// <summary>Removes the tutorial mask of the stage, when one is shown.</summary>
    protected void DestroyTutorialNavi()
    {
        if (TutorialNavi.IsAlive())
            TutorialNavi.Destroy();
        TutorialNavi = null;
    }
}
