using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The Mirror Garden: the story becomes the painted cabinet's own game. Its title, its start button after a moment
/// and its name form come first; the name typed there is the player's name from then on. Then, in the game's frame
/// and music, a small garden: a branch digs out an earthworm, the frog takes the worm and opens its mouth on a
/// painted key, and the key opens the door in the tree.
/// </summary>
public sealed partial class Stg_6_6 : StageBase
{
    const string Branch = "iteminfo_treebranch";
    const string Earthworm = "iteminfo_earthworm";
    const string Key = "iteminfo_key2";
    const string Keeper = "bgobj_jinja_kirio";
    const string Ground = "zmbg_treehole_ground";
    const string GroundWorm = Ground + "/zmbgitem_treehole_ground_earthworm";
    const string Frog = "zmbg_treehole_frog";
    const string FrogMouth = Frog + "/zmbg_treehole_frog_mouth";
    const string FrogKey = FrogMouth + "/zmbg_treehole_frog_key";

    /// <summary>The item last read from the held-item slot.</summary>
    public string strHaveItem = "";

    /// <summary>The earthworm has been dug out with the branch.</summary>
    public bool isGet_earthworm;

    /// <summary>The key has been taken from the frog.</summary>
    public bool isGet_key;

    /// <summary>The game's title screen while it is shown.</summary>
    public Node? goOtomeTitle;

    /// <summary>The name form while it is shown.</summary>
    public Node? goNameForm;

    /// <summary>Seconds before the title's start button shows.</summary>
    public float fWait = 3.5f;

    // The keeper has come out by the path; he stays there when the garden is drawn again.
    bool bKeeperOut;

    protected override void vir_Begin()
    {
        AudioManager.instance._SetData_SE("question_otome", 1, false, false);
        ShowOtomeTitle();
        AudioManager.instance._SetData_BGM("otome_a", 1, loop: false);
        AudioManager.instance._SetData_BGM("otome_b", 1, loop: true);
        GC_GameManager.goMenu?.FindRequired("ItemMenu").SetActive(false);
        GameUIPanel.GetRequiredComponent<UIChange>().uiChange();
    }

    /// <summary>The game's title: its start button shows after a moment and leads to the name form.</summary>
    public void ShowOtomeTitle()
    {
        GC_GameManager.goTalkUI?.SetActive(false);
        BlockTaps(false);
        goOtomeTitle = MirrorGardenScreens.MakeTitle(GameUIPanel);
        if (goOtomeTitle is null)
            return;
        var start = goOtomeTitle.FindRequired(MirrorGardenScreens.StartButton);
        start.FindRequired("col").GetComponent<Button>()!.OnClick.AddListener(ShowNameForm);
        Wait(
            fWait,
            () =>
            {
                start.SetActive(true);
                BlockTaps(false);
            }
        );
    }

    /// <summary>The start button: the title gives way to the name form behind a full fade.</summary>
    public void ShowNameForm()
    {
        BlockTaps(true);
        PlayStageSound("start");
        WrapInFade(
            () =>
            {
                GC_GameManager.goTalkUI?.SetActive(false);
                goNameForm = MirrorGardenScreens.MakeNameForm(GameUIPanel);
                if (goNameForm is not null)
                    goNameForm
                        .FindRequired(MirrorGardenScreens.StartButton)
                        .GetRequiredComponent<Button>()
                        .OnClick.AddListener(goNameForm.GetRequiredComponent<stage6_6Name>().chkTypeText);
                if (goOtomeTitle.IsAlive())
                    goOtomeTitle.Destroy();
                goOtomeTitle = null;
            },
            () =>
            {
                GC_EffectManager.InitFade();
                BlockTaps(false);
            }
        );
    }

    /// <summary>A name was taken: the form goes, and the game's story begins.</summary>
    public void BeginStory()
    {
        BlockTaps(true);
        GC_GameManager.goTalkUI?.SetActive(false);
        WrapInFade(
            () =>
            {
                if (goNameForm.IsAlive())
                    goNameForm.Destroy();
                goNameForm = null;
            },
            () =>
            {
                // The opening line has waited under the title; the game's story is a talk of its own.
                Talk.initTalk();
                RunLabel("start");
                GC_GameManager.goTalkUI?.SetActive(true);
                GC_EffectManager.InitFade();
                BlockTaps(false);
            }
        );
    }

    // A second to cover, the change, a second to uncover.
    void WrapInFade(Action whileCovered, Action afterwards)
    {
        if (GC_EffectManager.fmAll is { } fade)
            fade.Fade_WrappingSwitchBtAction(1, 1, whileCovered, afterwards);
        else
        {
            whileCovered();
            afterwards();
        }
    }

    bool Holding(string item)
    {
        strHaveItem = HeldItemNow();
        return strHaveItem == item;
    }

    protected override bool vir_bgTapAction(string strTargetName)
    {
        switch (strTargetName)
        {
            // The painted keeper answers with his own line; he is no one to question.
            case Keeper:
                return HandledBy("s-" + Keeper);
            case "zmbgitem_treehole_ground_earthworm":
                if (Holding(Branch) && !isGet_earthworm)
                {
                    isGet_earthworm = true;
                    RunLabel("s-zmbgitem_treehole_ground_earthworm-2");
                }
                else
                    RunLabel("s-zmbgitem_treehole_ground_earthworm");
                return true;
            case Frog when isGet_key:
                return true;
            case Frog when Holding(Earthworm):
                return HandledBy("s-zmbg_treehole_frog-2");
            case "zmbg_treehole_frog_key" when !isGet_key:
                return HandledBy("s-zmbg_treehole_frog-2");
            case "tap_treehole_door" when Holding(Key):
                return HandledBy("s2");
            default:
                return false;
        }
    }

    protected override void vir_chkCustumTag(string strTarget)
    {
        Log.Info("strCommand :: " + strTarget);
        switch (strTarget)
        {
            case "OpenMouth":
                DropItem(Earthworm);
                GC_ItemManager.goItemChoice.GetRequiredComponent<itemFileControl>().noHaveItem(false);
                ZoomChild(FrogMouth)?.SetActive(true);
                if (isGet_key)
                    ZoomChild(FrogKey)?.SetActive(false);
                break;
            case "otomeSound":
                PlayOtomeMusic();
                break;
            case "OffSound":
                AudioManager.instance._StopBGM();
                break;
            case "ShowKirio":
                ShowKeeper();
                break;
            case "HideKirio":
                bKeeperOut = false;
                HideKeeper();
                break;
            case "OffEarthworm":
                ZoomChild(GroundWorm)?.SetActive(false);
                PlaceChild("bgobj_treehole_earthworm")?.SetActive(false);
                break;
            case "OffKey":
                ZoomChild(FrogKey)?.SetActive(false);
                break;
            case "ShowOpenDoor":
                PlaceChild("bgobj_treehole_open")?.SetActive(true);
                break;
        }
    }

    // The game's tune: its opening once, then its loop.
    static void PlayOtomeMusic()
    {
        var audio = AudioManager.instance;
        audio._PlayBGMLOOP("otome_a", loop: false, skipName: "no", fadeIn: 0);
        audio.CheckingHub("otome_a", () => audio._PlayBGMLOOP("otome_b", loop: true, skipName: "no", fadeIn: 0));
    }

    void HideKeeper()
    {
        if (PlaceChild(Keeper) is not { } keeper || keeper.GetComponent<Image>() is not { } image)
            return;
        Engine
            .Tweens.To(() => image.Color.A, a => image.Color = image.Color with { A = a }, 0, 0.5f)
            .For(keeper)
            .Eased(Easing.InSine)
            .WhenCompleted(() => keeper.SetActive(false));
    }

    void ShowKeeper()
    {
        bKeeperOut = true;
        PlaceChild(Keeper)?.SetActive(true);
    }

    // The talk's changes to the places are plain ones: a place drawn anew gets them back here.
    protected override void setObjOpteBg(string strTargetBg)
    {
        if (bKeeperOut)
            PlaceChild(Keeper)?.SetActive(true);
        if (isGet_earthworm)
            PlaceChild("bgobj_treehole_earthworm")?.SetActive(false);
    }

    protected override void vir_setBgZmOpt(Node goTarget)
    {
        if (goTarget.Name == Ground + "(Clone)" && isGet_earthworm)
            goTarget.FindRequired(GroundWorm).SetActive(false);
        else if (goTarget.Name == Frog + "(Clone)" && isGet_key)
        {
            goTarget.FindRequired(FrogMouth).SetActive(true);
            goTarget.FindRequired(FrogKey).SetActive(false);
        }
    }

    protected override bool vir_EndTalkOption(string strObjName)
    {
        Log.Info("strObjName :: " + strObjName);
        switch (strObjName)
        {
            case "s-iteminfo_earthworm-e":
                // The branch broke in the digging.
                DropItem(Branch);
                GC_ItemManager.goItemChoice.GetRequiredComponent<itemFileControl>().noHaveItem(false);
                if (GC_ItemManager is { } items)
                    items.bUpdateItem = true;
                break;
            case "s-iteminfo_key2-e":
                isGet_key = true;
                break;
            case "start-e":
                ShowKeeper();
                break;
        }
        return false;
    }
}
