/*
 * Builds and changes the figure on a character-design page. SetupCharacterDesign retires the old
 * figure, picks the costume entry at iClothNo, loads its template, swaps the blinking and finds
 * CharaData, from which ViewCharacter draws face iFaceNo. FaceChange only redraws layers on the
 * standing figure, while ClothChange sets the whole intro row up again. ShowAll lends the mAll
 * panel to the game UI until CloseAll takes it back.
 */
using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

// The character-design pages: the figure from its portrait drawings, blinking on its own, with buttons for its
// faces, its costumes and a picture of the whole figure.
public sealed partial class OfficialWorkDetailViewController
{
    /// <summary>The holder of the portrait catalog that the figure and its blinking read.</summary>
    [Wired]
    public CharacterInstanceManager C_CharacterManager = null!;

    // The last face of figures whose face list runs on past what the design page shows.
    static readonly Dictionary<string, int> LastFaces = new() { ["chara_04_kanata"] = 16, ["chara_05_mito"] = 9 };

    /// <summary>
    /// The row's costume entries, each "figure-whole-face", where a "0" in the second or third
    /// place switches off that button.
    /// </summary>
    public List<string> mClothStr = [];
    public int iClothNo;
    /// <summary>
    /// Counts from 1, unlike iClothNo, which counts from 0.
    /// </summary>
    public int iFaceNo = 1;
    public string mCharaNo = "";
    public Node? goChara;
    /// <summary>
    /// The outgoing figure, alive only until its short fade ends.
    /// </summary>
    public Node? goCharaBefore;

    [Wired]
    public Node mCharaSetting = null!;

    [Wired]
    public Node mCharaImage = null!;

    [Wired]
    public Node mAll = null!;

    [Wired]
    public Image mAllImage = null!;

    [Wired]
    public UIButton mBtnZenshin = null!;

    [Wired]
    public UIButton mBtnFaceChange = null!;

    [Wired]
    public UIButton mBtnClothChange = null!;

    /// <summary>The portrait file names of the figure shown.</summary>
    public CharacterData? CharaData;

    Node? overlay;

    /// <summary>
    /// The counters outlive a setup, so without this a new character would start with the costume
    /// and face chosen for the one before.
    /// </summary>
    void ResetFigure()
    {
        iClothNo = 0;
        iFaceNo = 1;
    }

    void SetupCharacterDesign(OfficialWorkDetail row)
    {
        // Both alive means that the last change is still fading. The two are removed at once, so
        // that quick changes do not pile up figures.
        if (goChara.IsAlive() && goCharaBefore.IsAlive())
        {
            goChara!.Destroy();
            goCharaBefore!.Destroy();
            goChara = null;
        }
        if (goChara.IsAlive())
        {
            var before = goChara!;
            goCharaBefore = before;
            // Keeping the world place stops the old figure from jumping when it changes parent for
            // its fade.
            before.SetParent(mCharaSetting, keepWorldPlace: true);
            FadeOut(before, fFadeTime / 5).WhenCompleted(() => before.Destroy());
        }
        mCharaSetting.SetActive(true);
        FadeIn(mCharaSetting, fFadeTime);
        // Splitting gives at least one entry even for empty text, so the index below is valid.
        mClothStr = [.. row.ClothChange.Split('@')];
        // "chara_04_kanata-0-1" gives the figure "chara_04_kanata", switches the whole-figure
        // button off and leaves the face button on. A missing part counts as on. The figure's
        // second name part, "04", becomes mCharaNo, which is also the bundle name.
        var entry = mClothStr[Math.Min(iClothNo, mClothStr.Count - 1)].Split('-');
        var figure = entry[0];
        var nameParts = figure.Split('_');
        SetButton(mBtnZenshin, entry.Length < 2 || entry[1] != "0");
        SetButton(mBtnFaceChange, entry.Length < 3 || entry[2] != "0");
        SetButton(mBtnClothChange, mClothStr.Count > 1);
        mCharaNo = nameParts.Length > 1 ? nameParts[1] : "";
        if (AssetBundleLoader.Load<Template>(mCharaNo, "chara/" + figure + "/" + figure) is not { } template)
            return;
        var made = GuiTools.AddChild(mCharaImage, template.Root);
        made.Position = new Vector2(0, -20);
        var group = GuiTools.AddMissingComponent<Group>(made);
        group.Alpha = 0;
        made.MoveTo(new Vector2(0, 27), fFadeTime).Eased(Easing.InSine);
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1, fFadeTime).Eased(Easing.InSine).For(group);
        goChara = made;
        SwapBlinks(made, nameParts.Length > 2 ? nameParts[2] : "");
        // The catalog counts from 0, so "04" reads slot 3. A number that is not plain digits gives
        // -1 and no CharaData, and then the face methods do nothing.
        var slot = int.TryParse(mCharaNo, NumberStyles.None, CultureInfo.InvariantCulture, out var number)
            ? number - 1
            : -1;
        CharaData = slot >= 0 && slot < C_CharacterManager.CharaData.Length ? C_CharacterManager.CharaData[slot] : null;
        C_CharacterManager.goCharaA = made;
        if (mCharaSetting.Find("Desctiption/Name")?.GetComponent<Label>() is { } label)
            label.Text = GetCharaName(mCharaNo);
        // Comes last because it reads CharaData and loads from the bundle named by mCharaNo, both
        // set above.
        ViewCharacter(iFaceNo.ToString(CultureInfo.InvariantCulture), made, "");
    }

    // A button that the costume entry switches off greys with everything on it.
    static void SetButton(UIButton button, bool on) => button.IsInteractable_SetButtonColor(on);

    // A talk portrait's own blinking gives way to the design page's: a person's eyes, a machine's lamp.
    void SwapBlinks(Node figure, string character)
    {
        var robot =
            character.Contains("robo", StringComparison.Ordinal)
            || character.Contains("nnauh", StringComparison.Ordinal)
            || character.Contains("amon", StringComparison.Ordinal);
        figure.GetComponent<GameCharaBlink>()?.Destroy();
        if (!robot)
        {
            figure.AddComponent<OfficialWorkCharaBlink>();
            return;
        }
        // A machine without this component has no lamp to take over and gets no blinking.
        if (figure.GetComponent<GameRoboBlink>() is not { } robo)
            return;
        var blink = figure.AddComponent<OfficialworkRoboBlink>();
        // The lamp's settings are copied before the old component is destroyed, so the new one
        // keeps the machine's own timing.
        blink.iOtherMaxValue = robo.iOtherMaxValue;
        blink.blinkTimeLow = robo.blinkTimeLow;
        blink.blinkTimeMax = robo.blinkTimeMax;
        robo.Destroy();
    }

    /// <summary>The shown name of a character of the talk's character table, by its key (its number); empty for none.</summary>
    public static string GetCharaName(string key)
    {
        if (key.Length == 0)
            return "";
        var table = CSVMethod.CSVLoad("etc/CharaData", false);
        // Keys are compared as text, so "04" does not match a row keyed "4".
        for (var row = 0; row < table.GetLength(0); row++)
            if (table[row, 0] == key)
                return table[row, 2] ?? "";
        return "";
    }

    /// <summary>Shows face number <paramref name="face"/> on the figure.</summary>
    public void ViewCharacter(string face, Node figure, string kind)
    {
        if (CharaData is not { } data)
            return;
        var folder = "chara/" + data.stFileName_Folder + "/";
        var faces = data.stFileName_BodyFace;
        if (!int.TryParse(face, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return;
        // Faces are numbered from 1, so face 1 is faces[0]. A number out of range leaves the
        // figure as it is.
        if (number < 1 || number > faces.Length)
            return;
        Layer(figure, "body", folder + data.stFileName_Body);
        Layer(figure, "face", folder + faces[number - 1]);
        figure.Find("body")?.SetActive(true);
        figure.Find("eye")?.SetActive(true);
        setRobotOterCommon(figure, folder);
        setRobotOther(figure, true);
    }

    void Layer(Node figure, string child, string path)
    {
        if (figure.Find(child)?.GetComponent<Image>() is not { } image)
            return;
        // Skips the load when the layer already shows this picture, as the body does on a plain
        // face change.
        if (image.Picture?.Name == GetfileName(path))
            return;
        // A failed load keeps the present picture rather than blanking the layer.
        if (AssetBundleLoader.Load<Picture>(mCharaNo, path) is { } picture)
            image.Picture = picture;
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and returns the whole path.
    /// </summary>
    public static string GetfileName(string path) => path[(path.LastIndexOf('/') + 1)..];

    public void setRobotOther(Node figure, bool on)
    {
        // An instantiated node's name can carry "(Clone)", which is cut off before comparing with
        // the template's name.
        if (figure.Name.Replace("(Clone)", "") == "chara_30_nnauh")
            figure.Find("other")?.SetActive(on);
    }

    public void setRobotOterCommon(Node figure, string folderPath)
    {
        var name = figure.Name.Replace("(Clone)", "");
        if (name == "chara_30_nnauh")
            Layer(figure, "other", folderPath + name + "_other1");
    }

    public void FaceChange()
    {
        AudioManager.instance._Play("button");
        if (CharaData is not { } data || !goChara.IsAlive())
            return;
        iFaceNo++;
        var last = LastFaces.FirstOrDefault(pair =>
            data.stFileName_Folder.Contains(pair.Key, StringComparison.Ordinal)
        );
        // With no match, last is a default pair with a null key and the value 0; without the null
        // test each face would exceed 0 and fall back to 1. For "chara_04_kanata" the step from 16
        // to 17 wraps to 1.
        if (iFaceNo > data.stFileName_BodyFace.Length || (last.Key is not null && iFaceNo > last.Value))
            iFaceNo = 1;
        ViewCharacter(iFaceNo.ToString(CultureInfo.InvariantCulture), goChara!, "");
    }

    public void ClothChange()
    {
        AudioManager.instance._Play("button");
        iFaceNo = 1;
        // With three costumes the index runs 0, 1, 2, 0. Both counters are set before the setup
        // below, since building the figure reads them.
        iClothNo = iClothNo + 1 >= mClothStr.Count ? 0 : iClothNo + 1;
        SetupIntroView(CharacterIntro[mCurrentIntroIndex]);
    }

    /// <summary>The figure's whole drawing over everything, closed by a tap on it.</summary>
    public void ShowAll()
    {
        AudioManager.instance._Play("button");
        if (mClothStr.Count == 0)
            return;
        overlay = Scene?.InstantiateObj("Popup/PopupOverlay", InstPosPanel.GameUI);
        if (overlay?.GetComponent<Image>() is { } shade)
            shade.Color = Color.White;
        // Uses the same clamped index as the setup, so the drawing matches the costume shown:
        // "chara_04_kanata-0-1" becomes "04_kanata".
        var name = mClothStr[Math.Min(iClothNo, mClothStr.Count - 1)].Split('-')[0].Replace("chara_", "");
        mAllImage.Picture = AssetBundleLoader.Load<Picture>(
            "officialworks_" + name,
            "officialwork/chara_material/officialworks_" + name
        );
        if (mAllImage.Node.GetComponent<UIButton>() is { } close)
        {
            // The button outlives each opening, so without this CloseAll would be added again
            // every time and run several times per tap.
            close.OnClick.RemoveAllListeners();
            close.OnClick.AddListener(CloseAll);
        }
        mAll.SetParent(Scene?.C_PosPanel.go_GameUI, keepWorldPlace: false);
        mAll.Position = Vector2.Zero;
        mAll.SetActive(true);
        // The overlay was created first; going last among its siblings puts the drawing on top.
        mAll.SetAsLastSibling();
    }

    void CloseAll()
    {
        AudioManager.instance._Play("cancel");
        mAll.SetActive(false);
        if (overlay.IsAlive())
            overlay!.Destroy();
        // Returns the panel to its page, so that it is hidden and shown with the rest of it.
        mAll.SetParent(mCharaSetting, keepWorldPlace: false);
        mAllImage.Picture = null;
    }

    /// <summary>The figure and its panel fade away, as a page of another section comes.</summary>
    public void DestroyChara()
    {
        if (goChara.IsAlive())
        {
            var figure = goChara!;
            // Cleared before the fade, so that a setup during it does not take the leaving figure
            // for the current one; the local keeps it for the final destroy.
            goChara = null;
            FadeOut(figure, fFadeTime).WhenCompleted(() => figure.Destroy());
            FadeOut(mCharaSetting, fFadeTime).WhenCompleted(() => mCharaSetting.SetActive(false));
        }
    }
}
