/*
 * Runs the preparation screen, where length, pair and oil are chosen before a departure.
 * InitResearch_Prepare resets the choices for the selected spot, and the button handlers then
 * change one choice each and redraw what depends on it. Pair and oil are chosen in one shared menu
 * that borrows a block of the right menu while it is open. The two kinds keep their undo state
 * differently: a new partner is written straight into SelectPartner with a copy kept for No, while
 * an oil waits in SelectEquipNoTemp until Yes.
 */
using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;
using static Pelq.Game.Research.SM_MiniGame;

namespace Pelq.Game.Research;

public sealed partial class ResearchMain
{
    /// <summary>
    /// Invariant digits, so that the player's locale does not alter the numbers put into the texts.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    Node Prepare(string path) => goResearchPrepare.FindRequired(path);

    static void SetLabel(Node node, string path, string text) =>
        node.FindRequired(path).GetComponent<Label>()!.Text = text;

    /// <summary>The preparation of the chosen spot: its lengths, the last pair, no oil.</summary>
    public void InitResearch_Prepare()
    {
        SM.AddEvent_BackClick(() => OpenResearchView(enumResearchMode.Map));
        for (var i = 0; i < goLeftMenuSelectTimeBtn.Count; i++)
        {
            var button = goLeftMenuSelectTimeBtn[i].Node;
            // The caption follows the button's place under its parent and the minutes follow its
            // index in the list, so both orders have to agree.
            var column = button.SiblingIndex + 1;
            SetLabel(
                button,
                "Text",
                Text("TimeSelect", column) + "\n<size=15>" + GetViewTime(ResearchData_Time[i].ResearchTime) + "</size>"
            );
        }
        SelectPartner = SelectedPartners();
        var secret = SelectSpotNo == 3;
        // The secret spot, number 3, offers only length 3; the other spots offer lengths 0 to 2.
        for (var i = 0; i < goLeftMenuSelectTimeBtn.Count; i++)
            goLeftMenuSelectTimeBtn[i].Node.SetActive(secret ? i == 3 : i < 3);
        // Btn_SetResearchTime ignores the length already chosen, so without this reset a second
        // visit with the same length would skip its redraw.
        SelectResearchTimeNo = -1;
        Btn_SetResearchTime(secret ? 3 : 1);
        // Needs SelectPartner, which was filled above from the last pair.
        RefreshView_RightMenuPartner();
        SelectEquipNo = 0;
        RefreshView_SelectEquip(0);
        Prepare("LeftMenu/UI/SpotIcon").GetComponent<Image>()!.Picture = GetSprite_SpotIcon(SelectSpotNo);
        SetLabel(goResearchPrepare, "LeftMenu/UI/SpotName", ResearchSpotName);
        // Btn_SetResearchTime has already drawn this once, but with the equipment of the previous
        // visit; only now, with SelectEquipNo at 0, is the range of parts right.
        ResearchSpotInfoView();
    }

    /// <summary>A length as the table words it: minutes alone, hours alone, or both.</summary>
    public string GetViewTime(int minutes)
    {
        // 90 minutes gives 1 and 30 and uses text 3, 30 minutes uses text 1, and 120 minutes uses
        // text 2. Zero also falls through to text 2, as 0 hours.
        var h = minutes / 60;
        var m = minutes % 60;
        if (h >= 1 && m >= 1)
            return Text("TimeCountText", 3).Replace("[0]", Number(h)).Replace("[1]", Number(m));
        if (m > 0)
            return Text("TimeCountText", 1).Replace("[0]", Number(m));
        return Text("TimeCountText", 2).Replace("[0]", Number(h));
    }

    public void Btn_SetResearchTime(int choice)
    {
        // Length 4, the ruins' slot, cannot be chosen here, nor can a negative number.
        if (choice == SelectResearchTimeNo || choice is < 0 or > 3)
            return;
        SelectResearchTimeNo = choice;
        SetLabel(
            goResearchPrepare,
            "RightMenu/BtnStart/Text",
            Text("TimeText2") + "：" + GetViewTime(ResearchData_Time[choice].ResearchTime)
        );
        // Picture 1 marks the chosen length and picture 0 the rest; with fewer than two pictures
        // loaded the buttons keep what they show.
        for (var i = 0; i < goLeftMenuSelectTimeBtn.Count; i++)
            if (Sprite_ButtonResearchTime.Count >= 2)
                goLeftMenuSelectTimeBtn[i].Node.GetComponent<Image>()!.Picture = Sprite_ButtonResearchTime[
                    i == choice ? 1 : 0
                ];
        ResearchSpotInfoView();
    }

    /// <summary>What the choice brings: points, the range of parts with the oil's bonus, and gauge points.</summary>
    public void ResearchSpotInfoView()
    {
        // No length is chosen yet, and -1 would fail as an index.
        if (SelectResearchTimeNo < 0)
            return;
        var time = ResearchData_Time[SelectResearchTimeNo];
        // The bonus belongs to the confirmed equipment, not to the one being previewed, and raises
        // both ends of the range: 3 to 5 parts with a bonus of 2 shows 5 to 7. Equipment 0 has a
        // row of its own, so no special case is needed.
        var bonus = ResearchData_Drop[SelectEquipNo].PartsDropBonus;
        SetLabel(goResearchPrepare, "LeftMenu/UI/InfoBase/TextItem", Text("SpotInfoItem"));
        SetLabel(
            goResearchPrepare,
            "LeftMenu/UI/InfoBase/TextValue",
            Text("SpotInfoValue")
                .Replace("%A", Number(time.GetResearchPt))
                .Replace("%B", Number(time.GetMinCount + bonus))
                .Replace("%C", Number(time.GetMaxCount + bonus))
                .Replace("%D", Number(time.FriendPt))
        );
    }

    /// <summary>The pair's name, gauge and member icons, and the two mini characters.</summary>
    public void RefreshView_RightMenuPartner()
    {
        // Entry 0 is the pair's number as text, 1 its name and 2 the member text that the
        // departure popup shows.
        PairNameAndPartner = SM.GetPairData(SelectPartner[0], SelectPartner[1]);
        var pair = int.Parse(PairNameAndPartner[0], CultureInfo.InvariantCulture);
        // A negative number means there is no gauge to look up for these two, and 0 is shown.
        var gauge = pair >= 0 ? ReadGauges()[pair] : 0;
        var block = goRightMenuUIPare;
        SetLabel(block, "UIPairName/Description", PairNameAndPartner[1]);
        SetLabel(block, "UIFriendship/Gage/Text", Number(gauge) + "%");
        // The slider takes a fraction, so a gauge of 45 becomes 0.45 beside the text "45%".
        block.FindRequired("UIFriendship/Gage/Front").GetComponent<Slider>()!.Value = gauge / 100f;
        block.FindRequired("UIFriendship/Gage/Back").GetComponent<Slider>()!.Value = 0;
        block
            .FindRequired("BtnMemberS/BtnA/Icon")
            .GetComponent<UIAtlasImage>()!
            .SetImage("research_charaicon_" + SelectPartner[0]);
        block
            .FindRequired("BtnMemberS/BtnB/Icon")
            .GetComponent<UIAtlasImage>()!
            .SetImage("research_charaicon_" + SelectPartner[1]);
        var parent = Prepare("LeftMenu/UI/Characters");
        for (var slot = 0; slot < 2; slot++)
        {
            // A living figure whose node bears the character's key is kept, so changing one
            // partner rebuilds only that slot. Place and direction are set again either way, and
            // the two figures face each other.
            if (!goPartner[slot].IsAlive() || goPartner[slot]!.Node.Name != SelectPartner[slot])
            {
                if (goPartner[slot].IsAlive())
                    goPartner[slot]!.Node.Destroy();
                goPartner[slot] = CreateMiniCharacter(SelectPartner[slot], parent);
            }
            var figure = goPartner[slot]!;
            if (slot == 0)
                figure.InitViewSetting(-402, 0, 0.7f, ResearchAnimation.EmDirection.Right);
            else
                figure.InitViewSetting(-68, 0, 0.7f, ResearchAnimation.EmDirection.Left);
            figure.Animation_Idle();
        }
    }

    /// <summary>Opens the pair or equipment menu above the overlay; nothing while a menu is open.</summary>
    public void OpenSelectMenu(SelectMenu kind)
    {
        // The check also protects the raised block: a second opening would move another block
        // while SelectMenuOpen could name only one to put back.
        if (SelectMenuOpen != SelectMenu.None || kind == SelectMenu.None)
            return;
        SelectMenuOpen = kind;
        Prepare("MainFront/Overlay").SetActive(true);
        goSelectMenu.FindRequired("UIPair").SetActive(kind == SelectMenu.UIPair);
        goSelectMenu.FindRequired("UIEquip").SetActive(kind == SelectMenu.UIEquip);
        goSelectMenu.SetActive(true);
        var yes = goSelectMenu.FindRequired("UIButton/BtnYes").GetComponent<UIButton>()!;
        var no = goSelectMenu.FindRequired("UIButton/BtnNo").GetComponent<UIButton>()!;
        // Handlers are added anew at every opening; if the old ones stayed, one click would also
        // run those of earlier menus.
        yes.OnClick.RemoveAllListeners();
        no.OnClick.RemoveAllListeners();
        var block = kind == SelectMenu.UIPair ? goRightMenuUIPare : goRightMenuUIEquip;
        // The block is lifted out of the right menu to stand above the overlay, keeping its place
        // on the screen; CloseSelectMenu puts it back.
        block.SetParent(goSelectMenu.FindRequired("Raised"), keepWorldPlace: true);
        Plates(kind, raised: true);
        // Yes stays disabled until Btn_SetPartner or Btn_SetEquip has registered a choice; No
        // works from the start.
        yes.IsInteractable_SetButtonColor(false, true, true, 0.6f);
        if (kind == SelectMenu.UIPair)
        {
            // It has to be a copy, because Btn_SetPartner writes into the SelectPartner array
            // itself. Replacing slot 0 of a pair A, B with C makes it C, B, while the copy still
            // holds A, B for No to restore.
            SelectPartnerTemp = [.. SelectPartner];
            // Yes has nothing to take over here, as SelectPartner already holds the new pair.
            yes.OnClick.AddListener(CloseSelectMenu);
            no.OnClick.AddListener(() =>
            {
                SelectPartner = [.. SelectPartnerTemp];
                RefreshView_RightMenuPartner();
                CloseSelectMenu();
            });
            return;
        }
        var items = AppManager.instance.GC_MiniGameItemManager;
        for (var i = 0; i < 3; i++)
        {
            // An oil with none in stock is still listed with its count, but its button cannot be
            // pressed.
            var held = items.ItemGetQty((int)Oils[i]);
            var button = goSelectMenu.FindRequired("UIEquip/EquipList/BtnEquip" + (i + 1));
            var icon = button.FindRequired("AppItemIcon").GetComponent<AppItemIcon>()!;
            icon.ViewIcon(AppItemData.GetIconFileName((int)Oils[i]), held);
            button.GetComponent<UIButton>()!.IsInteractable_SetButtonColor(held > 0, true, true, 0.6f);
        }
        // Here Yes does the work: the previewed number becomes the confirmed one, and the range of
        // parts is redrawn with its bonus before the menu closes.
        yes.OnClick.AddListener(() =>
        {
            SelectEquipNo = SelectEquipNoTemp;
            ResearchSpotInfoView();
            CloseSelectMenu();
        });
        // Drawing the confirmed equipment again also restores EquipItemName and SelectEquipNoTemp,
        // which the preview had changed.
        no.OnClick.AddListener(() =>
        {
            RefreshView_SelectEquip(SelectEquipNo);
            CloseSelectMenu();
        });
    }

    /// <summary>
    /// Switches the title plates of the borrowed block between raised and normal looks. The pair
    /// block has two plates and the equipment block one; the text colour changes even when the
    /// plate pictures are not loaded.
    /// </summary>
    void Plates(SelectMenu kind, bool raised)
    {
        var plates =
            kind == SelectMenu.UIPair
                ? new[] { (goRightMenuUIPare, "UIPairName"), (goRightMenuUIPare, "UIFriendship") }
                : new[] { (goRightMenuUIEquip, "UISetEquip") };
        foreach (var (block, plate) in plates)
        {
            var node = block.FindRequired(plate + "/Plate");
            if (Sprite_TitlePlate.Count >= 2)
                node.GetComponent<Image>()!.Picture = Sprite_TitlePlate[raised ? 1 : 0];
            node.FindRequired("Text").GetComponent<Label>()!.Color = raised
                ? Color.White
                : new Color(0.09f, 0.1f, 0.17f);
        }
    }

    /// <summary>
    /// Undoes OpenSelectMenu: SelectMenuOpen tells which block goes back to the right menu, so it
    /// is cleared last. The selection frames are all hidden, whichever menu was open.
    /// </summary>
    public void CloseSelectMenu()
    {
        if (SelectMenuOpen == SelectMenu.None)
            return;
        var kind = SelectMenuOpen;
        Prepare("MainFront/Overlay").SetActive(false);
        goSelectMenu.SetActive(false);
        var block = kind == SelectMenu.UIPair ? goRightMenuUIPare : goRightMenuUIEquip;
        block.SetParent(Prepare("RightMenu/UI"), keepWorldPlace: true);
        Plates(kind, raised: false);
        goRightMenuUIPare.FindRequired("BtnMemberS/BtnA/Waku").SetActive(false);
        goRightMenuUIPare.FindRequired("BtnMemberS/BtnB/Waku").SetActive(false);
        goRightMenuUIEquip.FindRequired("BtnScaleChange/BtnEquip/Waku").SetActive(false);
        SelectMenuOpen = SelectMenu.None;
    }

    /// <summary>Slot 0 or 1 of the pair, to be chosen in the pair menu.</summary>
    public void Btn_SelectPartner(int slot)
    {
        // Any number but 0 counts as slot 1, which keeps the later index 1 - PartnerSelectFrame
        // within the pair.
        PartnerSelectFrame = slot == 0 ? 0 : 1;
        goRightMenuUIPare
            .FindRequired(PartnerSelectFrame == 0 ? "BtnMemberS/BtnA/Waku" : "BtnMemberS/BtnB/Waku")
            .SetActive(true);
        // With the pair menu already open this call does nothing, and the refresh after it moves
        // the marks to the slot now being chosen.
        OpenSelectMenu(SelectMenu.UIPair);
        RefreshPairMenu();
    }

    void RefreshPairMenu()
    {
        var members = goSelectMenu.FindRequired("UIPair/Member");
        // All members are reset first, since the marks of the former choice would otherwise
        // remain.
        foreach (var name in ResearchCharacters)
        {
            var button = members.FindRequired("Btn_" + name);
            button.GetComponent<UIButton>()!.IsInteractable_SetButtonColor(true, true, true, 0.6f);
            button.FindRequired("Waku").SetActive(false);
            button.FindRequired("Waku2").SetActive(false);
        }
        members.FindRequired("Btn_" + SelectPartner[PartnerSelectFrame] + "/Waku").SetActive(true);
        // The partner in the other slot gets its own mark and cannot be pressed, so the same
        // character is not picked twice.
        var other = members.FindRequired("Btn_" + SelectPartner[1 - PartnerSelectFrame]);
        other.GetComponent<UIButton>()!.IsInteractable_SetButtonColor(false, true, true, 0.6f);
        other.FindRequired("Waku2").SetActive(true);
    }

    /// <summary>Puts a character in the slot being chosen; one already of the pair changes nothing.</summary>
    public void Btn_SetPartner(string name)
    {
        if (SelectPartner.Contains(name))
            return;
        goSelectMenu
            .FindRequired("UIButton/BtnYes")
            .GetComponent<UIButton>()!
            .IsInteractable_SetButtonColor(true, true, true, 0.6f);
        // Takes effect at once so that name, gauge and figures preview the new pair; the copy made
        // on opening is what allows No to go back.
        SelectPartner[PartnerSelectFrame] = name;
        RefreshView_RightMenuPartner();
        RefreshPairMenu();
    }

    public void Btn_SelectEquip()
    {
        OpenSelectMenu(SelectMenu.UIEquip);
        // Starts the preview from the confirmed equipment, so the frame in the list matches the
        // current choice.
        RefreshView_SelectEquip(SelectEquipNo);
    }

    /// <summary>
    /// Only previews: SelectEquipNo, and with it the range of parts, stays unchanged until Yes is
    /// pressed.
    /// </summary>
    public void Btn_SetEquip(int equip)
    {
        RefreshView_SelectEquip(equip);
        goSelectMenu
            .FindRequired("UIButton/BtnYes")
            .GetComponent<UIButton>()!
            .IsInteractable_SetButtonColor(true, true, true, 0.6f);
    }

    /// <summary>Shows an equipment choice: its name, icon and description, and its frame in the list.</summary>
    public void RefreshView_SelectEquip(int equip)
    {
        SelectEquipNoTemp = equip;
        var button = goRightMenuUIEquip.FindRequired("BtnScaleChange/BtnEquip");
        var icon = button.FindRequired("Icon").GetComponent<AppItemIcon>()!;
        string description;
        // Numbers 1 to 3 name an oil, one above its index in Oils; every other number is shown as
        // no equipment.
        if (equip is >= 1 and <= 3)
        {
            var row = AppItemData.ItemData[(int)Oils[equip - 1]];
            EquipItemName = row.ItemName;
            description = row.Description;
            icon.ViewIcon(row.IconFileName);
            button.FindRequired("Waku").SetActive(true);
        }
        else
        {
            EquipItemName = Text("DoNotEquip");
            description = Text("DoNotEquipDestination");
            // If the picture for no equipment does not load, the icon is left as it was.
            if (AssetBundleLoader.Load<Picture>("research", "research/research_soubi_btn") is { } none)
                icon.AppItemIconSetting(none, "", -1);
            button.FindRequired("Waku").SetActive(false);
        }
        var list = goSelectMenu.FindRequired("UIEquip/EquipList");
        // The first child is passed over, and the rest are matched by their place: equipment 2
        // frames the child at index 2, and equipment 0 frames none.
        foreach (var child in list.Children.Skip(1))
            child.FindRequired("Waku").SetActive(child.SiblingIndex == equip);
        SetLabel(goRightMenuUIEquip, "UISetEquip/Description", description);
    }
}
