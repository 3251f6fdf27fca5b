using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Taps on the place and the character talk menu. A tap on an object of the current background means what its
/// name says (a person to talk to, an item to pick up, a close-up to open, or something with a line of its own),
/// unless the stage script claims it first. The talk menu lists a person's topics for this stage, ticks those
/// already heard and starts the chosen one; its presenting button opens the item list to show them something.
/// </summary>
public partial class StageBase
{
    /// <summary>The people a tap can talk to: the last "_" part of an object name of three or more parts.</summary>
    static readonly string[] TalkableCharacters = ["kirio", "nozomi", "sample"];

    const string TalkMenuTemplate = "Game/CharaTalkMenu";
    const int TopicCount = 4;

    /// <summary>The rows of the talk-menu table "etc/talkMenu".</summary>
    public List<TalkMenu> mTalkMenuDataCSV = [];

    partial void LoadStageTables() =>
        mTalkMenuDataCSV = CSVExtensions.ParseFromResource<TalkMenu>("etc/talkMenu", bAssetBundle: true);

    /// <summary>A tap on an object of the place or of a close-up view.</summary>
    public void bgTapAction(Node goTarget)
    {
        var name = goTarget.Name;
        var chara = chkCharaTalkMember(name);
        chkTapSE(name, chara);
        if (vir_bgTapAction(name))
            return;
        if (chara.Length > 0)
        {
            AudioManager.instance._Play("list_in");
            viewCharaMenu(chara);
            return;
        }
        var game = GC_GameManager;
        var items = StageItems;
        if (name.StartsWith("bgitem", StringComparison.Ordinal))
        {
            game.TalkManager.initTalk();
            items.ctrlItemGet("iteminfo_" + LastPart(name));
            goTarget.SetActive(false);
            makeBgOverWrite(name, false, false, 0.5f);
        }
        else if (name.StartsWith("zmbgitem_", StringComparison.Ordinal))
            items.ctrlItemGet("iteminfo_" + LastPart(name));
        else if (name.StartsWith("bgzmobj", StringComparison.Ordinal))
            items.setBgZm(name.Replace("bgzmobj", "zmbg"), true);
        else if (name.StartsWith("tapzm_", StringComparison.Ordinal))
            items.setBgZm(name.Replace("tapzm", "zmbg"), false);
        else
            // A close-up view is a copy of its template, named with "(Clone)"; its label names the view itself.
            game.TalkManager.ctrAdvTalk("s-" + name.Replace("(Clone)", "", StringComparison.Ordinal));
    }

    static string LastPart(string name) => name[(name.LastIndexOf('_') + 1)..];

    /// <summary>The character an object name stands for, or an empty text.</summary>
    public string chkCharaTalkMember(string strTarget)
    {
        var parts = strTarget.Split('_');
        return parts.Length >= 3 && TalkableCharacters.Contains(parts[^1]) ? parts[^1] : "";
    }

    /// <summary>The plain tap sound of objects and tap spots, unless the stage plays its own.</summary>
    public void chkTapSE(string strTarget, string strCharaName)
    {
        var plain =
            strTarget.StartsWith("tap_", StringComparison.Ordinal)
            || strTarget.StartsWith("bgobj", StringComparison.Ordinal);
        if (plain && strCharaName.Length == 0 && !vir_chkTapSE(strTarget))
            AudioManager.instance._Play("button");
    }

    /// <summary>Opens a character's talk menu; an empty name shows the character of the last one.</summary>
    public void viewCharaMenu(string strTargeChara)
    {
        var chara = strTargeChara.Length == 0 && strDefaultChara.Length > 0 ? strDefaultChara : strTargeChara;
        var game = GC_GameManager;
        strTalkMenuChara = chara;
        game.strEndFlg = "TalkMenu";
        if (goTalkMenu.IsAlive())
            goTalkMenu.Destroy();
        // The menu brings its own blurred backdrop, so the place behind it blurs and the menu stays sharp.
        goTalkMenu = game.InstantiateObj(TalkMenuTemplate, InstPosPanel.GameUI);
        strDefaultChara = chara;
        if (goTalkMenu is null)
            return;
        goTalkMenu.FindRequired("left/charaImg").GetRequiredComponent<Image>().Picture =
            AssetBundleLoader.ResourceLoad<Picture>("ui/talkmenuchara/story_talk_chara_" + chara);
        var present = goTalkMenu.FindRequired("left/teijibtn").GetRequiredComponent<Button>();
        present.OnClick.RemoveAllListeners();
        present.OnClick.AddListener(OpenPresenting);
        goTalkMenu.FindRequired("close").GetRequiredComponent<Button>().OnClick.AddListener(CloseTalkMenu);
        for (var n = 1; n <= TopicCount; n++)
            goTalkMenu.FindRequired("right/Ans" + n).SetActive(false);
        vir_makeTalkMenu(PlayingStageIndex(), chara);
    }

    // The presenting button: the item list opens to show the character something.
    void OpenPresenting()
    {
        AudioManager.instance._Play("list_in");
        var game = GC_GameManager;
        StageItems.iPageNum = 1;
        var popups = game.Node.GetRequiredComponent<PopUpCustumForGame>();
        popups.bItemMenuBtn = true;
        popups.openMainMenu("");
        game.bTansakuMode = true;
        game.bTansakuTeijiMode = true;
    }

    static string PlayingStageIndex() => StageDataManager.Instance.mPlayingStageData?.Index ?? "";

    /// <summary>Fills the open talk menu with the topics of the table row for the stage, set and character.</summary>
    public void splitTalkMenuText(string strTarget, string strTargeChara, int iIndexStage)
    {
        listTalkMenu.Clear();
        var row = mTalkMenuDataCSV.FirstOrDefault(menu =>
            menu.Index == strTarget && menu.IndexInStage == iIndexStage && menu.CharaName == strTargeChara
        );
        if (row is not null)
            foreach (var topic in new[] { row.Ans1, row.Ans2, row.Ans3, row.Ans4 })
                if (!string.IsNullOrEmpty(topic) && !listTalkMenu.Contains(topic))
                    listTalkMenu.Add(topic);
        splitTalkMenuCommand();
    }

    /// <summary>Shows one button per topic, ticked when heard, each starting its talk.</summary>
    public void splitTalkMenuCommand()
    {
        if (!goTalkMenu.IsAlive())
            return;
        for (var i = 0; i < listTalkMenu.Count && i < TopicCount; i++)
        {
            var entry = listTalkMenu[i];
            var (label, text) = SplitTopic(entry);
            var button = goTalkMenu.FindRequired("right/Ans" + (i + 1));
            button.SetActive(true);
            button.FindRequired("chk").SetActive(chkTalked(entry));
            button.FindRequired("text").GetRequiredComponent<Label>().Text = text;
            var press = button.GetRequiredComponent<Button>();
            press.OnClick.RemoveAllListeners();
            press.OnClick.AddListener(() =>
            {
                Run(selectTalkMenu(label, false));
                vir_SelectTalkMenu(label);
            });
        }
    }

    static (string Label, string Text) SplitTopic(string entry)
    {
        var cut = entry.IndexOf('_');
        return cut < 0 ? (entry, "") : (entry[..cut], entry[(cut + 1)..]);
    }

    /// <summary>Whether the topic ("&lt;command&gt;_&lt;text&gt;") was heard from the character of the menu.</summary>
    public bool chkTalked(string item) => TopicTalked(SplitTopic(item).Label, strDefaultChara);

    /// <summary>
    /// Whether the topic of that command was heard from the character. A topic is its command and its character:
    /// the text on its button changes with the language and the table, so it plays no part here.
    /// </summary>
    public bool TopicTalked(string command, string chara) =>
        listTalkMenuTalked.Any(entry => SplitTopic(entry).Label == command && TalkedCharacter(entry) == chara);

    // A heard topic is listed "<command>_<text>_<character>"; the character never holds a "_".
    static string TalkedCharacter(string talked) => talked[(talked.LastIndexOf('_') + 1)..];

    /// <summary>Chooses a topic: its button flashes, it is marked heard, the menu closes and its talk starts.</summary>
    public Steps selectTalkMenu(string strCommand, bool bSound)
    {
        var game = GC_GameManager;
        game.goRayBloack.SetActive(true);
        try
        {
            if (!bSound)
                AudioManager.instance._Play("ok");
            // Topics are told apart by their whole label: "s-kirio1" is not "s-kirio10".
            var index = listTalkMenu.FindIndex(entry => SplitTopic(entry).Label == strCommand);
            var entry = index < 0 ? null : listTalkMenu[index];
            if (index >= 0 && goTalkMenu.IsAlive())
                goTalkMenu.FindRequired("right/Ans" + (index + 1)).GetRequiredComponent<TweenPreset>().Play();
            game.strEndFlg = "TalkMenu";
            yield return Yield.Seconds(1);
            if (entry is not null && !TopicTalked(strCommand, strDefaultChara))
                listTalkMenuTalked.Add(entry + "_" + strDefaultChara);
            destroyTalkMenu(true);
            game.TalkManager.ctrAdvTalk(strCommand);
        }
        finally
        {
            game.goRayBloack.SetActive(false);
        }
    }

    // The menu's close button: the player is done with this person, so the end of the next talk (an object's
    // line) must not bring the menu back, as it does after a topic.
    void CloseTalkMenu()
    {
        destroyTalkMenu(false);
        if (GC_GameManager is { strEndFlg: "TalkMenu" } game)
            game.strEndFlg = "";
    }

    /// <summary>Closes the talk menu.</summary>
    public void destroyTalkMenu(bool bSound)
    {
        if (!bSound)
            AudioManager.instance._Play("cancel");
        if (goTalkMenu.IsAlive())
            goTalkMenu.Destroy();
        goTalkMenu = null;
    }
}
