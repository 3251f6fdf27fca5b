using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Adventure;

/// <summary>
/// Draws the characters of a talk: up to three portraits in the slots A, B and C over the place, and the small
/// main figure in the talk window. For every line the talk engine hands over what each slot shows (face, character,
/// effect, position); the manager creates, moves, replaces or removes the portraits, sets their body and face
/// pictures, starts emotion effects over them and dims every portrait but the speaker's.
/// </summary>
public sealed partial class CharacterInstanceManager : ExtendedBehaviour
{
    public const byte Lit = 255;
    public const byte Dimmed = 100;
    const float StandY = -30;
    const float MainFigureScale = 0.5f;
    static readonly Vector2 MainFigurePosition = new(-482.4f, -234.2f);

    [Wired]
    public EffectManager? GC_EffectManager;

    public Node? goCharaA;
    public Node? goCharaB;
    public Node? goCharaC;

    /// <summary>The portrait layer over the place.</summary>
    [Wired]
    public Node? go_Main;

    /// <summary>The talk window, which holds the main figure.</summary>
    [Wired]
    public Node? go_TalkUI;

    CharacterData?[] catalog = [];

    /// <summary>
    /// The portrait catalog: character number n is entry n - 1, empty where no character has that number. The
    /// records may be given in any order; each takes the place of the number in its name.
    /// </summary>
    [Wired]
    public CharacterData?[] CharaData
    {
        get => catalog;
        set => catalog = ByNumber(value);
    }

    static CharacterData?[] ByNumber(CharacterData?[] records)
    {
        var numbered = records
            .Where(r => r is not null)
            .Select(r => (Record: r!, Index: GetCharacterIndex(BundleOf(r!.Name))));
        var size = numbered.Select(n => n.Index + 1).DefaultIfEmpty(0).Max();
        var result = new CharacterData?[size];
        foreach (var (record, index) in numbered)
            if (index >= 0)
                result[index] = record;
        return result;
    }

    int iCharacterDataIndex = -1;
    int iCharacterMaxFaceCount = -1;

    public int CharacterDataIndex => iCharacterDataIndex;

    public int CharacterMaxFaceCount => iCharacterMaxFaceCount;

    public SM_Game? GC_GameManager;
    public Node? goMainChara;

    public string strBeforCharNumA = "";
    public string strBeforCharNumB = "";
    public string strBeforCharNumC = "";

    /// <summary>Passed as the slot name of the main figure.</summary>
    public string strCharaType = "";

    public List<float> listfCharaPosX = [-320, -160, 0, 160, 320];

    public int iCharaBeforeDepthA;
    public int iCharaBeforeDepthB;
    public int iCharaBeforeDepthC;

    public string strBeforeCharaEffectA = "";
    public string strBeforeCharaEffectB = "";
    public string strBeforeCharaEffectC = "";

    public Node? goCharaEffectA;
    public Node? goCharaEffectB;
    public Node? goCharaEffectC;

    /// <summary>The speaker while a line is drawn; "noChara" once the speaker's portrait has been lit.</summary>
    public string strActiveCharaForCM = "";

    /// <summary>The grey-out command of the line being drawn.</summary>
    public string strGrayStatus = "";

    public bool bAllCharaNonActive;

    public Routine? EyeBlinkA;
    public Routine? EyeBlinkB;
    public Routine? EyeBlinkC;
    public Routine? EyeBlinkMatsuri;

    public int iMeCounterLumaret = 1;
    public int iMeCounterA = 1;
    public int iMeCounterB = 1;
    public int iMeCounterC = 1;

    public float blinkTimeLumaret;
    public float blinkTimeA;
    public float blinkTimeB;
    public float blinkTimeC;

    string?[,]? defaultCharaTable;

    protected override void OnStart() => GC_GameManager = Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Game>();

    public void DataInit()
    {
        iCharacterDataIndex = -1;
        iCharacterMaxFaceCount = -1;
    }

    public void ResetChara(bool _) { }

    public void setCharaFace() { }

    public void DisplayBugCountermeasure() { }

    public void FullBodyPlayReverse() { }

    public void Finish_FaceCrossFade() { }

    public void ResetFaceEffect() { }

    // ---- a line ----

    /// <summary>
    /// Draws one line's portraits: the main figure from <paramref name="listMain"/> ([face]), then slots A, B and C
    /// ([face, character, effect, position]), lighting the speaker's portrait and applying the grey-out command.
    /// </summary>
    public void InitViewCharacter(
        List<string> listMain,
        List<string> listA,
        List<string> listB,
        List<string> listC,
        string strActiveChara,
        string strCustumTag
    )
    {
        strGrayStatus = "";
        ShowMainFigure(listMain, strActiveChara);
        strActiveCharaForCM = strActiveChara;
        strGrayStatus = strCustumTag;
        showChara(listA, ref goCharaA, ref strBeforCharNumA, "A");
        showChara(listB, ref goCharaB, ref strBeforCharNumB, "B");
        showChara(listC, ref goCharaC, ref strBeforCharNumC, "C");
        if (strGrayStatus.Length > 0 && goMainChara.IsAlive() && MainFigureBrightness(strGrayStatus) is { } level)
            SetBrightness(goMainChara, level);
        bAllCharaNonActive = false;
        strGrayStatus = "";
    }

    /// <summary>The main figure's brightness under a grey-out command, or null when the command leaves it.</summary>
    public static byte? MainFigureBrightness(string command)
    {
        if (command.StartsWith("gray", StringComparison.Ordinal))
            return command.Contains('S', StringComparison.Ordinal) ? Dimmed : Lit;
        return command switch
        {
            "allgray" => Dimmed,
            "noallgray" => Lit,
            _ => null,
        };
    }

    void ShowMainFigure(List<string> listMain, string speaker)
    {
        if (GC_GameManager is { } manager && string.IsNullOrEmpty(manager.strDefultCharaNum))
            manager.strDefultCharaNum = chkDefaultChara("matsuri");
        var face = listMain.Count > 0 ? listMain[0] : "";
        if (string.IsNullOrEmpty(face) || face == "0")
        {
            if (goMainChara.IsAlive())
            {
                goMainChara.Destroy();
                goMainChara = null;
                StopRoutine(EyeBlinkMatsuri);
            }
            return;
        }
        var number = GC_GameManager?.strDefultCharaNum ?? "";
        iCharacterDataIndex = GetCharacterIndex(number);
        if (!InCatalog(iCharacterDataIndex))
        {
            Log.Error($"The main figure \"{number}\" is not in the portrait catalog.");
            return;
        }
        if (!goMainChara.IsAlive())
            goMainChara = MakeMainFigure(number);
        if (goMainChara is null)
            return;
        ViewCharacter(face, goMainChara, "matsuri");
        // The main figure is lit like a portrait, but never takes the speaker's light from the slots.
        var speakerCopy = speaker;
        chkGryOut(goMainChara, ref speakerCopy, strCharaType);
    }

    Node? MakeMainFigure(string number)
    {
        var name = "chara_" + number + "_matsuri";
        if (
            go_TalkUI is null
            || AssetBundleLoader.Load<Template>(number, "chara/" + name + "/" + name) is not { } template
        )
            return null;
        var figure = template.Instantiate(go_TalkUI);
        figure.Scale = new Vector2(MainFigureScale, MainFigureScale);
        figure.Position = MainFigurePosition;
        if (GC_GameManager?.C_PosPanel.go_GameUI?.Find("haveItem") is { } held)
            figure.SiblingIndex = held.SiblingIndex;
        foreach (var preset in figure.GetComponents<TweenPreset>())
            if (preset.Id != "Fade")
                preset.Destroy();
        return figure;
    }

    /// <summary>The stage's main figure: none in a short story, "01" in a side story, else the stage's own.</summary>
    public string chkDefaultChara(string strColumn)
    {
        var mode = AppManager.instance?.appgamemode ?? enumGameMode.MainStory;
        if (mode == enumGameMode.ShortStory)
            return "";
        if (mode == enumGameMode.SideStory)
            return "01";
        var number = GC_GameManager?.StageBase?.strChangeDefultChara ?? "";
        if (number.Length == 0)
            number = DefaultCharaOfStage(StageDataManager.Instance?.mPlayingStageData?.Index ?? "", strColumn);
        return number.Length == 1 ? "0" + number : number;
    }

    string DefaultCharaOfStage(string stage, string column)
    {
        defaultCharaTable ??= CSVMethod.CSVLoad("etc/defaultChara", FastRetuSkipFlg: false);
        var grid = defaultCharaTable;
        var col = CSVMethod._GetIndex_Column(grid, column, 0);
        var row = CSVMethod._GetIndex_RowNoErrorChk(grid, stage, 0);
        return col < 0 || row <= 0 ? "" : grid[row, col] ?? "";
    }

    // ---- slots ----

    /// <summary>Slot number <paramref name="slot"/>'s draw of one line (Algorithms of the slots).</summary>
    void showChara(List<string> data, ref Node? portrait, ref string before, string slot)
    {
        if (data.Count < 3)
            return;
        var face = WithLeadingZero(data[0]);
        var chara = WithLeadingZero(data[1]);
        var effect = data[2];
        iCharacterDataIndex = GetCharacterIndex(chara);
        if (data.Count == 3)
        {
            EmptySlot(ref portrait, slot);
            before = "";
            return;
        }
        var position = data[3];
        if (position.Length == 0)
            return;
        if (position == "0")
        {
            EmptySlot(ref portrait, slot);
            before = chara;
            return;
        }
        if (chara is "00" or "")
            return;
        if (
            !int.TryParse(position, NumberStyles.None, CultureInfo.InvariantCulture, out var place)
            || place is < 1 or > 5
        )
        {
            Log.Error($"Slot {slot}: position \"{position}\" is not one of 1 to 5.");
            return;
        }
        if (!InCatalog(iCharacterDataIndex))
        {
            Log.Error($"Slot {slot}: character \"{chara}\" is not in the portrait catalog.");
            return;
        }
        var at = new Vector2(listfCharaPosX[place - 1], StandY);
        // The same character stays: move its portrait and change the face. A slot emptied with position "0"
        // remembers its character but has no portrait left to move, so it is made again.
        if (chara == before && portrait.IsAlive())
        {
            portrait.Position = at;
            ViewCharacter(face, portrait, slot);
            portrait.SetAsLastSibling();
        }
        else
        {
            EmptySlot(ref portrait, slot);
            before = chara;
            portrait = MakePortrait(chara, at);
            if (portrait is null)
                return;
            ViewCharacter(face, portrait, slot);
        }
        setCharaEffect(portrait, effect, slot);
        var speaker = strActiveCharaForCM;
        chkGryOut(portrait, ref speaker, slot);
        strActiveCharaForCM = speaker;
    }

    static string WithLeadingZero(string value) =>
        value.Length == 1 && !value.Contains('p', StringComparison.Ordinal) ? "0" + value : value;

    bool InCatalog(int index) => index >= 0 && index < catalog.Length && catalog[index] is not null;

    Node? MakePortrait(string chara, Vector2 at)
    {
        if (go_Main is null)
            return null;
        var name = catalog[iCharacterDataIndex]!.Name;
        if (AssetBundleLoader.Load<Template>(chara, "chara/" + name + "/" + name) is not { } template)
            return null;
        var portrait = template.Instantiate(go_Main);
        portrait.Position = at;
        portrait.SetAsLastSibling();
        return portrait;
    }

    void EmptySlot(ref Node? portrait, string slot)
    {
        if (portrait.IsAlive())
            portrait.Destroy();
        portrait = null;
        destroyEyeBlink(slot);
    }

    /// <summary>-1 for an empty number, else the catalog index of the character number.</summary>
    public static int GetCharacterIndex(string strCharaNum)
    {
        if (string.IsNullOrEmpty(strCharaNum))
            return -1;
        var text = strCharaNum.Length == 1 ? "0" + strCharaNum : strCharaNum;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number - 1 : -1;
    }

    /// <summary>Forgets every slot and removes the main figure, the portraits and their effects.</summary>
    public void InitCharacter()
    {
        StopAllRoutines();
        EyeBlinkA = EyeBlinkB = EyeBlinkC = EyeBlinkMatsuri = null;
        strBeforCharNumA = strBeforCharNumB = strBeforCharNumC = "";
        strBeforeCharaEffectA = strBeforeCharaEffectB = strBeforeCharaEffectC = "";
        iMeCounterLumaret = iMeCounterA = iMeCounterB = iMeCounterC = 1;
        blinkTimeLumaret = blinkTimeA = blinkTimeB = blinkTimeC = 0;
        iCharaBeforeDepthA = iCharaBeforeDepthB = iCharaBeforeDepthC = 0;
        Remove(ref goMainChara);
        Remove(ref goCharaA);
        Remove(ref goCharaB);
        Remove(ref goCharaC);
        chkDestroyEffect();
    }

    static void Remove(ref Node? node)
    {
        if (node.IsAlive())
            node.Destroy();
        node = null;
    }

    // ---- lighting ----

    static void SetBrightness(Node portrait, byte level)
    {
        if (portrait.GetComponent<Gui_ImageGroup>() is { } group)
            group.Color32Brightness = level;
    }

    /// <summary>
    /// Lights or dims one portrait. Without a grey-out command the first portrait whose name holds the speaker is
    /// lit (the speaker then becomes "noChara") and the others step back one place, or to where they stood when they
    /// were last lit.
    /// </summary>
    public void chkGryOut(Node goTarget, ref string strActiveChara, string strCharaType)
    {
        var index = goTarget.SiblingIndex;
        var command = strGrayStatus;
        if (command.Length == 0)
        {
            if (strActiveChara.Length > 0 && goTarget.Name.Contains(strActiveChara, StringComparison.Ordinal))
            {
                SetBrightness(goTarget, Lit);
                strActiveChara = "noChara";
                SetDepth(strCharaType, index);
                return;
            }
            SetBrightness(goTarget, Dimmed);
            var depth = Depth(strCharaType);
            if (depth != 0)
                goTarget.SiblingIndex = depth;
            else if (!goTarget.Name.Contains("matsuri", StringComparison.Ordinal))
                goTarget.SiblingIndex = Math.Max(0, index - 1);
            return;
        }
        if (command == "noallgray")
        {
            SetBrightness(goTarget, Lit);
            return;
        }
        if (command.Contains("allgray", StringComparison.Ordinal))
        {
            SetBrightness(goTarget, Dimmed);
            return;
        }
        SetBrightness(goTarget, Lit);
        if (
            command.StartsWith("gray", StringComparison.Ordinal)
            && strCharaType.Length > 0
            && command.Contains(strCharaType, StringComparison.Ordinal)
        )
        {
            SetBrightness(goTarget, Dimmed);
            goTarget.SiblingIndex = Math.Max(0, index - 1);
        }
    }

    int Depth(string slot) =>
        slot switch
        {
            "A" => iCharaBeforeDepthA,
            "B" => iCharaBeforeDepthB,
            "C" => iCharaBeforeDepthC,
            _ => 0,
        };

    void SetDepth(string slot, int depth)
    {
        switch (slot)
        {
            case "A":
                iCharaBeforeDepthA = depth;
                break;
            case "B":
                iCharaBeforeDepthB = depth;
                break;
            case "C":
                iCharaBeforeDepthC = depth;
                break;
        }
    }

    // ---- emotion effects ----

    /// <summary>
    /// Starts the effect of a slot: a movement runs on the portrait itself, anything else is an emotion piece
    /// placed at the portrait's anchor "Effect/&lt;effect&gt;". The first line after a move-and-talk shows none.
    /// </summary>
    public void setCharaEffect(Node goTarget, string strEffect, string strCharaType)
    {
        if (string.IsNullOrEmpty(strEffect))
            return;
        if (GC_GameManager?.TalkManager is { bScMoveAndTalk: true } talk)
        {
            talk.bScMoveAndTalk = false;
            return;
        }
        ref var slot = ref EffectSlot(strCharaType);
        Remove(ref slot);
        if (GC_EffectManager is not { } effects || effects.startPositionEffect(goTarget, strEffect))
            return;
        slot = strCharaType switch
        {
            "A" => effects.startCharaEffectA(strEffect),
            "B" => effects.startCharaEffectB(strEffect),
            _ => effects.startCharaEffectC(strEffect),
        };
        if (slot is null)
            return;
        var anchor = goTarget.Find("Effect/" + strEffect) ?? goTarget.Find("Effect") ?? goTarget;
        slot.SetParent(anchor);
        slot.Position = Vector2.Zero;
    }

    ref Node? EffectSlot(string slot)
    {
        if (slot == "A")
            return ref goCharaEffectA;
        if (slot == "B")
            return ref goCharaEffectB;
        return ref goCharaEffectC;
    }

    public void chkDestroyEffect()
    {
        Remove(ref goCharaEffectA);
        Remove(ref goCharaEffectB);
        Remove(ref goCharaEffectC);
    }

    public void setBeforeCharaEeffect(string strCharaType, string strEffect)
    {
        switch (strCharaType)
        {
            case "A":
                strBeforeCharaEffectA = strEffect;
                break;
            case "B":
                strBeforeCharaEffectB = strEffect;
                break;
            case "C":
                strBeforeCharaEffectC = strEffect;
                break;
        }
    }

    // ---- pictures ----

    /// <summary>
    /// Sets the pictures of one portrait from the catalog entry being drawn: a face code ("01") lays that face over
    /// the body and starts the blinking; a pose code ("p2") shows a whole-body picture in place of body and eyes.
    /// </summary>
    public void ViewCharacter(string mFIndex, Node goTarget, string strCharaType)
    {
        if (!InCatalog(iCharacterDataIndex))
            return;
        var record = catalog[iCharacterDataIndex]!;
        var pose = mFIndex.Contains('p', StringComparison.Ordinal);
        var list = pose ? record.stFileName_BodyPose : record.stFileName_BodyFace;
        var code = pose ? mFIndex.Replace("p", "", StringComparison.Ordinal) : mFIndex;
        if (
            !int.TryParse(code, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            || number < 1
            || number > list.Length
        )
        {
            Log.Error($"{record.Name}: there is no {(pose ? "pose" : "face")} \"{mFIndex}\".");
            return;
        }
        iCharacterMaxFaceCount = record.stFileName_BodyFace.Length;
        var folder = "chara/" + record.stFileName_Folder + "/";
        var facePath = folder + list[number - 1];
        var bundle = BundleOf(goTarget.Name);
        var body = goTarget.Find("body")?.GetComponent<Image>();
        var eye = goTarget.Find("eye")?.GetComponent<Image>();
        var face = goTarget.Find("face")?.GetComponent<Image>();
        if (facePath.Contains("p0", StringComparison.Ordinal) || facePath.Contains("p1", StringComparison.Ordinal))
        {
            body?.Node.SetActive(false);
            eye?.Node.SetActive(false);
            Log.Info("--- mFIndex ::: " + mFIndex + " --- mFacePath ::: " + facePath);
            face.Show(AssetBundleLoader.Load<Picture>(bundle, facePath));
            SetRobotLayersActive(goTarget, false);
            return;
        }
        body?.Node.SetActive(true);
        eye?.Node.SetActive(true);
        if (goTarget.GetComponent<GameCharaBlink>() is null)
            goTarget.AddComponent<GameCharaBlink>();
        if (body is not null && (body.Picture is null || body.Picture.Name != record.stFileName_Body))
            body.Show(AssetBundleLoader.Load<Picture>(bundle, folder + record.stFileName_Body));
        if (face is not null && face.Picture?.Name != FileName(facePath))
            face.Show(AssetBundleLoader.Load<Picture>(bundle, facePath));
        SetRobotLayerPictures(goTarget, folder);
        SetRobotLayersActive(goTarget, true);
    }

    static string FileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The bundle of a portrait: its character number, the part of its name between the first two "_".</summary>
    public static string BundleOf(string portraitName)
    {
        var parts = portraitName.Split('_');
        return parts.Length > 1 ? parts[1] : "";
    }

    static string TemplateName(Node portrait) => portrait.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    // The lamps and panels of the machine characters, over their body and under-face layers.
    static readonly Dictionary<string, (string Layer, string Suffix)[]> RobotLayers = new()
    {
        ["chara_30_nnauh"] = [("other", "_other1")],
        ["chara_34_akaw"] = [("other", "_other1")],
        ["chara_35_akodam"] = [("other", "_other1")],
        ["chara_36_amon"] = [("other", "_other1")],
        ["chara_40_robot"] = [("other", "_other1")],
        ["chara_41_robot"] = [("other", "_other1")],
        ["chara_92_atelierrobot"] = [("otherSecond", "_otherSecond1")],
        ["chara_31_robotp"] = [("other1", "_other1"), ("other2", "_other2"), ("otherSecond", "_otherSecond1")],
        ["chara_37_resrobot"] = [("other1", "_other1"), ("other2", "_other2"), ("other3", "_other3")],
        ["chara_32_ikomot"] = [("other1", "_other1"), ("other2", "_other2")],
        ["chara_33_iek"] = [("other1", "_other1"), ("other2", "_other2")],
        ["chara_39_risarobot"] = [("other1", "_other1"), ("other2", "_other2")],
    };

    static void SetRobotLayerPictures(Node portrait, string folder)
    {
        var name = TemplateName(portrait);
        if (!RobotLayers.TryGetValue(name, out var layers))
            return;
        var bundle = BundleOf(name);
        foreach (var (layer, suffix) in layers)
            if (portrait.Find(layer)?.GetComponent<Image>() is { } image)
                image.Show(AssetBundleLoader.Load<Picture>(bundle, folder + name + suffix));
    }

    static void SetRobotLayersActive(Node portrait, bool on)
    {
        string[] layers = TemplateName(portrait) switch
        {
            "chara_30_nnauh" => ["other"],
            "chara_32_ikomot" => ["other1", "other2"],
            _ => [],
        };
        foreach (var layer in layers)
            portrait.Find(layer)?.SetActive(on);
    }

    // ---- blinking, per slot ----

    public void destroyEyeBlink(string strCharaType)
    {
        switch (strCharaType)
        {
            case "A":
                StopRoutine(EyeBlinkA);
                EyeBlinkA = null;
                break;
            case "B":
                StopRoutine(EyeBlinkB);
                EyeBlinkB = null;
                break;
            case "C":
                StopRoutine(EyeBlinkC);
                EyeBlinkC = null;
                break;
            case "lumaret":
                StopRoutine(EyeBlinkMatsuri);
                EyeBlinkMatsuri = null;
                break;
        }
    }

    public void setBlinkTime(string strCharaType, float fTime)
    {
        switch (strCharaType)
        {
            case "A":
                blinkTimeA = fTime;
                break;
            case "B":
                blinkTimeB = fTime;
                break;
            case "C":
                blinkTimeC = fTime;
                break;
            case "lumaret":
                blinkTimeLumaret = fTime;
                break;
        }
    }

    public float chkBlinkTime(string strCharaType) =>
        strCharaType switch
        {
            "A" => blinkTimeA,
            "B" => blinkTimeB,
            "C" => blinkTimeC,
            "lumaret" => blinkTimeLumaret,
            _ => 0,
        };

    public int chkMeCounter(string strCharaType) =>
        strCharaType switch
        {
            "A" => iMeCounterA,
            "B" => iMeCounterB,
            "C" => iMeCounterC,
            "lumaret" => iMeCounterLumaret,
            _ => 0,
        };

    public int AddMeCounter(string strCharaType, int iValue) =>
        strCharaType switch
        {
            "A" => iMeCounterA = iValue,
            "B" => iMeCounterB = iValue,
            "C" => iMeCounterC = iValue,
            "lumaret" => iMeCounterLumaret = iValue,
            _ => 0,
        };
}
