/*
 * Builds four of the album's pages (training boards, banter by spot, finds and titles) and answers
 * taps on their entries. btn_SwitchPage clears the old sets and then calls one ViewPage_ method
 * here, which instantiates a set, fills it and attaches the click handlers. For banter, finds and
 * titles, an entry's number is its place in a saved flag string and also leads to its table row,
 * so flags and tables must keep the same order. Handlers that mark an entry seen save the changed
 * string through Prefs at once. The boards page uses no flags: it goes by each board's level, and
 * a change of sort rebuilds the list inside the same set.
 */
using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>The album's pages of banter by spot, finds, titles and every training board.</summary>
public sealed partial class ResearchMemory
{
    const string KakeaiTable = "Research/ResearchUI_kakeai";

    /// <summary>The spots in the order of the four spot buttons.</summary>
    static readonly int[] SpotOfButton = [2, 0, 1, 3];

    /// <summary>
    /// The set nodes in these fields are destroyed and nulled by initObject; the strings hold the
    /// flags as last read from Prefs.
    /// </summary>
    public Node? goPlaceSet;
    public string mPPKakeaiData1 = "";
    public string mPPKakeaiData2 = "";
    public string mPPKakeaiData3 = "";
    public string mPPKakeaiData4 = "";
    public Node? goKakeaiSet;
    public Node? goKakeaiBtn;
    public Node? goCollectionSet;
    public Node? goCollectionButton;
    /// <summary>
    /// ViewPage_Collection starts a new list each time it builds the page, with the item number as
    /// index.
    /// </summary>
    public List<Node> goCollectionBtnList = [];
    public string strPPCollectionData = "";
    public Node[] goCollectionBtnArry = [];
    public Node? goSyogoSet;
    public Node? goSyogoButton;
    public List<Node> goSyogoBtnList = [];
    public string strPPSyogoData = "";
    /// <summary>
    /// True until the boards set has played its entrance; a re-sort finds it false and skips the
    /// animation.
    /// </summary>
    public bool bfirstTrb = true;
    public Node? goTrainingboardSet;
    /// <summary>
    /// Survives initObject, so the chosen sort order is kept when the player leaves the boards page
    /// and returns.
    /// </summary>
    public bool bRareUp = true;

    /// <summary>1 when the flags hold a new banter, else 2 when they hold a seen one, else 0.</summary>
    public static int CheckReadas_kakeai(string flags) =>
        flags.Contains('1', StringComparison.Ordinal) ? 1
        : flags.Contains('2', StringComparison.Ordinal) ? 2
        : 0;

    /// <summary>The spots open to the player: A always, B and C by research points, D once found.</summary>
    public static int[] SpotStates(string[] flags, int researchPoints, bool secretSpot, int[] thresholds)
    {
        // One state per spot, by CheckReadas_kakeai: "0120" gives 1, "0220" gives 2, and "000" or
        // an empty string gives 0.
        var states = flags.Select(CheckReadas_kakeai).ToArray();
        // Indexed by spot, not by button. The thresholds array needs at least three entries, and
        // there may be at most four flag strings.
        var open = new[]
        {
            researchPoints >= thresholds[0],
            researchPoints >= thresholds[1],
            researchPoints >= thresholds[2],
            secretSpot,
        };
        // Only a spot still at 0 is raised, so a found banter opens its spot whatever the points.
        // With states 0, 1, 0, 0, thresholds 0, 100, 200, 50 points and no secret spot, the result
        // is 2, 1, 0, 0: the first spot opens by points, the second keeps its new mark, and the
        // others stay locked.
        for (var spot = 0; spot < states.Length; spot++)
            if (states[spot] == 0 && open[spot])
                states[spot] = 2;
        return states;
    }

    /// <summary>
    /// Returns the four strings in spot order, which SpotStates relies on when it pairs them with
    /// the thresholds.
    /// </summary>
    string[] ReadKakeaiFlags()
    {
        mPPKakeaiData1 = Prefs.GetString(SM_MiniGame.GetPPKey_Research_Kakeai(0));
        mPPKakeaiData2 = Prefs.GetString(SM_MiniGame.GetPPKey_Research_Kakeai(1));
        mPPKakeaiData3 = Prefs.GetString(SM_MiniGame.GetPPKey_Research_Kakeai(2));
        mPPKakeaiData4 = Prefs.GetString(SM_MiniGame.GetPPKey_Research_Kakeai(3));
        return [mPPKakeaiData1, mPPKakeaiData2, mPPKakeaiData3, mPPKakeaiData4];
    }

    void ViewPage_Kakeai()
    {
        iNowPage = 3;
        var states = SpotStates(
            ReadKakeaiFlags(),
            AppManager.instance.GC_ExpManager.GetExp(),
            Prefs.GetInt(PPKey.int_Research_AppearSecretSpot) == 1,
            SpotOpenResearchPt
        );
        goPlaceSet = MyMethod._InstantiateObjReturn(Folder + "Place_BtnSet", Node);
        var buttons = new List<Node>();
        for (var j = 0; j < SpotOfButton.Length; j++)
        {
            // Translates button order into spot order: button 0 shows spot 2, button 1 spot 0,
            // button 2 spot 1 and button 3 spot 3. Being declared inside the loop, the variable
            // gives each click handler its own spot.
            var spot = SpotOfButton[j];
            var button = goPlaceSet.FindRequired("Btns/" + j.ToString(CultureInfo.InvariantCulture));
            // Added before the locked check, so that locked buttons join the entrance animation
            // too.
            buttons.Add(button);
            var click = button.GetComponent<UIButton>()!;
            // A locked spot keeps the template's look and only explains itself when tapped.
            if (states[spot] == 0)
            {
                click.OnClick.AddListener(btn_click_KakeaiUnlockBtn);
                continue;
            }
            var img = button.FindRequired("Img");
            var picture = img.GetComponent<Image>()!;
            // Spots count from 0 but the picture names count from 1, hence the added one.
            picture.Picture = GetSprite_KakeaiSpot(spot + 1);
            picture.Color = Color.White;
            img.FindRequired("Unlock").SetActive(false);
            img.FindRequired("AttentionPoint").SetActive(states[spot] == 1);
            click.OnClick.AddListener(() => btn_click_KakeaiPlace(spot));
        }
        DoInAnimation(buttons);
    }

    public void btn_click_KakeaiUnlockBtn()
    {
        AudioManager.instance._Play("button");
        SM.ShowPopupText(PopupType.S, MemoryText("ka_popup_Head_hint"), MemoryText("KakeaiLock"), "btn_close", null);
    }

    /// <summary>One spot's banter, pair by pair; opening the spot marks all of its banter seen.</summary>
    public void btn_click_KakeaiPlace(int spot)
    {
        // No page number fits this inner view. With -1, the back handler's btn_SwitchPage(3)
        // passes the guard that ignores a switch to the page already shown.
        iNowPage = -1;
        initObject();
        AudioManager.instance._Play("ok");
        // Going back rebuilds the spot page from Prefs, so a spot whose banter has just been
        // marked seen loses its new mark there.
        SM.AddEvent_BackClick(() => btn_SwitchPage(3));
        goKakeaiSet = MyMethod._InstantiateObjReturn(Folder + "KakeaiSet_2", Node);
        goKakeaiSet.FindRequired("Left_Place").GetComponent<Image>()!.Picture = GetSprite_KakeaiSpot(spot + 1);
        DoSetInAnimation(goKakeaiSet);
        _mTfParent = goKakeaiSet.FindRequired(ListPath);
        var key = SM_MiniGame.GetPPKey_Research_Kakeai(spot);
        var flags = Prefs.GetString(key);
        // Runs before the list is built, so the loop below meets no '1' and needs only to tell
        // locked from unlocked. "0112" becomes "0212" and then "0222", with a save after each
        // change.
        for (var k = 0; k < flags.Length; k++)
            if (flags[k] == '1')
            {
                MyMethod.StringChangeArray(ref flags, k, '2');
                Prefs.SetString(key, flags, false);
                Prefs.SAVE();
            }
        var grid = LoadCSV(KakeaiTable);
        // The rows are the same for each spot: digit k of the spot's flags belongs to the row k
        // below "kakeai_0". The spot decides only which flags are read, the picture on the left
        // and the last argument of CreateKakeaiView.
        var first = CSVMethod._GetIndex_Row(grid, "kakeai_0");
        for (var k = 0; k < flags.Length; k++)
        {
            var row = first + k;
            goKakeaiBtn = MyMethod._InstantiateObjReturn(Folder + "KakeaiButton", _mTfParent);
            goKakeaiBtn.Name = "KakeaiButton_" + k.ToString(CultureInfo.InvariantCulture);
            var img = goKakeaiBtn.FindRequired("Img");
            img.FindRequired("Picture/Image").GetComponent<Image>()!.Picture = GetSprite_Kakeai(Cell(grid, row, 2));
            TextData_SetLabel(img, "Text", Cell(grid, row, 1));
            var button = img.GetComponent<UIButton>()!;
            // A locked banter still gets its picture and text, but its button is turned off and no
            // handler is attached.
            if (flags[k] == '0')
            {
                button.Interactable = false;
                continue;
            }
            img.FindRequired("UnLock").SetActive(false);
            img.FindRequired("Clear").SetActive(true);
            // Read here into locals of this pass, so each handler opens its own pair of cells.
            var left = Cell(grid, row, 3);
            var right = Cell(grid, row, 4);
            button.OnClick.AddListener(() => CreateKakeaiView(left, right, spot));
        }
    }

    void ViewPage_Collection()
    {
        iNowPage = 4;
        strPPCollectionData = Prefs.GetString(PPKey.string_Research_Collection);
        goCollectionSet = MyMethod._InstantiateObjReturn(Folder + "CollectionSet", Node);
        DoSetInAnimation(goCollectionSet);
        _mTfParent = goCollectionSet.FindRequired(ListPath);
        var first = CSVMethod._GetIndex_Row(CSV_ResearchUI_Collection, "0");
        goCollectionBtnList = [];
        // The table, not the flag string, decides how many finds are listed. The loop ends at the
        // first empty cell in column 0 or at the table's end: with 12 rows and the first find on
        // row 2, k runs from 0 to 9 and stops at 10. A negative first row makes Cell return an
        // empty text, which leaves the list empty.
        for (var k = 0; k < CSV_ResearchUI_Collection.GetLength(0); k++)
        {
            if (
                first + k >= CSV_ResearchUI_Collection.GetLength(0)
                || Cell(CSV_ResearchUI_Collection, first + k, 0).Length == 0
            )
                break;
            goCollectionButton = MyMethod._InstantiateObjReturn(Folder + "CollectionButton", _mTfParent);
            goCollectionButton.Name = "CollectionButton_" + k.ToString(CultureInfo.InvariantCulture);
            goCollectionBtnList.Add(goCollectionButton);
            // A flag string shorter than the table counts as '0' for the finds it doesn't reach,
            // so they show as not found.
            var digit = k < strPPCollectionData.Length ? strPPCollectionData[k] : '0';
            if (digit != '0')
            {
                var img = goCollectionButton.FindRequired("Img");
                img.GetComponent<Image>()!.Picture = SM_MiniGame.GetSprite_Collection(k);
                img.FindRequired("AttentionPoint").SetActive(digit == '1');
            }
            // A for loop has a single k that the handlers would share, all seeing its last value;
            // the copy gives each button its own number.
            var index = k;
            goCollectionButton.GetComponent<UIButton>()!.OnClick.AddListener(() => btn_click_Collection(index));
        }
    }

    /// <summary>A find: what it is once found (its new mark goes when the popup closes), else where to look.</summary>
    public void btn_click_Collection(int item)
    {
        AudioManager.instance._Play("button");
        // The closing handler below uses this array instead of the list, because the list is
        // replaced whenever the page is built again.
        goCollectionBtnArry = [.. goCollectionBtnList];
        var row = CSVMethod._GetIndex_Row(CSV_ResearchUI_Collection, item.ToString(CultureInfo.InvariantCulture));
        strPPCollectionData = Prefs.GetString(PPKey.string_Research_Collection);
        // Flags are read anew just above, so the choice between hint and description follows what
        // is saved, not what the page showed when it was built. Column 3 holds the hint and column
        // 2 the description.
        if (strPPCollectionData[item] == '0')
        {
            SM.ShowPopupText(
                PopupType.S,
                MemoryText("col_popup_Head_hint"),
                Cell(CSV_ResearchUI_Collection, row, 3).BreakLineReplacement(),
                "btn_close",
                null
            );
            return;
        }
        var piece = InfoPiece(
            "Research/PopupCollectionInfo",
            SM_MiniGame.GetSprite_Collection(item),
            Cell(CSV_ResearchUI_Collection, row, 2).BreakLineReplacement()
        );
        SM.ShowPopupPiece(
            PopupType.S,
            MemoryText("col_popup_Head"),
            piece,
            "btn_close",
            _ =>
            {
                // Time passes while the popup is open, so the flags are read again and just this
                // digit is changed in the current string. Only '1' is rewritten; a find already
                // seen causes no save.
                strPPCollectionData = Prefs.GetString(PPKey.string_Research_Collection);
                if (strPPCollectionData[item] != '1')
                    return;
                MyMethod.StringChangeArray(ref strPPCollectionData, item, '2');
                Prefs.SetString(PPKey.string_Research_Collection, strPPCollectionData, false);
                Prefs.SAVE();
                // The page may have been destroyed by the time the popup closes, so the button is
                // touched only if it still lives.
                if (goCollectionBtnArry[item].IsAlive())
                    goCollectionBtnArry[item].FindRequired("Img/AttentionPoint").SetActive(false);
            }
        );
        // InfoPiece made this node without a parent, so this method has to destroy it. The closing
        // handler doesn't use it.
        piece.Destroy();
    }

    void ViewPage_Syogo()
    {
        iNowPage = 5;
        strPPSyogoData = Prefs.GetString(PPKey.string_Research_Syogo);
        goSyogoSet = MyMethod._InstantiateObjReturn(Folder + "SyogoSet", Node);
        DoSetInAnimation(goSyogoSet);
        _mTfParent = goSyogoSet.FindRequired(ListPath);
        goSyogoBtnList = [];
        // Here the flag string sets the number of buttons, one per digit, so an empty string gives
        // an empty list.
        for (var k = 0; k < strPPSyogoData.Length; k++)
        {
            goSyogoButton = MyMethod._InstantiateObjReturn(Folder + "SyogoButton", _mTfParent);
            goSyogoButton.Name = "SyogoButton_" + k.ToString(CultureInfo.InvariantCulture);
            goSyogoBtnList.Add(goSyogoButton);
            // An unearned title keeps the template's picture, but its button still works and leads
            // to the hint.
            if (strPPSyogoData[k] != '0')
            {
                var img = goSyogoButton.FindRequired("Img");
                img.GetComponent<Image>()!.Picture = GetSprite_Syogo(k);
                img.FindRequired("AttentionPoint").SetActive(strPPSyogoData[k] == '1');
            }
            var index = k;
            goSyogoButton.GetComponent<UIButton>()!.OnClick.AddListener(() => btn_click_Syogo(index));
        }
    }

    /// <summary>A title: what it is for once earned (seen when its popup closes), else how to earn it.</summary>
    public void btn_click_Syogo(int title)
    {
        AudioManager.instance._Play("button");
        // Held in a local, so the closing handler keeps the buttons that were on screen at the tap
        // even if the page is rebuilt meanwhile.
        var buttons = goSyogoBtnList.ToArray();
        var row = CSVMethod._GetIndex_Row(CSV_ResearchUI_Syogo, title.ToString(CultureInfo.InvariantCulture));
        strPPSyogoData = Prefs.GetString(PPKey.string_Research_Syogo);
        // Anything other than '1' or '2' counts as unearned and shows the hint from column 3.
        if (strPPSyogoData[title] is not ('1' or '2'))
        {
            SM.ShowPopupText(
                PopupType.S,
                MemoryText("sg_popup_Head_hint"),
                Cell(CSV_ResearchUI_Syogo, row, 3),
                "btn_close",
                null
            );
            return;
        }
        var piece = InfoPiece("Research/PopupSyogoInfo", GetSprite_Syogo(title), Cell(CSV_ResearchUI_Syogo, row, 2));
        SM.ShowPopupPiece(
            PopupType.S,
            MemoryText("sg_popup_Head"),
            piece,
            "btn_close",
            _ =>
            {
                strPPSyogoData = Prefs.GetString(PPKey.string_Research_Syogo);
                // Written without looking at the old digit: an earned title is '1' or '2', and
                // setting '2' again changes nothing.
                MyMethod.StringChangeArray(ref strPPSyogoData, title, '2');
                Prefs.SetString(PPKey.string_Research_Syogo, strPPSyogoData, false);
                Prefs.SAVE();
                if (buttons[title].IsAlive())
                    buttons[title].FindRequired("Img/AttentionPoint").SetActive(false);
            }
        );
        piece.Destroy();
    }

    /// <summary>
    /// Makes a popup body with no parent; the caller owns it and must destroy it. A missing
    /// template throws with its path, while a null picture is passed on to the image.
    /// </summary>
    static Node InfoPiece(string template, Picture? picture, string text)
    {
        var piece =
            Engine.Resources.Load<Template>(template)?.Instantiate(null)
            ?? throw new InvalidOperationException("No popup body at " + template);
        piece.FindRequired("Image").GetComponent<Image>()!.Picture = picture;
        piece.FindRequired("Text").GetComponent<Label>()!.Text = text;
        return piece;
    }

    void ViewPage_Trainingboard()
    {
        iNowPage = 2;
        // The set is built only when none is alive. Pressing the sort button comes back through
        // this method and finds it alive, so only the label, the button image and the list change;
        // after initObject has cleared the field, everything is built anew.
        if (!goTrainingboardSet.IsAlive())
        {
            bfirstTrb = true;
            goTrainingboardSet = MyMethod._InstantiateObjReturn(Folder + "TrainingboardSet", Node);
            // Kept invisible until the fade below, so the list can fill without being seen.
            goTrainingboardSet.GetComponent<Group>()!.Alpha = 0;
            goTrainingboardSet
                .FindRequired("Body/Sort_Btn")
                .GetComponent<UIButton>()!
                .OnClick.AddListener(() =>
                {
                    bRareUp = !bRareUp;
                    ViewPage_Trainingboard();
                });
        }
        var set = goTrainingboardSet!;
        TextData_SetLabel(set, "Body/Sort_Btn/Text", MemoryText(bRareUp ? "Tbord_Sort_Btn_2" : "Tbord_Sort_Btn_1"));
        var sort = set.FindRequired("Body/Sort_Btn").GetComponent<UIAtlasImage>()!;
        if (bRareUp)
        {
            // Puts the boards of rarity 2 first and those of rarity 0 last; the other branch gives
            // the reverse.
            sortViewRareChange([2, 1, 0]);
            sort.SetImage("common_smallbtn_normal", false);
        }
        else
        {
            sort.SetImage("common_smallbtn_positive", false);
            sortViewRareChange([0, 1, 2]);
        }
        if (!bfirstTrb)
            return;
        var group = set.GetComponent<Group>()!;
        group.Alpha = 0;
        // The resting place is noted before the set is moved, since it is where the tween must
        // end. A set resting at Y 0 starts at -60 and comes back to 0.
        var place = set.Position;
        set.Position = place - new System.Numerics.Vector2(0, 60);
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, 0.4f).Eased(Easing.InSine).Delayed(0.05f).For(set);
        set.MoveYTo(place.Y, 0.4f).Eased(Easing.OutExpo).Delayed(0.05f);
        bfirstTrb = false;
    }

    /// <summary>Every board, by the rarities in order, then character and list order; owned ones open in full.</summary>
    public void sortViewRareChange(int[] rarities)
    {
        var list = goTrainingboardSet!.FindRequired(ListPath);
        // ToList copies the children first, so that destroying them can't disturb the collection
        // being walked.
        foreach (var old in list.Children.ToList())
        {
            old.SetActive(false);
            old.Destroy();
        }
        var template =
            Engine.Resources.Load<Template>("GachaIcon") ?? throw new InvalidOperationException("No board icon");
        // Rarity is the outermost loop, so it outranks the character. With order 2, 1, 0, a first
        // character with rarities 0 and 2 and a second with 2 and 1, the list runs: first's 2,
        // second's 2, second's 1, first's 0. A board whose rarity isn't in the array is left out.
        foreach (var rarity in rarities)
        foreach (var data in SM.C_TBManager.C_CharacterTBData)
        foreach (var board in data.C_TBList.Where(b => b.Rarity == rarity))
        {
            var made = template.Instantiate(list);
            made.Position = System.Numerics.Vector2.Zero;
            var icon = made.GetComponent<GachaIcon>()!;
            icon.ChangeIconScale(0.9f);
            // A level of -1 means the player doesn't own the board; its icon is drawn in the other
            // state and can't be tapped.
            var owned = board.BoardLv != -1;
            icon.ViewIcon(board.BoardName, false, !owned);
            if (!owned)
            {
                icon.uiButton.Interactable = false;
                continue;
            }
            var name = board.BoardName;
            // The button's own sound is switched off because the handler plays "list_in" itself.
            icon.uiButton.mSoundName = UIPlaySound.SoundName.None;
            icon.uiButton.OnClick.AddListener(() =>
            {
                AudioManager.instance._Play("list_in");
                View_FullTrainingBoard(name);
            });
        }
    }

    public void View_FullTrainingBoard(string board) => SM.View_FullTrainingBoard(board);

    /// <summary>
    /// Expects a number counted from 1, so callers add one to the spot: spot 2 loads the picture
    /// ending in "spot3".
    /// </summary>
    public static Picture? GetSprite_KakeaiSpot(int spotNumber) =>
        AssetBundleLoader.Load<Picture>(
            "research_kakeai",
            "research_kakeai/research_memory_contact_spot" + spotNumber.ToString("0", CultureInfo.InvariantCulture)
        );

    public static Picture? GetSprite_Kakeai(string name) =>
        AssetBundleLoader.Load<Picture>("research_kakeai", "research_kakeai/research_memory_contact_" + name);

    /// <summary>
    /// Titles count from 0 and the picture names from 01, always with at least two digits: title 0
    /// loads "01" and title 11 loads "12".
    /// </summary>
    public static Picture? GetSprite_Syogo(int title) =>
        AssetBundleLoader.Load<Picture>(
            "research_syogo",
            "research_syogo/research_memory_title_" + (title + 1).ToString("00", CultureInfo.InvariantCulture)
        );
}
