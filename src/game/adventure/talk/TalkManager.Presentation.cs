using System.Globalization;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

// How a talk line is presented: the speaker's name plate, the portraits, sound effect, music and voice, and the
// picture over the scene. The drawing itself belongs to the portrait manager, the still display and the sound
// manager; these steps read the line's columns and hand them on.
public sealed partial class TalkManager
{
    const string PlateGrey = "b3b3b3";

    /// <summary>A fade transition between lines is running; taps are ignored meanwhile.</summary>
    public bool bScMoveAndTalk;

    /// <summary>The name plate's text.</summary>
    [Wired]
    public Label? txNameLabel;

    [NotCopied]
    readonly TalkLineCast lineCast = new();

    /// <summary>The portrait data of the current line: main figure [face]; slots [face, character, effect, place].</summary>
    public List<string> listStrMainCharaData => lineCast.Main;
    public List<string> listStrCharaData_A => lineCast.A;
    public List<string> listStrCharaData_B => lineCast.B;
    public List<string> listStrCharaData_C => lineCast.C;

    [NotCopied]
    readonly TalkSound sounds = new();

    /// <summary>The music the talk last asked for; "no" after a stop.</summary>
    public string strBGMNameTmp => sounds.Music;

    /// <summary>The looping sound effect that a line started, "" when none.</summary>
    public string strTargetLoopSE => sounds.LoopingEffect;

    /// <summary>Set by stage scripts: a voice leaves the voice mark as it is.</summary>
    public bool bVoiceMarkOff;

    [NotCopied]
    readonly TalkPictures pictures = new();

    /// <summary>The picture the talk shows, "" when none.</summary>
    public string strStillNameTmp => pictures.Shown;

    /// <summary>Still names met in this stage; they are unlocked when the stage is cleared.</summary>
    public List<string> strListStillSave => pictures.Seen;

    [NotCopied]
    readonly TalkSpeakers speakers = new();

    // The effects showcase scene has no portraits.
    CharacterInstanceManager? Portraits => GameManager.C_CharacterManager;

    static AudioManager Sound => AudioManager.instance;

    // ---- speaker ----

    /// <summary>
    /// Shows the speaker's name plate in the speaker's colour: "00" keeps the plate as it is, an empty key hides it,
    /// "username" shows the player's saved name.
    /// </summary>
    public void setNameLabelandColor(string strCharaNum)
    {
        if (strCharaNum == "00")
            return;
        var key = strCharaNum.Length == 1 ? "0" + strCharaNum : strCharaNum;
        var label = txNameLabel ?? goNamePlate.GetComponentInChildren<Label>(includeHidden: true);
        if (label is not null)
            label.Text = SpeakerName(key);
        if (key.Length == 0)
        {
            goNamePlate.SetActive(false);
            return;
        }
        goNamePlate.SetActive(true);
        var digits = speakers.PlateColour(key);
        if (digits.Length == 0)
            digits = PlateGrey;
        if (Color.TryParse("#" + digits, out var colour))
        {
            if (goNamePlate.GetComponent<Image>() is { } plate)
                plate.Color = colour;
            Log.Info("Change FullLabel_hexColor >> " + digits);
        }
        else
            Log.Info("Don't Change FullLabel_hexColor >> " + digits);
    }

    string SpeakerName(string key)
    {
        if (key.Length == 0)
            return "";
        if (
            key == "username"
            && PPManager.instance.GetString(PPKey.string_Story_PlayerName, "") is { Length: > 0 } name
        )
            return name;
        return GetCharaName(key);
    }

    /// <summary>The shown name of a speaker key; empty for a key the table does not have.</summary>
    public string GetCharaName(string key) => speakers.Name(key);

    /// <summary>The short name of a speaker key ("mito", "kirio").</summary>
    public string GetEnglishName(string key) => speakers.ShortName(key);

    // ---- portraits ----

    /// <summary>A line's sound, then its speaker and portraits.</summary>
    public void setAdvTalkParam(string?[] row)
    {
        setAdvTalkParam_Sound(row);
        setAdvTalkParam_Character(row);
    }

    /// <summary>The sound effect, music and voice of a line.</summary>
    public void setAdvTalkParam_Sound(string?[] row)
    {
        setSE(Cell(row, TalkColumn.SE));
        setBGM(Cell(row, TalkColumn.BGM));
        setVoice(Cell(row, CrownOwned() ? 20 : 19));
    }

    /// <summary>
    /// The speaker's plate and the portraits of a line: face, character and effect of each slot (columns 3 to 11),
    /// and their places, from column 15 or, when it is empty, from which slots are filled.
    /// </summary>
    public void setAdvTalkParam_Character(string?[] row)
    {
        var speaker = Cell(row, TalkColumn.Name);
        setNameLabelandColor(speaker);
        if (Cell(row, TalkColumn.Illust).Contains("crown", StringComparison.Ordinal) && CrownOwned())
        {
            Portraits?.InitCharacter();
            return;
        }
        lineCast.Read(row);
        var tag = Cell(row, TalkColumn.CustomTag);
        Portraits?.InitViewCharacter(
            listStrMainCharaData,
            listStrCharaData_A,
            listStrCharaData_B,
            listStrCharaData_C,
            speaker,
            tag
        );
        chkCustumTag(tag);
        setCharaFrontMost(row);
        lineCast.Clear();
    }

    /// <summary>A tag "a_&lt;x&gt;", "b_&lt;x&gt;" or "c_&lt;x&gt;" moves that slot's portrait to x.</summary>
    public void chkCustumTag(string strTag)
    {
        if (
            !strTag.Contains('_', StringComparison.Ordinal)
            || strTag.Contains("chaptitle", StringComparison.Ordinal)
            || strTag.Contains("tvnofade_start", StringComparison.Ordinal)
        )
            return;
        var portrait = strTag[0] switch
        {
            'a' when strTag.StartsWith("a_", StringComparison.Ordinal) => Portraits?.goCharaA,
            'b' when strTag.StartsWith("b_", StringComparison.Ordinal) => Portraits?.goCharaB,
            'c' when strTag.StartsWith("c_", StringComparison.Ordinal) => Portraits?.goCharaC,
            _ => null,
        };
        if (portrait is null)
            return;
        var text = strTag[(strTag.IndexOf('_') + 1)..];
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var x))
            portrait.Position = new Vector2(x, -30);
        else
            Log.Error($"Talk tag \"{strTag}\": the place of a portrait is a whole number.");
    }

    /// <summary>The speaker's portrait is drawn over the others.</summary>
    public void setCharaFrontMost(string?[] row)
    {
        var speaker = Cell(row, TalkColumn.Name);
        if (speaker.Length == 0 || Portraits is not { } portraits)
            return;
        foreach (var portrait in new[] { portraits.goCharaA, portraits.goCharaB, portraits.goCharaC })
            if (portrait.IsAlive() && portrait.Name.Contains(speaker, StringComparison.Ordinal))
            {
                portrait.SetAsLastSibling();
                return;
            }
    }

    static string Cell(string?[] row, int column) => column < row.Length ? row[column] ?? "" : "";

    bool CrownOwned()
    {
        if (AppManager.instance.appgamemode is not enumGameMode.MainStory)
            return false;
        var crowns = CrownDataManager.Instance;
        if (crowns.Force_Hide_Crown)
            return false;
        return StageDataManager.Instance.mPlayingStageData?.Index is { } stage && crowns.IsIAPCrown(stage);
    }

    // ---- sound ----

    /// <summary>
    /// A line's sound effect: a name plays once, "&lt;name&gt;-loop" loops until "no", which stops every effect.
    /// </summary>
    public void setSE(string strTargetSE) => sounds.PlayEffect(strTargetSE);

    /// <summary>A line's music: "no" stops it; a name asked for again, or already playing, changes nothing.</summary>
    public void setBGM(string strTargetBGM) => sounds.PlayMusic(strTargetBGM);

    /// <summary>A line's voice, with the voice mark shown for the cast's voices.</summary>
    public void setVoice(string strTargetVoice)
    {
        if (AppManager.instance.bAllVoiceOFF)
            return;
        if (strTargetVoice.Length == 0)
        {
            VoiceMark.SetActive(false);
            return;
        }
        if (chkTruEndVoice(strTargetVoice) && StageDataManager.Instance.GetStatusOfTrueRoute() != StageStatus.Clear)
            return;
        chkVoiceMark(strTargetVoice);
        Sound._SetData_VOICE(strTargetVoice);
        Sound._PlayVoice(strTargetVoice, 0, true);
    }

    Node VoiceMark => goTalkUI.FindRequired("window/voicemark");

    /// <summary>The voice mark shows for the cast's voices ("ms_", "ss_") unless a stage script keeps it as it is.</summary>
    public void chkVoiceMark(string strTargetVoice)
    {
        var cast =
            strTargetVoice.StartsWith("ms_", StringComparison.Ordinal)
            || strTargetVoice.StartsWith("ss_", StringComparison.Ordinal);
        if (cast && bVoiceMarkOff)
            return;
        VoiceMark.SetActive(cast);
    }

    /// <summary>The true ending's voices, which are heard only once the last stage has been cleared.</summary>
    public static bool chkTruEndVoice(string strTargetVoice) =>
        strTargetVoice.StartsWith("ms_01_tomoki_00", StringComparison.Ordinal)
        && strTargetVoice.Length == "ms_01_tomoki_001".Length
        && strTargetVoice[^1] is >= '1' and <= '7';

    // ---- pictures ----

    /// <summary>
    /// A line's picture: a still or item picture (parts joined by "-") over the scene, an insert or zoom view, or
    /// none. Every still met is listed for the stage clear, even one that a missing crown keeps hidden.
    /// </summary>
    public void setStill(string strStill)
    {
        if (strStill == strStillNameTmp)
            return;
        GameManager.GC_StillManager?.closeStill();
        closeInsertUI();
        if (
            strStill.StartsWith("zmbg_", StringComparison.Ordinal)
            || strStill.StartsWith("insert_", StringComparison.Ordinal)
        )
        {
            makeZmBgInsert(strStill);
            return;
        }
        if (strStill.Length == 0)
        {
            pictures.Shown = "";
            return;
        }
        var still = strStill.Contains("still", StringComparison.Ordinal);
        if (!still && !strStill.Contains("iteminfo_", StringComparison.Ordinal))
            return;
        if (still)
            pictures.Met(strStill);
        if (OpensOnStillDisplay(strStill))
        {
            ChangeViewStill(strStill);
            pictures.Shown = strStill;
        }
        closeInsertUI();
    }

    // Whether a line's picture opens on the still display: a still or an item picture, but not a crown's still while
    // its crown is not owned.
    bool OpensOnStillDisplay(string strStill) =>
        !strStill.StartsWith("zmbg_", StringComparison.Ordinal)
        && !strStill.StartsWith("insert_", StringComparison.Ordinal)
        && (
            strStill.Contains("still", StringComparison.Ordinal)
            || strStill.Contains("iteminfo_", StringComparison.Ordinal)
        )
        && !(strStill.EndsWith("crown", StringComparison.Ordinal) && !CrownOwned());

    /// <summary>
    /// The pictures that a row's picture cell opens on the still display, base first (what <see cref="setStill"/>
    /// shows); none where it opens none there.
    /// </summary>
    internal string[] StillPartsOf(int row)
    {
        var cell = AdvCell(row, TalkColumn.Illust);
        return OpensOnStillDisplay(cell) ? cell.Split('-') : [];
    }

    /// <summary>Opens the parts of a picture name on the still display.</summary>
    public void ChangeViewStill(string strStill) => GameManager.GC_StillManager?.OpenStill(strStill.Split('-'));

    /// <summary>Forgets the picture and closes the still display.</summary>
    public void resetStill()
    {
        pictures.Shown = "";
        GameManager.GC_StillManager?.closeStill();
        GameManager.GC_StillManager?.closeScrollStill();
    }

    // ---- the deduction gauge ----

    /// <summary>
    /// Notes the loss of the presenting request (column 27); when the gauge and its hidden twin differ, the loss is
    /// their difference instead. True in that case.
    /// </summary>
    public bool ctrlPower(string?[] row)
    {
        stDamageCommand = Cell(row, TalkColumn.Damage);
        var shown = GameManager.goEXP;
        var hidden = GameManager.goEXPhide;
        var visible = setMarumeProccese(shown.FillAmount);
        var behind = setMarumeProccese(hidden.FillAmount);
        if (visible == behind)
            return false;
        stDamageCommand = setMarumeProccese(behind - visible).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Lowers the visible gauge by a line's loss at once, remembering where it stood.</summary>
    public void setDamageGuage(string?[] row)
    {
        stDamageCommand = Cell(row, TalkColumn.Damage);
        var shown = GameManager.goEXP;
        if (!TryDamage(out var amount))
            return;
        fNowPower = shown.FillAmount;
        shown.FillAmount = setMarumeProccese(shown.FillAmount - amount);
    }
}

public sealed partial class TalkManager
{
    /// <summary>The insert or zoom view that a line opened.</summary>
    public Node? goStillZm => pictures.Insert;

    ItemManager Items => GameManager.Node.GetRequiredComponent<ItemManager>();

    // The item manager's zoom layer, which also holds the close-ups of exploration.
    Node ZoomLayer => Items.goZoomUI;

    /// <summary>
    /// Opens an insert ("insert_&lt;piece&gt;") or a close-up of the current place ("zmbg_&lt;piece&gt;") in the zoom
    /// layer, without its close button and shade; the further parts of the name switch on children of the piece.
    /// </summary>
    public bool makeZmBgInsert(string strStill)
    {
        var layer = ZoomLayer;
        var parts = strStill.Split('-');
        var path = parts[0].StartsWith("insert_", StringComparison.Ordinal)
            ? "insert/" + parts[0]
            : "ZoomBg/zmbg/" + CurrentPlace() + "/" + parts[0];
        if (Engine.Resources.Load<Template>(path) is not { } template)
            return false;
        layer.SetActive(true);
        layer.FindRequired("close").SetActive(false);
        layer.FindRequired("shade").SetActive(false);
        var insert = pictures.Insert = template.Instantiate(layer);
        foreach (var child in parts.Skip(1))
            // The picture's parts are named by the talk table; a name the piece lacks shows nothing more.
            insert.Find(child)?.SetActive(true);
        pictures.Shown = strStill;
        return true;
    }

    string CurrentPlace() =>
        GameManager.StageBase?.goBackground?.Name.Replace("(Clone)", "", StringComparison.Ordinal) ?? "";

    public void makeInsertUI() => ZoomLayer.SetActive(true);

    /// <summary>Closes the insert view and gives the zoom layer its close button and shade back.</summary>
    public void closeInsertUI()
    {
        if (!pictures.CloseInsert())
            return;
        Items.destroyAllBgZm();
        var layer = ZoomLayer;
        layer.SetActive(false);
        layer.FindRequired("close").SetActive(true);
        layer.FindRequired("shade").SetActive(true);
    }
}
