using System.Globalization;
using Pelq.Platform.Tweens;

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

    /// <summary>The game scene's manager; none where the portraits serve only as the gallery's catalog.</summary>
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
        var mode = AppManager.instance.appgamemode;
        if (mode == enumGameMode.ShortStory)
            return "";
        if (mode == enumGameMode.SideStory)
            return "01";
        var number = GC_GameManager?.StageBase?.strChangeDefultChara ?? "";
        if (number.Length == 0)
            number = DefaultCharaOfStage(StageDataManager.Instance.mPlayingStageData?.Index ?? "", strColumn);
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
}
