using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The art object: its places, its area buttons with their badges, labels and gauges, and what each area has
/// reached. It owns the built art and its parts, each area's current endurance and the last gauge read.
/// </summary>
sealed class AtelierArt(SM_Atelier scene)
{
    /// <summary>The art, once built.</summary>
    public Node? Stand;

    /// <summary>The art's "MainBtns", which hold the area buttons.</summary>
    public Node? Buttons;

    /// <summary>Per area: its place in the art, its button, its badge, its remaining-value label and its gauge.</summary>
    public readonly Node?[] Places = new Node?[5];
    public readonly Node?[] TapButtons = new Node?[5];
    public readonly Node?[] Badges = new Node?[5];
    public readonly Node?[] RemainLabels = new Node?[5];
    public readonly Label?[] RemainTexts = new Label?[5];
    public readonly Node?[] Gauges = new Node?[5];
    public readonly Image?[] GaugeFills = new Image?[5];

    /// <summary>The endurance of each area's current section; 0 for a finished area.</summary>
    public int[] Endurance = [];

    /// <summary>The last gauge ratio and the last value read for a gauge.</summary>
    public float LastRatio;

    public int LastValue;

    AtelierDataMng Data => scene.C_AtelierDataMng;

    AtelierSettingMng Settings => scene.C_AtelierSettingMng;

    /// <summary>Builds the art once and binds its area buttons on every call.</summary>
    public void Build()
    {
        if (PPManager.instance.GetInt(PPKey.int_TapGame_NowCreate, 1) == 0 || Settings.CAM is not { } art)
            return;
        if (!Stand.IsAlive())
        {
            BuildArt(art);
            scene.Run(WarmArt());
        }
        SetBadges();
        BindAreaButtons(art);
    }

    void BuildArt(ClassArtMaster art)
    {
        var group = art.FormerID.ToString("00", CultureInfo.InvariantCulture);
        var template =
            AssetBundleLoader.Load<Template>("art_" + group, "Atelier/art/" + group + "/" + art.SystemID)
            ?? throw new InvalidOperationException($"The art {art.ID} has no template {art.SystemID}.");
        var stand = template.Instantiate(scene.goCharaSpace);
        stand.Position = new Vector2(art.Correct, stand.Position.Y);
        Stand = stand;
        Buttons = stand.FindRequired("MainBtns");
        Buttons.SetActive(true);
        var artRoot = "P_Art" + art.FormerID.ToString(CultureInfo.InvariantCulture);
        // The art stands still between taps' reveals: its frame, sketch and sections are drawn once and kept.
        foreach (var still in new[] { "Frame", "Sketch", artRoot })
            if (stand.Find(still) is { } part && part.GetComponent<CachedDrawing>() is null)
                part.AddComponent<CachedDrawing>();
        for (var n = 1; n <= scene.AreaCount; n++)
            Places[n - 1] = stand.FindRequired($"{artRoot}/P_Place{n}/TOP_Place{n}");
        for (var n = 1; n <= scene.AreaCount; n++)
        {
            var button = Buttons.FindRequired("Btn_" + n);
            if (button.GetComponent<Group>() is null)
                button.AddComponent<Group>();
            TapButtons[n - 1] = button;
            var gauge = Gauges[n - 1] = button.FindRequired("GuageBase/Guage");
            var fill = gauge.GetRequiredComponent<Image>();
            fill.FillAmount = 0;
            GaugeFills[n - 1] = fill;
            Badges[n - 1] = InstantiateUnder("Atelier/Evo", button, new Vector2(-2.7f, -21f));
            var label = InstantiateUnder("Atelier/TapNum", button, new Vector2(76.6f, -17f));
            RemainLabels[n - 1] = label;
            RemainTexts[n - 1] = label.GetRequiredComponent<Label>();
            if (button.Find("GuageBase/Stock") is { } stock)
                stock.Destroy();
            gauge.Position += new Vector2(7.2f, 0);
            button.FindRequired("GuageBase").GetRequiredComponent<Image>().SetNativeSize();
        }
        ShowAllSections(false);
    }

    // What taps and breaks put on the screen, read ahead so that their first use does not stall a frame.
    static readonly string[] TapTemplates =
    [
        "Atelier/NumLabel",
        "Atelier/NumLabelCritical",
        "Atelier/AtelierItemIcon",
        "Atelier/EvolGuage",
        "Atelier/NextNumber",
    ];

    // The tap's templates are built and the art's hidden sections drawn once, at the size they will be shown, after
    // the screen's first drawing: one picture a frame, so that a section's reveal does not stall on its drawings.
    Steps WarmArt()
    {
        foreach (var path in TapTemplates)
        {
            yield return null;
            _ = Engine.Resources.Load<Template>(path)?.Root;
        }
        yield return Frames.Until(() => Engine.Screen.FramesDrawn != 0);
        foreach (var _ in RehearseFirstTap())
            yield return null;
        foreach (var place in Places)
        {
            if (!place.IsAlive())
                continue;
            foreach (var image in place.GetComponentsInChildren<Image>(includeHidden: true))
            {
                if (image.Node.ActiveInHierarchy || image.Picture is not { } picture)
                    continue;
                yield return null;
                if (!image.IsAlive())
                    yield break;
                picture.GetRaster(Engine.Screen.PixelScale * image.Node.WorldScale.X, out _);
            }
        }
    }

    // What a tap shows for the first time (its floating numbers, a dropped item's icon with its atlas) is made once,
    // hidden, and its pictures rasterised at the size they will be shown, one a frame; then it goes before any drawing.
    IEnumerable<object?> RehearseFirstTap()
    {
        if (TapButtons[0] is not { } button)
            yield break;
        foreach (var path in new[] { "Atelier/NumLabel", "Atelier/NumLabelCritical", "Atelier/AtelierItemIcon" })
        {
            yield return null;
            if (!button.IsAlive())
                yield break;
            var made = InstantiateUnder(path, button, Vector2.Zero);
            made.SetActive(false);
            if (made.GetComponent<TapNumber>() is { } number)
                number.SetupNumber(1234567890, 1, path.EndsWith("Critical", StringComparison.Ordinal));
            else
            {
                made.Scale = new Vector2(scene.fScale);
                made.FindRequired("Icon")
                    .GetRequiredComponent<AppItemIcon>()
                    .ViewIcon(AppItemData.GetIconFileName((int)scene.DropFixReward), 1);
            }
            foreach (var image in made.GetComponentsInChildren<Image>(includeHidden: true))
                image.Picture?.GetRaster(Engine.Screen.PixelScale * image.Node.WorldScale.X, out _);
            made.Destroy();
        }
    }

    public static Node InstantiateUnder(string path, Node parent, Vector2 position)
    {
        var template =
            Engine.Resources.Load<Template>(path) ?? throw new InvalidOperationException($"There is no {path}.");
        var made = template.Instantiate(parent);
        made.Position = position;
        return made;
    }

    // Buttons 1 to 3 tap the first three areas; a fourth and a fifth area bring their own buttons.
    void BindAreaButtons(ClassArtMaster art)
    {
        var areas =
            art.ItemEnduranceValue5.Length > 0 ? 5
            : art.ItemEnduranceValue4.Length > 0 ? 4
            : 3;
        if (Buttons is null)
            return;
        for (var n = 1; n <= areas; n++)
        {
            var area = n - 1;
            var button = Buttons.FindRequired("Btn_" + n).GetRequiredComponent<UIButton>();
            button.OnClick.RemoveAllListeners();
            button.enButtonAnimation = enumButtonAnimation.None;
            button.OnClick.AddListener(() => scene.ItemTap(area));
        }
    }

    /// <summary>Every area shows the state it has reached; a finished area's button goes, and random taps pass it by.</summary>
    public void ShowAllSections(bool playAnimation)
    {
        for (var area = 0; area < scene.AreaCount; area++)
        {
            var s = scene.Section(area);
            if (s <= 0 || Places[area] is not { } place)
                continue;
            ShowSection(place, s, playAnimation);
            if (s >= scene.SectionCount(area))
            {
                TapButtons[area]?.SetActive(false);
                Data.iRandomTarget.Remove(area);
            }
        }
    }

    /// <summary>The badges: the next section's number over the area's count; a finished area's button goes.</summary>
    public void SetBadges()
    {
        for (var area = 0; area < scene.AreaCount; area++)
        {
            var s = scene.Section(area);
            if (s < scene.SectionCount(area))
            {
                if (Badges[area] is not { } badge)
                    continue;
                var now = badge.FindRequired("Now").GetRequiredComponent<Image>();
                now.Picture = AssetBundleLoader.Load<Picture>(
                    SM_Atelier.ArtIconBundle,
                    "Atelier/icon/atelier_number_" + (s + 1)
                );
                var max = badge.FindRequired("Max").GetRequiredComponent<Image>();
                max.Picture = AssetBundleLoader.Load<Picture>(
                    SM_Atelier.ArtIconBundle,
                    "Atelier/icon/atelier_number_s_" + scene.SectionCount(area)
                );
                max.SetNativeSize();
            }
            else
                TapButtons[area]?.SetActive(false);
        }
    }

    /// <summary>Shows an area's section just reached; the sequence after the break gives the taps back.</summary>
    public void ShowReachedSection(int area, bool playAnimation)
    {
        var s = scene.Section(area);
        if (s == 0 || Places[area] is not { } place)
            return;
        scene.TapNG();
        ShowSection(place, s, playAnimation);
        if (s >= 2 && place.Find((s - 1).ToString(CultureInfo.InvariantCulture)) is { ActiveSelf: true } before)
            before.SetActive(false);
    }

    // A section just made plays its part's reveal; one reached before stands at once, its part's end step done.
    static void ShowSection(Node place, int s, bool playAnimation)
    {
        var state = place.FindRequired(s.ToString(CultureInfo.InvariantCulture));
        if (state.Find("add")?.GetComponent<Art_progress_anim>() is { } reveal)
        {
            if (playAnimation)
                reveal.IsTapMode = true;
            else
            {
                if (reveal.HasEndStep)
                    reveal.diferentParentObjDestryAndActive();
                reveal.Enabled = false;
            }
        }
        state.SetActive(true);
    }

    /// <summary>The endurance of each unfinished area's current section.</summary>
    public void LoadEndurance()
    {
        Endurance = new int[scene.AreaCount];
        for (var area = 0; area < scene.AreaCount; area++)
        {
            var s = scene.Section(area);
            if (s < scene.SectionCount(area))
                Endurance[area] = Settings.GetItemEnduranceValue(area)[s];
        }
    }

    /// <summary>Every gauge and remaining-value label, in the colour of its section.</summary>
    public void UpdateGauges()
    {
        if (!Data.IsShowOP())
            return;
        for (var area = 0; area < scene.AreaCount; area++)
        {
            UpdateGauges(area);
            if (GaugeFills[area] is { } gauge)
            {
                if (scene.GuageColor.Length > 0)
                    gauge.Color = scene.GuageColor[Math.Min(scene.Section(area), scene.GuageColor.Length - 1)];
                gauge.SetNativeSize();
            }
        }
    }

    /// <summary>One area's gauge and remaining value, after a tap.</summary>
    public void UpdateGauges(int area)
    {
        var value = PPManager.instance.GetInt(AtelierDataMng.ValueKey(area));
        var endurance = Endurance.Length > area ? Endurance[area] : 0;
        LastValue = value;
        LastRatio = endurance > 0 ? (float)value / endurance : 0f;
        if (GaugeFills[area] is { } gauge)
            gauge.FillAmount = LastRatio;
        if (RemainTexts[area] is { } label)
            label.Text = (endurance - value).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>How long a section's reveal takes, from its fade-in to the end of its settling.</summary>
    const float RevealSeconds = 1.6f;

    /// <summary>Runs the action once the area's newly shown section has finished its reveal.</summary>
    public void WhenRevealed(int area, Action action) => scene.After(RevealSeconds, action);
}
