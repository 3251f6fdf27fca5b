/*
 * Runs the memories album: it loads the tables, switches between pages, builds the mini story and
 * pair story pages, and supplies the marks, animations and cell lookups that the other pages
 * share. InitFirstData has to run first, because the pages read the tables it loads;
 * SceneViewStartAction then picks the opening page. Each switch goes through btn_SwitchPage, which
 * destroys the old sets, builds the new page, refreshes the marks and resets the back button.
 * Tapping an unlocked story saves it as seen, notes its kind in MiniGameStory and loads the story
 * scene; on return, SceneViewStartAction uses that note to reopen the right list.
 */
using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;
using static Pelq.Game.Core.GlobalData;

namespace Pelq.Game.Research;

/// <summary>
/// The memories album: six pages, chosen from the column of buttons on the right, of what the side games opened.
/// Every entry owns a digit of a saved flag string ("0" locked, "1" new, "2" seen); a button is marked while its
/// page holds a new one. Stories play in the story scene and come back to the list they were chosen from.
/// </summary>
public sealed partial class ResearchMemory : ResearchManager
{
    public const string MemoryTable = "Research/ResearchUI_Memory";
    public const string CollectionTable = "Research/ResearchUI_Collection";
    public const string FriendStoryTable = "Research/ResearchUI_FriendStory";
    public const string SyogoTable = "Research/ResearchUI_Syogo";
    /// <summary>
    /// Prefix of the album's set and button templates; the popup bodies and the board icon lie
    /// elsewhere.
    /// </summary>
    const string Folder = "Research/Memory/";
    /// <summary>
    /// Where a set keeps the node its entries are added to. Each set that shows a list must have
    /// this same path inside it, or FindRequired won't reach the node.
    /// </summary>
    const string ListPath = "Body/ScrollSet/Viewport/ScrollArea";

    /// <summary>
    /// Indexed by character number. The order has to match MiniStoryFlags and
    /// TrainingBoardManager.Characters, or a character's flags would be laid over another's
    /// stories.
    /// </summary>
    static readonly string[] MiniStoryTables =
    [
        "Research/ResearchUI_MiniStoryMatsuri",
        "Research/ResearchUI_MiniStoryKirio",
        "Research/ResearchUI_MiniStoryNozomi",
        "Research/ResearchUI_MiniStoryKanata",
        "Research/ResearchUI_MiniStoryMito",
    ];

    public string?[,] CSV_ResearchUI_Memory = new string?[0, 0];
    public string?[,] CSV_ResearchUI_Collection = new string?[0, 0];
    public string?[,] CSV_ResearchUI_FriendStory = new string?[0, 0];
    public string?[,] CSV_ResearchUI_Syogo = new string?[0, 0];

    /// <summary>The page buttons' images, by page.</summary>
    [Wired]
    public Image[] Img_Btn_Rights = [];

    /// <summary>The page buttons' marks, by page.</summary>
    [Wired]
    public Node[] goRightBtnAttentions = [];

    [Wired]
    public Node goRight_BtnSet = null!;

    /// <summary>The page buttons' look: normal, then chosen.</summary>
    [Wired]
    public Picture[] sprRightBtn = [];

    /// <summary>
    /// The page on show, 0 to 5, or -1 while one character's stories or one spot's banter is open.
    /// </summary>
    public int iNowPage;
    /// <summary>
    /// iNowPage starts at 0, so without this flag the very first switch to page 0 would look like a
    /// repeat and build nothing.
    /// </summary>
    public bool bfirstPage = true;
    public Node? goChar_BtnSet;
    /// <summary>
    /// Set by btn_click_Char and read by btn_Change_MinistoryBtn, which hands it to the story
    /// buttons.
    /// </summary>
    public int iChoiceCharNo;
    public Node? goMiniStorySet2;
    public Node? goMiniStoryBtn;
    public Node?[] goChar_BtnSetArray = new Node?[5];
    /// <summary>
    /// The five strings are filled together by ReadMiniStoryFlags and looked up by number through
    /// MiniStoryFlags.
    /// </summary>
    public string strPPdata_Matsuri = "";
    public string strPPdata_Kirio = "";
    public string strPPdata_Nozomi = "";
    public string strPPdata_Kanata = "";
    public string strPPdata_Mito = "";
    public Node? _tr_Buttons;
    public Node? _mTfParent;
    public Node? goFriendStorySet;
    public Node? goFriendStoryBtn;
    /// <summary>
    /// Shared by the page, its click handlers and rightBtnAttentionOn, which reads it again from
    /// Prefs.
    /// </summary>
    public string strPPFriendSt = "";

    static PPManager Prefs => PPManager.instance;

    public override void InitFirstData()
    {
        // Loaded before anything is shown: MemoryText and the page builders read these grids,
        // which are empty until now.
        CSV_ResearchUI_Memory = LoadCSV(MemoryTable);
        CSV_ResearchUI_Collection = LoadCSV(CollectionTable);
        CSV_ResearchUI_FriendStory = LoadCSV(FriendStoryTable);
        CSV_ResearchUI_Syogo = LoadCSV(SyogoTable);
        SM.Set_UIText_Via_Resource(MemoryTable);
        SM.MiniGameHeaderSetting("Title_Memory", "Info_Memory");
        SM.GC_Footer_MiniGame.FooterEnable(false, false);
        SetBackButtonData_ReturnMiniGameHome();
        AudioManager.instance._PlayBGM("research", "no", 0, 1);
    }

    public override void SceneViewStartAction()
    {
        switch (MiniGameStory)
        {
            case enumMiniGameStory.MiniStory:
                // Page 0 has to come first even though its buttons are replaced at once. It reads
                // the mini story flags that btn_click_Char needs, lights the right page button,
                // and sets the back button, which btn_click_Char then points at page 0.
                btn_SwitchPage(0);
                btn_click_Char(MiniGameStoryCharacterIndex);
                break;
            case enumMiniGameStory.FriendStory:
                btn_SwitchPage(1);
                break;
            default:
                btn_SwitchPage(0);
                break;
        }
        // Used up here, so that a later visit not coming from a story opens on page 0.
        MiniGameStory = enumMiniGameStory.None;
        DoRightBtnAnimation(goRight_BtnSet);
    }

    /// <summary>A page button: 0 mini stories, 1 pair stories, 2 boards, 3 banter, 4 finds, 5 titles.</summary>
    public void btn_SwitchPage(int page)
    {
        // Ignores a tap on the page already shown. The inner views set iNowPage to -1 so that
        // their back handlers get past this test.
        if (!bfirstPage && page == iNowPage)
            return;
        iNowPage = page;
        bfirstPage = false;
        initObject();
        // The chosen page's button gets picture 1 and the others picture 0, so sprRightBtn needs
        // two entries.
        for (var i = 0; i < Img_Btn_Rights.Length; i++)
            Img_Btn_Rights[i].Picture = sprRightBtn[i == page ? 1 : 0];
        switch (page)
        {
            case 0:
                ViewPage_MiniStory1();
                break;
            case 1:
                ViewPage_FriendStory();
                break;
            case 2:
                ViewPage_Trainingboard();
                break;
            case 3:
                ViewPage_Kakeai();
                break;
            case 4:
                ViewPage_Collection();
                break;
            case 5:
                ViewPage_Syogo();
                break;
        }
        rightBtnAttentionOn();
        // Comes last to replace the back action an inner view may have set, so that from a page's
        // top level, back leads to the mini game home.
        SetBackButtonData_ReturnMiniGameHome();
    }

    /// <summary>Destroys every set a page made.</summary>
    public void initObject()
    {
        foreach (
            var set in new[]
            {
                goChar_BtnSet,
                goMiniStorySet2,
                goFriendStorySet,
                goTrainingboardSet,
                goCollectionSet,
                goSyogoSet,
                goPlaceSet,
                goKakeaiSet,
            }
        )
            if (set.IsAlive())
            {
                // Hidden as well as destroyed, so the old set is out of sight before the next one
                // is built.
                set!.SetActive(false);
                set.Destroy();
            }
        // The fields are cleared so that no code takes an old set for a current one;
        // ViewPage_Trainingboard relies on this to know that it must build anew.
        goChar_BtnSet = goMiniStorySet2 = goFriendStorySet = goTrainingboardSet = null;
        goCollectionSet = goSyogoSet = goPlaceSet = goKakeaiSet = null;
    }

    /// <summary>Marks each page button whose flag strings hold a new entry; the boards' button is left as it is.</summary>
    public void rightBtnAttentionOn()
    {
        ReadMiniStoryFlags();
        strPPFriendSt = Prefs.GetString(PPKey.string_Research_PairStory);
        // The four spots share a single page button, so their flags are joined and one '1'
        // anywhere lights it.
        var banter = string.Concat(
            Enumerable.Range(0, 4).Select(spot => Prefs.GetString(SM_MiniGame.GetPPKey_Research_Kakeai(spot)))
        );
        // Joined for the same reason: "002" for one character and "01" for the next make "00201",
        // which holds a '1' and turns the mark on.
        SetMark(0, strPPdata_Matsuri + strPPdata_Kirio + strPPdata_Nozomi + strPPdata_Kanata + strPPdata_Mito);
        SetMark(1, strPPFriendSt);
        SetMark(3, banter);
        SetMark(4, Prefs.GetString(PPKey.string_Research_Collection));
        SetMark(5, Prefs.GetString(PPKey.string_Research_Syogo));
    }

    /// <summary>
    /// Expects flags made of '0', '1' and '2'; only '1' counts towards the mark, which is also
    /// switched off here when none is left.
    /// </summary>
    void SetMark(int page, string flags) =>
        goRightBtnAttentions[page].SetActive(MyMethod.CheckStrAryData(flags, '1') > 0);

    void ReadMiniStoryFlags()
    {
        strPPdata_Matsuri = Prefs.GetString(MiniStoryKey(0));
        strPPdata_Kirio = Prefs.GetString(MiniStoryKey(1));
        strPPdata_Nozomi = Prefs.GetString(MiniStoryKey(2));
        strPPdata_Kanata = Prefs.GetString(MiniStoryKey(3));
        strPPdata_Mito = Prefs.GetString(MiniStoryKey(4));
    }

    /// <summary>
    /// Returns the strings as last read, so ReadMiniStoryFlags must have run before. The last case
    /// also takes any number outside 0 to 4; the callers keep to that range.
    /// </summary>
    string MiniStoryFlags(int character) =>
        character switch
        {
            0 => strPPdata_Matsuri,
            1 => strPPdata_Kirio,
            2 => strPPdata_Nozomi,
            3 => strPPdata_Kanata,
            _ => strPPdata_Mito,
        };

    /// <summary>
    /// The key ends in the character's name from Characters, so reordering that array would attach
    /// saved progress to the wrong character.
    /// </summary>
    static string MiniStoryKey(int character) =>
        "string_Research_MiniStory_" + TrainingBoardManager.Characters[character];

    void ViewPage_MiniStory1()
    {
        iNowPage = 0;
        initObject();
        goChar_BtnSet = MyMethod._InstantiateObjReturn(Folder + "Char_BtnSet", Node);
        // Read before the loop, because each button's mark is taken from these strings.
        ReadMiniStoryFlags();
        var buttons = new List<Node>();
        for (var i = 0; i < 5; i++)
        {
            var button = goChar_BtnSet.FindRequired("Btns/" + i.ToString(CultureInfo.InvariantCulture));
            goChar_BtnSetArray[i] = button;
            buttons.Add(button);
            button.FindRequired("AttentionPoint").SetActive(MiniStoryFlags(i).Contains('1', StringComparison.Ordinal));
            // A copy for the handler: the loop's i is shared and would be 5 by the time a button
            // is tapped.
            var character = i;
            button
                .GetComponent<UIButton>()!
                .OnClick.AddListener(() =>
                {
                    AudioManager.instance._Play("button");
                    btn_click_Char(character);
                });
        }
        DoInAnimation(buttons);
    }

    /// <summary>One character's list of stories (0 to 4).</summary>
    public void btn_click_Char(int character)
    {
        // Remembered outside the page, so that SceneViewStartAction can reopen this character's
        // list after a story.
        MiniGameStoryCharacterIndex = character;
        // Lets the back handler's btn_SwitchPage(0) through, which would be ignored if iNowPage
        // were still 0.
        iNowPage = -1;
        SM.AddEvent_BackClick(() => btn_SwitchPage(0));
        iChoiceCharNo = character;
        initObject();
        goMiniStorySet2 = MyMethod._InstantiateObjReturn(Folder + "MiniStorySet_2", Node);
        DoSetInAnimation(goMiniStorySet2);
        if (character is >= 0 and <= 4)
            goMiniStorySet2.FindRequired("Left_charBtn").GetComponent<Image>()!.Picture = GetSprite_LeftChar(character);
        _mTfParent = goMiniStorySet2.FindRequired(ListPath);
        var layout = _mTfParent.GetComponent<ColumnLayout>()!;
        // The column layout is off while the buttons are added and on again once the list is
        // complete.
        layout.Enabled = false;
        // Flags and table are picked with the same number. A number outside 0 to 4 leaves the list
        // empty and the picture on the left as the template has it.
        if (character is >= 0 and <= 4)
            btn_Change_MinistoryBtn(MiniStoryFlags(character), MiniStoryTables[character]);
        layout.Enabled = true;
    }

    /// <summary>One button per "ms" row of a character's table, locked while its digit is "0".</summary>
    public void btn_Change_MinistoryBtn(string flags, string table)
    {
        var grid = LoadCSV(table);
        var rows = grid.GetLength(0);
        for (var k = 0; k < rows; k++)
        {
            // Rows are found by key, not by position, so they may stand anywhere in the table, but
            // the numbering must have no gap: the first missing "ms" number ends the list.
            var row = CSVMethod._GetIndex_Row(grid, "ms" + k.ToString(CultureInfo.InvariantCulture));
            if (row < 0)
                break;
            goMiniStoryBtn = MyMethod._InstantiateObjReturn(Folder + "MiniStButton", _mTfParent!);
            goMiniStoryBtn.Name = "MiniStButton_" + k.ToString(CultureInfo.InvariantCulture);
            _tr_Buttons = goMiniStoryBtn.FindRequired("Img");
            // The first nine stories share three title texts in turn: k of 0, 4 and 8 use texts 1,
            // 2 and 3. %A is replaced by the description of the board named in column 1. From the
            // tenth story on, the label is empty.
            var title =
                k < 9
                    ? MemoryText("ResearchUI_MiniStory" + (k % 3 + 1).ToString(CultureInfo.InvariantCulture))
                        .Replace(
                            "%A",
                            SM.C_TBManager.GetTBDescription(grid[row, 1] ?? "") ?? "",
                            StringComparison.Ordinal
                        )
                    : "";
            TextData_SetLabel(_tr_Buttons, "Text", title);
            var icon = _tr_Buttons.FindRequired("GachaIcon").GetComponent<GachaIcon>()!;
            icon.ViewIcon(grid[row, 2] ?? "", false, false);
            LetTapsThrough(icon);
            var story = (grid[row, 3] ?? "").BreakLineReplacement();
            var button = goMiniStoryBtn.GetComponent<UIButton>()!;
            // Stories beyond the end of the flag string count as locked.
            var digit = k < flags.Length ? flags[k] : '0';
            if (digit == '0')
            {
                button.Interactable = false;
                continue;
            }
            _tr_Buttons.FindRequired("UnLock").SetActive(false);
            _tr_Buttons.FindRequired("AttentionPoint").SetActive(digit == '1');
            // Copied now because iChoiceCharNo changes when another character is chosen, while
            // this button must keep its own.
            var character = iChoiceCharNo;
            var index = k;
            button.OnClick.AddListener(() => btn_click_MiniStoryBtn(character, index, story));
        }
    }

    /// <summary>Marks the story seen before it plays, so that one left half-way counts as read.</summary>
    public void btn_click_MiniStoryBtn(int character, int story, string name)
    {
        AudioManager.instance._Play("ok");
        if (character is >= 0 and <= 4)
        {
            // Only this local copy is changed and saved; the field catches up the next time
            // ReadMiniStoryFlags runs.
            var flags = MiniStoryFlags(character);
            MyMethod.StringChangeArray(ref flags, story, '2');
            Prefs.SetString(MiniStoryKey(character), flags, false);
            Prefs.SAVE();
        }
        // Set before the scene changes, as it tells SceneViewStartAction to come back to the mini
        // stories.
        MiniGameStory = enumMiniGameStory.MiniStory;
        PlayNovel(name);
    }

    void ViewPage_FriendStory()
    {
        iNowPage = 1;
        strPPFriendSt = Prefs.GetString(PPKey.string_Research_PairStory);
        goFriendStorySet = MyMethod._InstantiateObjReturn(Folder + "FriendshipStorySet", Node);
        DoSetInAnimation(goFriendStorySet);
        _mTfParent = goFriendStorySet.FindRequired(ListPath);
        var first = CSVMethod._GetIndex_Row(CSV_ResearchUI_FriendStory, "0");
        // One button per digit of the flag string; digit k belongs to the row k below the one
        // keyed "0", so those rows must follow each other without a gap.
        for (var k = 0; k < strPPFriendSt.Length; k++)
        {
            var row = first + k;
            goFriendStoryBtn = MyMethod._InstantiateObjReturn(Folder + "FriendStButton", _mTfParent);
            goFriendStoryBtn.Name = "FriendStButton_" + k.ToString(CultureInfo.InvariantCulture);
            var img = goFriendStoryBtn.FindRequired("Img");
            img.GetComponent<Image>()!.Picture = GetSprite_FriendSt(Cell(CSV_ResearchUI_FriendStory, row, 4));
            TextData_SetLabel(img, "Text", Cell(CSV_ResearchUI_FriendStory, row, 1));
            // Column 3 must hold a whole number, since int.Parse throws on an empty or other text.
            // It is shown with at least two digits, so "7" becomes "07".
            TextData_SetLabel(
                img,
                "Text/Text2",
                int.Parse(Cell(CSV_ResearchUI_FriendStory, row, 3), CultureInfo.InvariantCulture)
                    .ToString("00", CultureInfo.InvariantCulture)
            );
            img.FindRequired("Icons/left")
                .GetComponent<UIAtlasImage>()!
                .SetImage("research_charaicon_" + Cell(CSV_ResearchUI_FriendStory, row, 5));
            img.FindRequired("Icons/right")
                .GetComponent<UIAtlasImage>()!
                .SetImage("research_charaicon_" + Cell(CSV_ResearchUI_FriendStory, row, 6));
            var button = goFriendStoryBtn.GetComponent<UIButton>()!;
            var index = k;
            // Unlike a locked mini story, a locked pair story stays tappable, and its handler
            // explains how to open it.
            if (strPPFriendSt[k] == '0')
            {
                button.OnClick.AddListener(() => btn_click_FriendStoryUnlockBtn(index));
                continue;
            }
            img.FindRequired("UnLock").SetActive(false);
            img.FindRequired("AttentionPoint").SetActive(strPPFriendSt[k] == '1');
            var story = Cell(CSV_ResearchUI_FriendStory, row, 7);
            button.OnClick.AddListener(() =>
            {
                // The flag is saved before the story starts, so the story counts as seen even if
                // it isn't finished.
                MyMethod.StringChangeArray(ref strPPFriendSt, index, '2');
                Prefs.SetString(PPKey.string_Research_PairStory, strPPFriendSt, false);
                Prefs.SAVE();
                AudioManager.instance._Play("ok");
                MiniGameStory = enumMiniGameStory.FriendStory;
                PlayNovel(story);
            });
        }
    }

    /// <summary>A pair story not yet opened: how to open it.</summary>
    public void btn_click_FriendStoryUnlockBtn(int story)
    {
        AudioManager.instance._Play("button");
        // Finds the row the same way ViewPage_FriendStory does, so hint and button always speak of
        // the same story.
        var row = CSVMethod._GetIndex_Row(CSV_ResearchUI_FriendStory, "0") + story;
        SM.ShowPopupText(
            PopupType.S,
            MemoryText("fs_popup_Head_hint"),
            Cell(CSV_ResearchUI_FriendStory, row, 2),
            "btn_close",
            null
        );
    }

    /// <summary>Plays a story in the story scene as a side story; its last line brings the player back here.</summary>
    public void PlayNovel(string name)
    {
        // Mode and story name are set before the load starts, so they are in place when the story
        // scene opens.
        AppManager.instance.appgamemode = enumGameMode.SideStory;
        sPlayingShortStoryName = name;
        SceneLoadManager.Instance.LoadScene(SceneName.Game, 0.8f);
    }

    /// <summary>The column of page buttons slides in from the right.</summary>
    public void DoRightBtnAnimation(Node column)
    {
        var group = column.GetComponent<Group>()!;
        // Puts the column back at its start unless it is there already, so repeated calls end at
        // the same place. After one run it rests at X 455; without the reset, the next run would
        // take another 55 off and stop at 400.
        if (Math.Abs(column.Position.X - 510) > 0.01f)
        {
            column.Position = new Vector2(510, 156);
            group.Alpha = 0;
        }
        group.Alpha = 0;
        var x = column.Position.X - 55;
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.8f)
            .Eased(Easing.InSine)
            .Delayed(0.01f)
            .For(column);
        column.MoveXTo(x, 0.8f).Eased(Easing.OutCubic).Delayed(0.01f);
    }

    /// <summary>Each button fades in and rises from 60 below, one after another.</summary>
    public void DoInAnimation(IReadOnlyList<Node> buttons)
    {
        // The buttons of a laid-out row rise to the places the layout gives them.
        if (buttons.Count > 0 && buttons[0].Parent is { } row)
            Engine.Layout.LayoutNow(row);
        // Each button starts 0.04 seconds after the one before, so the fourth begins at 0.12. The
        // layout above must come first, because RiseIn takes a button's current position as its
        // goal.
        for (var i = 0; i < buttons.Count; i++)
            RiseIn(buttons[i], 0.3f, i * 0.04f);
    }

    /// <summary>A whole set fades in and rises from 60 below.</summary>
    public void DoSetInAnimation(Node set) => RiseIn(set, 0.4f, 0);

    static void RiseIn(Node node, float seconds, float delay)
    {
        // Fading needs a Group, so one is added to a node that has none.
        var group = node.GetComponent<Group>() ?? node.AddComponent<Group>();
        group.Alpha = 0;
        // Wherever the node stands now is where it will come to rest, so call this only on a node
        // already in its final place. One at Y 100 drops to 40 and climbs back to 100.
        var place = node.Position;
        node.Position = place - new Vector2(0, 60);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, seconds)
            .Eased(Easing.InSine)
            .Delayed(delay)
            .For(node);
        node.MoveYTo(place.Y, seconds).Eased(Easing.OutExpo).Delayed(delay);
    }

    /// <summary>
    /// Indexes Characters directly, so the number must be valid; btn_click_Char checks it first.
    /// </summary>
    public Picture? GetSprite_LeftChar(int character)
    {
        var name = "research_memory_ministory_" + TrainingBoardManager.Characters[character];
        return AssetBundleLoader.Load<Picture>("research_ministory", "research_ministory/" + name);
    }

    public Picture? GetSprite_FriendSt(string name) =>
        AssetBundleLoader.Load<Picture>(
            "research_friendstory",
            "research_friendstory/research_memory_friendstory_" + name
        );

    /// <summary>A board icon inside a button: it shows the board and leaves the taps to the button.</summary>
    static void LetTapsThrough(GachaIcon icon)
    {
        // The icon lies inside a larger button. Its own button is disabled and its image stops
        // catching hits, so that a tap on the picture reaches the story button.
        icon.uiButton.Enabled = false;
        icon.imgIcon.CatchesHits = false;
    }

    /// <summary>
    /// A key without a text gives an empty string instead of null, so callers can pass the result
    /// straight to labels and popups.
    /// </summary>
    string MemoryText(string key) =>
        (CSVMethod._GetTextData_RowWithOutCheckError(CSV_ResearchUI_Memory, key, 1) ?? "").BreakLineReplacement();

    /// <summary>
    /// Turns a null cell, a row outside the grid or a column past its end into an empty string.
    /// Builders can thus add an offset to a first row without checking it: row -1, or row 12 of 12,
    /// reads as "".
    /// </summary>
    static string Cell(string?[,] grid, int row, int column) =>
        row >= 0 && row < grid.GetLength(0) && column < grid.GetLength(1) ? grid[row, column] ?? "" : "";
}
