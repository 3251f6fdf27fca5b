using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The top screen of the page shown: two picture panels that cross-fade, labels with board descriptions, the
// purchase buttons in the standard or the pickup look, the pickup's end and the page arrows.
public sealed partial class SM_Gacha
{
    const float CrossFade = 0.8f;
    const float CrossFadeRest = 3;

    [Wired]
    public Group cgUI01 = null!;

    [Wired]
    public Group cgUI02 = null!;

    [Wired]
    public Node gacha_topvisual = null!;

    public int UIChangeCount;
    public bool UIAmPlayMode = true;
    public bool FirstButtonAnimation = true;

    // The cross-fade of the two panels; paused while the top screen is hidden.
    Routine? _UIAmSeq;
    bool layoutShown;

    static readonly int[] PickupOrder = [0, 1, 2, 3, 4];

    void ShowLayout(int number)
    {
        StopUIAnimation();
        switch (number)
        {
            case 1:
                UIData_1();
                break;
            case 2:
                UIData_2();
                break;
            default:
                UIData_0();
                break;
        }
        layoutShown = true;
        InitUIAnimation();
    }

    /// <summary>Starts the panels' cross-fade from panel 1 shown, unless it already runs.</summary>
    public void InitUIAnimation() => _UIAmSeq ??= Run(CrossFadeLoop());

    public void StopUIAnimation()
    {
        if (_UIAmSeq is not null)
            StopRoutine(_UIAmSeq);
        _UIAmSeq = null;
        Engine.Tweens.Kill(cgUI01);
        Engine.Tweens.Kill(cgUI02);
        cgUI01.Alpha = 1;
        cgUI02.Alpha = 0;
        UIAmPlayMode = true;
    }

    // The two panels trade places every few seconds; in the pickup layout the hidden one takes the next character.
    Steps CrossFadeLoop()
    {
        while (true)
        {
            yield return Yield.Seconds(CrossFadeRest);
            var (from, to) = UIAmPlayMode ? (cgUI01, cgUI02) : (cgUI02, cgUI01);
            Engine.Tweens.To(() => from.Alpha, a => from.Alpha = a, 0, CrossFade).Eased(Easing.Linear).For(from);
            Engine.Tweens.To(() => to.Alpha, a => to.Alpha = a, 1, CrossFade).Eased(Easing.Linear).For(to);
            yield return Yield.Seconds(CrossFade + CrossFadeRest);
            if (EnableUINumber == 1)
                UIData_1_Update(UIAmPlayMode);
            UIAmPlayMode = !UIAmPlayMode;
        }
    }

    Node Panel(bool first) => (first ? cgUI01 : cgUI02).Node;

    void Background(bool first, string picture)
    {
        if (Panel(first).Find("Bg")?.GetComponent<Image>() is { } bg)
            bg.Picture = Sprite(picture);
    }

    /// <summary>A label of panel 1: a board's description at a place, with the character's name picture or none.</summary>
    public void MenuUIViewSetting_01(int label, int character, int board, Vector2 at, bool named) =>
        Label(true, label, character, board, at, named);

    /// <summary>A label of panel 2, as <see cref="MenuUIViewSetting_01"/>.</summary>
    public void MenuUIViewSetting_02(int label, int character, int board, Vector2 at, bool named) =>
        Label(false, label, character, board, at, named);

    /// <summary>Shows or hides a label of panel 1.</summary>
    public void MenuUI_EnableName_01(int label, bool shown) => LabelNode(true, label)?.SetActive(shown);

    /// <summary>Shows or hides a label of panel 2.</summary>
    public void MenuUIViewSetting_02(int label, bool shown) => LabelNode(false, label)?.SetActive(shown);

    Node? LabelNode(bool first, int label) =>
        Panel(first).Find("UIName_" + label.ToString("00", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The interface text that names a character on its plate, before the character's key.</summary>
    public const string NameKey = "TopVisualName_";

    void Label(bool first, int label, int character, int board, Vector2 at, bool named)
    {
        if (LabelNode(first, label) is not { } node)
            return;
        node.SetActive(true);
        node.Position = at;
        var boards = C_TBManager.C_CharacterTBData;
        var id =
            boards is not null && character < boards.Length && board < boards[character].C_TBList.Length
                ? boards[character].C_TBList[board].BoardID
                : "";
        node.Find("Text")?.GetComponent<Pelq.Platform.UI.Label>()?.Text = C_TBManager.GetTBDescription(id) ?? "";
        if (node.Find("Image") is { } name)
            name.SetActive(named);
        if (named && node.Find("Image")?.GetComponent<Image>() is { } image)
        {
            var key = TrainingBoardManager.Characters[character];
            image.Picture = Sprite("gacha/gacha_topvisual_name_" + key);
            image.Node.Find("Name")?.GetComponent<Pelq.Platform.UI.Label>()?.Text = Text(NameKey + key);
        }
    }

    void HideLabels(bool first, params int[] labels)
    {
        foreach (var label in labels)
            if (first)
                MenuUI_EnableName_01(label, false);
            else
                MenuUIViewSetting_02(label, false);
    }

    // Standard pages: every character's board 14 on the first panel, board 15 (or 16 with names) on the second.
    static readonly (int character, Vector2 at)[] FirstPanel =
    [
        (0, new(-393, -1.5f)),
        (4, new(-103, 105.5f)),
        (1, new(59.6f, 14)),
        (2, new(258.4f, 63.4f)),
        (3, new(409, -10.6f)),
    ];

    static readonly (int character, Vector2 at)[] SecondPanel =
    [
        (1, new(-393, -50.5f)),
        (2, new(-103.6f, 72.2f)),
        (0, new(59.6f, -13.6f)),
        (3, new(258.4f, 41.3f)),
        (4, new(409, -31.4f)),
    ];

    static readonly (int character, Vector2 at)[] SecondPanelNamed =
    [
        (2, new(-214, -94)),
        (4, new(-73, 41)),
        (3, new(59.6f, -13.6f)),
        (1, new(246.6f, 26.3f)),
        (0, new(405, -54.6f)),
    ];

    public void UIData_0()
    {
        Background(true, "gacha/gacha_topvisual01");
        Background(false, "gacha/gacha_topvisual02");
        UIButtonSetting(false);
        HideLabels(true, 0);
        HideLabels(false, 0);
        for (var i = 0; i < 5; i++)
        {
            MenuUIViewSetting_01(i + 1, FirstPanel[i].character, 14, FirstPanel[i].at, false);
            MenuUIViewSetting_02(i + 1, SecondPanel[i].character, 15, SecondPanel[i].at, false);
        }
    }

    public void UIData_2()
    {
        UIData_0();
        Background(false, "gacha/gacha_topvisual03");
        for (var i = 0; i < 5; i++)
            MenuUIViewSetting_02(i + 1, SecondPanelNamed[i].character, 16, SecondPanelNamed[i].at, true);
    }

    public void UIData_1()
    {
        UIChangeCount = 0;
        UIButtonSetting(true);
        HideLabels(true, 1, 2, 3, 4, 5);
        HideLabels(false, 1, 2, 3, 4, 5);
        UIData_1_Update(true);
        UIData_1_Update(false);
    }

    /// <summary>The next character of the pickup cycle on a panel: its picture and its newest board.</summary>
    public void UIData_1_Update(bool panel1)
    {
        var character = PickupOrder[UIChangeCount];
        var name = TrainingBoardManager.Characters[character];
        Background(panel1, "gacha/gacha_chara_" + name + "_ssr03");
        Label(panel1, 0, character, 16, new Vector2(-260, 20), true);
        UIChangeCount = (UIChangeCount + 1) % PickupOrder.Length;
    }

    /// <summary>
    /// The buttons' look and the pickup's end; the top visual slips aside and comes back (at once the first time in
    /// the scene), and the buttons rise into place one after another, fading in as they come.
    /// </summary>
    public void UIButtonSetting(bool pickup)
    {
        var suffix = pickup ? "_pickup" : "";
        Look("Buttons/Btn_Ticket", "gacha_gachabtn_ticket" + suffix);
        Look("Buttons/Btn_Jewel_1", "gacha_gachabtn_1" + suffix);
        Look("Buttons/Btn_Jewel_10", "gacha_gachabtn_10" + suffix);
        var shownPickup = gacha_topvisual.FindRequired("Pickup");
        if (shownPickup.Find("Text")?.GetComponent<Pelq.Platform.UI.Label>() is { } end)
            end.Text = Text("GachaUI_GachaPickupTime").Replace("%A", ViewPickupEndTime);
        TopVisualAside(pickup && ViewPickupEndTime.Length > 0, FirstButtonAnimation ? 0 : TopVisualAsideSeconds);
        var delay = 0.1f;
        foreach (var path in new[] { "Buttons/Btn_Ticket", "Buttons/Btn_Jewel_1", "Buttons/Btn_Jewel_10" })
        {
            if (goMenuUI.Find(path) is { } button)
            {
                var place = ButtonPlace(button);
                var look = GuiTools.AddMissingComponent<Group>(button);
                Engine.Tweens.Kill(button);
                Engine.Tweens.Kill(look);
                look.Alpha = 0;
                button.Position = place - new Vector2(0, ButtonRise);
                button.MoveTo(place, 0.3f).Eased(Easing.OutQuart).Delayed(0.3f + delay);
                Engine
                    .Tweens.To(() => look.Alpha, a => look.Alpha = a, 1, 0.3f)
                    .Eased(Easing.Linear)
                    .Delayed(0.3f + delay)
                    .For(look);
            }
            delay += 0.05f;
        }
        FirstButtonAnimation = false;
        Wait(0.9f, () => clickflg_PageMove = true);
    }

    const float ButtonRise = 70;
    const float TopVisualAsideSeconds = 0.2f;

    // How far the top visual slips to the right while the page's words change under it.
    const float TopVisualAsideX = 47;

    Vector2? topVisualPlace;

    // The top visual fades out as it slips aside, shows the pickup's end or not, and comes back as it fades in.
    void TopVisualAside(bool pickup, float seconds)
    {
        var place = topVisualPlace ??= gacha_topvisual.Position;
        var fade = GuiTools.AddMissingComponent<Group>(gacha_topvisual);
        Engine.Tweens.Kill(gacha_topvisual);
        Engine.Tweens.Kill(fade);
        Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 0, seconds).Eased(Easing.Linear).For(fade);
        gacha_topvisual
            .MoveTo(place + new Vector2(TopVisualAsideX, 0), seconds)
            .Eased(Easing.Linear)
            .WhenCompleted(() =>
            {
                gacha_topvisual.FindRequired("Pickup").SetActive(pickup);
                gacha_topvisual.MoveTo(place, 0.4f).Eased(Easing.Linear);
                Engine.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 1, 0.3f).Eased(Easing.Linear).For(fade);
            });
    }

    readonly Dictionary<Node, Vector2> buttonPlaces = [];

    Vector2 ButtonPlace(Node button) => buttonPlaces.TryGetValue(button, out var place) ? place : button.Position;

    void Look(string path, string picture)
    {
        if (goMenuUI.Find(path) is not { } button)
            return;
        buttonPlaces.TryAdd(button, button.Position);
        if (button.Find("Look")?.GetComponent<Image>() is { } image)
            image.Picture = Sprite("gacha/" + picture);
    }
}
