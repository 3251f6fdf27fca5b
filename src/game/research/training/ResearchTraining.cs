/*
 * Moves the training screen between the board list and the details of one board, and draws that
 * board's panels. InitFirstData loads the texts and builds the list; picking an entry calls
 * View_CBoardDetails, which stores the selection, loads the map, creates an icon per panel and has
 * MapDataUpdate draw it. OpenBoard and Panels are looked up from the selection fields and
 * _BoardMapData at each use, so these must be set before anything reads a board. MapDataUpdate
 * also builds the animation after an opening, in two paused sequences that KillSequences must end
 * before their icons are destroyed.
 */
using System.Globalization;
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>
/// The training screen: a tab per character, and one for all five, over the list of owned boards. A board taken
/// from the list shows its row of panels; tapping a panel shows what opening up to it costs and gives, and paying
/// the parts opens it, raises the board's stats, unlocks its story panels' mini stories and, on the last panel,
/// gives the character's completion title.
/// </summary>
public sealed partial class ResearchTraining : ResearchManager
{
    public const string TrainingTable = "Research/ResearchUI_Training";
    /// <summary>
    /// Serves both as the number of characters and as the index of the tab of all five, which comes
    /// right after characters 0 to 4.
    /// </summary>
    public const int AllCharacters = 5;

    const string DetailsPath = "CharacterBoard/BoardDetails";
    const string IconsPath = DetailsPath + "/Viewport/Content/Icons";
    const string StatusPath = DetailsPath + "/BoardStatus";
    const string LinePath = DetailsPath + "/Viewport/Content/Line/LineColor";
    const float LineHeight = 20;
    const int MaxAnimatedPanels = 8;

    /// <summary>The tab buttons by character index; 5 is the tab of all five.</summary>
    [Wired]
    public Node[] tf_Btn_CharacterSelects = [];

    [Wired]
    public Node goBoadDetails = null!;

    public Node? goBoardList;
    public BoardList? GC_BoardList;

    /// <summary>
    /// Empty until InitFirstData loads it; TrainingText looks up its texts here.
    /// </summary>
    public string?[,] CSV_ResearchUI_Training = new string?[0, 0];

    /// <summary>
    /// Holds the tab, 0 to 5, while the list is shown, and the character of the opened board, 0 to
    /// 4, once View_CBoardDetails has run.
    /// </summary>
    public int SelectCIx;
    public int SelectTBIx;
    /// <summary>
    /// Keeps the chosen tab apart from SelectCIx, so that leaving a board opened from the tab of
    /// all five returns there and not to its character's tab.
    /// </summary>
    public int SelectTabNo;
    /// <summary>
    /// Counted from the held parts when a board is opened, then lowered by OpenPanel for each panel
    /// paid, without a new count.
    /// </summary>
    public int OpenOKPanelCount;
    /// <summary>
    /// The distance from one panel icon to the next; the progress line and the width of the
    /// scrolled content use it too.
    /// </summary>
    public int IconSpaseSize = 130;
    public int ViewPanelCount;
    public int MaxPanelCount;
    public enumMAXBonusType MAXBonusType = enumMAXBonusType.None;
    public BoardMapData? _BoardMapData;
    public TweenSequence? mySeqPanelLine;
    public TweenSequence? mySeqPanel;
    public List<int> StoryOpenNo = [];
    public int[] PartsNumberOfRequiredList = new int[TrainingRules.PartKinds];
    public bool GetMiniStory;

    TrainingBoardManager Boards => SM.C_TBManager;

    /// <summary>
    /// Needs SelectCIx to be a character. With the tab index 5 there is no single board list to
    /// look in.
    /// </summary>
    Class_CharacterTBData OpenBoard => Boards.C_CharacterTBData[SelectCIx].C_TBList[SelectTBIx];

    /// <summary>
    /// Without a loaded map this is an empty list, so loops over the panels do nothing.
    /// </summary>
    IReadOnlyList<Class_BoardMapData> Panels => _BoardMapData?.C_BoardMapData ?? [];

    public override void InitFirstData()
    {
        // The table comes first because the tab labels below already read from it through
        // TrainingText.
        CSV_ResearchUI_Training = LoadCSV(TrainingTable);
        SM.Set_UIText_Via_Resource(TrainingTable);
        SM.MiniGameHeaderSetting("Title_Training", "Info_Training");
        for (var i = 0; i < tf_Btn_CharacterSelects.Length; i++)
            TextData_SetLabel(
                tf_Btn_CharacterSelects[i],
                "Button/Text",
                i < AllCharacters
                    ? GlobalText.Get_CSV_Common_UIText(TrainingBoardManager.Characters[i])
                    : TrainingText("All")
            );
        var list =
            Engine.Resources.Load<Template>(BoardList.Template) ?? throw new InvalidOperationException("No board list");
        goBoardList = list.Instantiate(Node.FindRequired("CharacterBoard"));
        goBoardList.Position = new Vector2(103, 12.5f);
        goBoardList.Scale = Vector2.One;
        GC_BoardList = goBoardList.GetComponent<BoardList>()!;
        GC_BoardList.InitSetting(0);
        // Every character's board data is refreshed before the first list is built, as that list
        // covers all five.
        for (var c = 0; c < AllCharacters; c++)
            Boards.UpdateTBStatusData(c, false);
        SelectCIx = SelectTabNo = AllCharacters;
        MoveTabs(AllCharacters);
        View_BoardList();
        AudioManager.instance._PlayBGM("research");
    }

    public override void SceneViewStartAction()
    {
        goBoardList?.SetActive(true);
        goBoadDetails.SetActive(false);
        // The second character of the saved string is this screen's tutorial mark. The default
        // "00000" has '0' there and shows the tutorial, whose callback writes "1" at index 1, so
        // later visits return here. A string shorter than two characters gives '\0' and also
        // returns.
        if (PPManager.instance.GetString(PPKey.string_Research_Tutorial, "00000").ElementAtOrDefault(1) != '0')
            return;
        SM.CreateTutorialPopup(
            ["training_tutorial_img01", "training_tutorial_img02", "training_tutorial_img02"],
            ["Training_Tutorial01_Title", "Training_Tutorial02_Title", "Training_Tutorial02_Title"],
            ["Training_Tutorial01_Body", "Training_Tutorial02_Body", "Training_Tutorial03_Body"],
            () => PPManager.instance.SetStringArrayPrefs(PPKey.string_Research_Tutorial, 1, "1")
        );
    }

    /// <summary>The held-parts button: the panel of every part kind held.</summary>
    public void btn_click_HavePartsList()
    {
        if (SM.CustomPopup_Show(HavePartsList.Template) is { } panel)
            panel.GetComponent<HavePartsList>()!.ViewHaveParts(() => Log.Info("HavePartsList back"));
    }

    /// <summary>A character tab (0 to 4), or the tab of all five (5).</summary>
    public void btn_click_SelectCharacter(int tab)
    {
        SelectTabNo = tab;
        goBoardList?.SetActive(true);
        MoveTabs(tab);
        // The list is kept when the same tab is tapped while it is in view. With details open it
        // is rebuilt even for the same index, since SelectCIx may then be the board's character
        // and not a tab.
        if (tab == SelectCIx && !goBoadDetails.ActiveSelf)
            return;
        Enable_CBoardDetails(false);
        // The old entries go before the new list is made, or both would be shown together.
        GC_BoardList?.Destroy_BoardList();
        SelectCIx = tab;
        View_BoardList();
    }

    void MoveTabs(int tab)
    {
        for (var i = 0; i < tf_Btn_CharacterSelects.Length; i++)
        {
            var button = tf_Btn_CharacterSelects[i];
            // The chosen tab is pushed out by 20 and the others are put back to 0, so the earlier
            // choice need not be known.
            button.Position = new Vector2(i == tab ? 20 : 0, button.Position.Y);
        }
    }

    void View_BoardList()
    {
        SetBackButtonData_ReturnMiniGameHome();
        GC_BoardList?.Create_BoardList(
            Boards,
            SelectCIx,
            (character, index, id) =>
            {
                goBoardList?.SetActive(false);
                Enable_CBoardDetails(true);
                View_CBoardDetails(character, index, id);
            },
            ""
        );
    }

    void Enable_CBoardDetails(bool shown)
    {
        if (shown)
        {
            goBoadDetails.SetActive(true);
            return;
        }
        // The sequences act on the panel icons destroyed next, so they have to end first.
        KillSequences();
        // Loops over a copy, because destroying an icon may change the list of children being
        // walked.
        foreach (var icon in Node.FindRequired(IconsPath).Children.ToList())
            icon.Destroy();
        foreach (var icon in Node.FindRequired(StatusPath + "/Icon").Children.ToList())
            icon.Destroy();
        goBoadDetails.SetActive(false);
    }

    void View_CBoardDetails(int character, int index, string id)
    {
        SM.AddEvent_BackClick(() =>
        {
            // Goes back to the tab the board was opened from. As the details are still visible at
            // this point, the tab method does not return early but clears them and rebuilds the
            // list.
            btn_click_SelectCharacter(SelectTabNo);
            _BoardMapData = null;
        });
        // Both indices are set before the first use of OpenBoard, which would otherwise give the
        // board selected earlier.
        SelectCIx = character;
        SelectTBIx = index;
        Enable_CBoardDetails(true);
        Boards.CalculatedParameter(character, index);
        var board = OpenBoard;
        MaxPanelCount = board.MaxPanelCount;
        MAXBonusType = board.MAXBonus_Type;
        var level = board.BoardLv;
        _BoardMapData = BoardMapData.Load(board.BoardMapName);
        // Needs the map, the maximum and the selection set above, and must come before
        // MapDataUpdate, which uses the count to decide which icons to dim.
        OpenOKPanelCheck();
        var icons = Node.FindRequired(IconsPath);
        var template =
            Engine.Resources.Load<Template>("TrainingIcon") ?? throw new InvalidOperationException("No panel icon");
        for (var k = 0; k < Panels.Count; k++)
        {
            var icon = template.Instantiate(icons);
            // The name is the panel's index; Icon and the scroll call below find the icons by it.
            icon.Name = k.ToString(CultureInfo.InvariantCulture);
            icon.Position = new Vector2(k * IconSpaseSize, 0);
            icon.Scale = Vector2.One;
            ViewTrainingIconDetails(icon.GetComponent<TrainingIcon>()!, k);
            // The loop variable is shared by all the handlers made here. Without this copy each
            // button would pass its final value, Panels.Count, instead of its own index.
            var panel = k;
            icon.GetComponent<UIButton>()!.OnClick.AddListener(() => btn_click_TrainingIcon(panel));
        }
        ViewPanelCount = Panels.Count;
        var content = Node.FindRequired(DetailsPath + "/Viewport/Content");
        // Ten panels at a spacing of 130 give a width of 1320, with 20 left over at the end.
        content.Size = new Vector2(IconSpaseSize * Panels.Count + 20, content.Size.Y);
        // With 0 panels added the map is drawn as it stands, with no animation.
        MapDataUpdate(level, 0);
        Node.FindRequired(DetailsPath + "/Viewport")
            .GetComponent<ScrollRectTargetMove>()!
            .SelectObjView("Icons/" + level.ToString(CultureInfo.InvariantCulture));
        var gacha =
            Engine.Resources.Load<Template>("GachaIcon")?.Instantiate(Node.FindRequired(StatusPath + "/Icon"))
            ?? throw new InvalidOperationException("No board icon");
        gacha.Position = Vector2.Zero;
        gacha.Scale = Vector2.One;
        var view = gacha.GetComponent<GachaIcon>()!;
        view.ViewIcon(id, false, false);
        var name = board.BoardName;
        view.uiButton.mSoundName = UIPlaySound.SoundName.se_button;
        view.uiButton.OnClick.AddListener(() => SM.View_FullTrainingBoard(name));
        TextData_SetLabel(StatusPath + "/TBName", Boards.GetTBDescription(id) ?? "");
    }

    /// <summary>How many panels after the board's level the parts held pay for, one after another.</summary>
    void OpenOKPanelCheck()
    {
        var wallet = AppManager.instance.GC_MiniGameItemManager;
        // Reads the wallet's quantities in the order of EnumALLParts, one entry per part kind.
        var held = AppItemData.EnumALLParts.Select(kind => wallet.ItemGetQty((int)kind)).ToArray();
        OpenOKPanelCount = TrainingRules.OpenOKPanelCount(Panels, OpenBoard.BoardLv, MaxPanelCount, held);
        Log.Info("OpenOKPanelCheck OpenOKPanelCount " + OpenOKPanelCount);
    }

    /// <summary>Sets a panel's face and gives the stat it adds on its own (0 for the kinds without a stat).</summary>
    int ViewTrainingIconDetails(TrainingIcon icon, int k)
    {
        // The stat is the panel's weight times the tuning of the selected character: a weight of 2
        // and a tuning of 15 show "+30" and return 30. The MAX face also depends on MAXBonusType,
        // so that has to be set before the icons are made.
        var panel = Panels[k];
        var tuning = Boards.C_CharacterTBData[SelectCIx];
        switch (panel.PanelType)
        {
            case enumPanelType.BASE:
                icon.SetValue_I();
                return 0;
            case enumPanelType.R:
                icon.SetValue_R(Plus(GetWeightALLSize(panel) * tuning.StatusTuning_R));
                return GetWeightALLSize(panel) * tuning.StatusTuning_R;
            case enumPanelType.G:
                icon.SetValue_G(Plus(GetWeightALLSize(panel) * tuning.StatusTuning_G));
                return GetWeightALLSize(panel) * tuning.StatusTuning_G;
            case enumPanelType.B:
                icon.SetValue_B(Plus(GetWeightALLSize(panel) * tuning.StatusTuning_B));
                return GetWeightALLSize(panel) * tuning.StatusTuning_B;
            case enumPanelType.S1:
                icon.SetValue_SP(FixedText.Get("Story 1"));
                return 0;
            case enumPanelType.S2:
                icon.SetValue_SP(FixedText.Get("Story 2"));
                return 0;
            case enumPanelType.S3:
                icon.SetValue_SP(FixedText.Get("Story 3"));
                return 0;
            case enumPanelType.MAX:
                icon.SetValue_W(FixedText.Get("Lock"), MAXBonusType);
                return 0;
            // W panels end up here, along with any kind not named above: the locked face without a
            // bonus.
            default:
                icon.SetValue_W(FixedText.Get("Lock"), enumMAXBonusType.None);
                return 0;
        }
    }

    static int GetWeightALLSize(Class_BoardMapData panel) => panel.AddParameter;

    int GetAfterWeight(enumPanelType type, int level, int count) =>
        TrainingRules.GetAfterWeight(Panels, type, level, count);

    /// <summary>Draws the map at a level; with <paramref name="added"/> panels just opened, builds their animation.</summary>
    void MapDataUpdate(int level, int added)
    {
        // Any animation from the last drawing is dropped first. The new sequences are created
        // paused and are left empty when no panels were added, so playing them then changes
        // nothing.
        KillSequences();
        mySeqPanelLine = Init_SequenceSetting(Engine.Tweens.Sequence(), true);
        mySeqPanel = Init_SequenceSetting(Engine.Tweens.Sequence(), true);
        var icons = Node.FindRequired(IconsPath);
        var from = level;
        var count = added;
        if (added >= MaxAnimatedPanels)
        {
            // A long run of panels is caught up at once, so that at most eight of them light up one by one.
            for (var k = level + 1; k <= level + added - MaxAnimatedPanels; k++)
                MarkOpened(Icon(icons, k));
            // From level 2 with 12 panels added, panels 3 to 6 are marked at once, from becomes 6
            // and the last eight, 7 to 14, are animated. With exactly 8 added nothing is skipped
            // and from stays at the level.
            from = level + added - MaxAnimatedPanels;
            count = MaxAnimatedPanels;
        }
        var reached = from + count;
        var line = Node.FindRequired(LinePath);
        line.Size = new Vector2(from * IconSpaseSize, LineHeight);
        // At level 3 with 2 affordable panels, icon 0 is made untappable, 1 to 3 are marked as
        // opened, 4 and 5 keep their normal look and 6 onwards are dimmed.
        if (count <= 0)
        {
            for (var k = 0; k < icons.Children.Count; k++)
            {
                var icon = Icon(icons, k);
                if (k == 0)
                    icon.GetComponent<UIButton>()!.Interactable = false;
                else if (k <= from)
                    MarkOpened(icon);
                else if (k > from + OpenOKPanelCount)
                    icon.GetComponent<UIButton>()!.IsInteractable_SetButtonColor(false, true, false, 0.5f);
            }
        }
        else
        {
            // Each panel gets an equal share of the one second the line takes to grow. With 4
            // panels that is 0.25 s each, after a first wait of 0.175 s, so the icons light up
            // slightly behind the line.
            var d = 1f / count;
            // Taps are off while the line grows and come back when it is full. Killing the
            // sequence in between would skip that last step.
            mySeqPanelLine
                .AppendCallback(() => SetTapEnabled(false))
                .Append(
                    line.ResizeTo(new Vector2(reached * IconSpaseSize, LineHeight), 1)
                        .Eased(Easing.Linear)
                        .WhenCompleted(() => SetTapEnabled(true))
                );
            mySeqPanel.AppendInterval(0.7f * d);
            for (var k = from + 1; k <= reached; k++)
            {
                var icon = Icon(icons, k);
                // Done while the animation is being built, not when it plays, so an opened panel
                // cannot be tapped again while it waits for its turn.
                icon.GetComponent<UIButton>()!.Interactable = false;
                var mask = icon.FindRequired("Mask");
                var maskImage = mask.GetComponent<Image>()!;
                // Each icon jumps to 1.2 times its size under a partly clear white mask, then
                // shrinks back while the mask fades. Join runs the fade alongside the scaling, and
                // the next icon follows after both.
                mySeqPanel
                    .AppendCallback(() =>
                    {
                        icon.Scale = new Vector2(1.2f);
                        mask.SetActive(true);
                        maskImage.Color = new Color(1, 1, 1, 150 / 255f);
                    })
                    .Append(
                        icon.ScaleTo(1, d)
                            .Eased(Easing.OutBack)
                            .WhenStarted(() =>
                            {
                                icon.FindRequired("LvUpEffect").SetActive(true);
                                icon.FindRequired("_get").SetActive(true);
                                AudioManager.instance._Play("unlock");
                            })
                    )
                    .Join(maskImage.FadeTo(0, d).Eased(Easing.OutBack));
            }
        }
        // The labels from here on show the final state at once, without waiting for the animation.
        TextData_SetLabel(StatusPath + "/Percent/Value", Text(reached) + "/" + Text(MaxPanelCount));
        var complete = reached == MaxPanelCount;
        Node.FindRequired(StatusPath + "/MaxBonus/MaxBonusLock").SetActive(!complete);
        var bonus = complete ? Boards.GetMaxBonusText(SelectCIx, SelectTBIx) : "";
        // A complete board with an empty bonus text says so; an incomplete one leaves the label
        // blank.
        TextData_SetLabel(
            StatusPath + "/MaxBonus/Text",
            complete && bonus.Length == 0 ? TrainingText("NoBonus") : bonus
        );
        var status = Boards.GetViewStatus(SelectCIx, SelectTBIx, 2);
        TextData_SetLabel(StatusPath + "/Status/R/Value", status[0]);
        TextData_SetLabel(StatusPath + "/Status/G/Value", status[1]);
        TextData_SetLabel(StatusPath + "/Status/B/Value", status[2]);
        // Runs at each drawing of a complete board, so also when one is opened from the list and
        // not just when its last panel is paid for.
        if (complete)
            SM.SyougouGet(SelectCIx);
    }

    /// <summary>
    /// Relies on the index names given in View_CBoardDetails; renaming the icons there would break
    /// this lookup.
    /// </summary>
    static Node Icon(Node icons, int k) => icons.FindRequired(k.ToString(CultureInfo.InvariantCulture));

    static void MarkOpened(Node icon)
    {
        icon.GetComponent<UIButton>()!.Interactable = false;
        icon.FindRequired("_get").SetActive(true);
    }

    /// <summary>
    /// Both callers pass true, so the sequences are not kept after they finish.
    /// </summary>
    static TweenSequence Init_SequenceSetting(TweenSequence sequence, bool autoKill) =>
        sequence.Paused().Kept(!autoKill);

    void KillSequences()
    {
        mySeqPanelLine?.Kill();
        mySeqPanel?.Kill();
        // Clearing the fields lets AfterResult skip sequences that no longer exist.
        mySeqPanelLine = mySeqPanel = null;
    }

    /// <summary>One icon per part kind whose count is above 0, with the count held and the count needed.</summary>
    void CreateHavePartsIcon(string template, Node parent, int[]? counts)
    {
        // A null list becomes -1 for every kind, which the loop skips, so no icons are made.
        counts ??= Enumerable.Repeat(-1, TrainingRules.PartKinds).ToArray();
        var made = Engine.Resources.Load<Template>(template) ?? throw new InvalidOperationException("No parts icon");
        var wallet = AppManager.instance.GC_MiniGameItemManager;
        for (var kind = 0; kind < TrainingRules.PartKinds; kind++)
        {
            if (counts[kind] <= 0)
                continue;
            var icon = made.Instantiate(parent);
            icon.Position = Vector2.Zero;
            icon.FindRequired("AppItemIcon")
                .GetComponent<AppItemIcon>()!
                .ViewIcon(AppItemData.GetIconFileName(kind), wallet.ItemGetQty(kind));
            TextData_SetLabel(
                icon,
                "count/Text",
                GlobalText
                    .Get_CSV_Common_UIText("NeedItemCount")
                    .Replace("%A", Text(counts[kind]), StringComparison.Ordinal)
            );
        }
    }

    /// <summary>
    /// Takes column 1 of the key's row; a null result becomes an empty string, so labels always get
    /// a text.
    /// </summary>
    string TrainingText(string key) =>
        CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Training, key, 1) ?? "";

    /// <summary>
    /// The switch belongs to the shared event system and not to this screen, so each caller that
    /// turns taps off must see that they are turned on again.
    /// </summary>
    static void SetTapEnabled(bool enabled)
    {
        MainEventSystem.Instance.TapEnabled = enabled;
    }

    static string Plus(int value) => "+" + Text(value);

    /// <summary>
    /// The invariant culture keeps numbers the same under any device language; the icon names
    /// depend on the same format.
    /// </summary>
    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
