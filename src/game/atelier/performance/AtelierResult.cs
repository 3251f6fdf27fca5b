using System.Numerics;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// The result panel of a finished art: one reward level at a time, its rank in the title and its rewards popping
/// in, or the tap-the-screen layer when the level was held before.
/// </summary>
public sealed class AtelierResult : Component
{
    public const string RankPlaceholder = "$rank$";
    const string PopSound = "gacha_file";

    [Wired]
    public Node goTapScreen { get; set; } = null!;

    [Wired]
    public Label tRewardTitle { get; set; } = null!;

    public int iRowNum { get; set; } = 6;

    [Wired]
    public Node goStar { get; set; } = null!;

    public List<AppItemIcon> Icon { get; } = [];

    public string BeforeRank { get; private set; } = "";

    public bool bTapOK { get; set; } = true;

    public float ResultIconViewWait { get; set; } = 0.5f;

    public float RewardGetItemAnimatinTime { get; private set; }

    /// <summary>Asks whether to share the restored art; shown until it has been shared.</summary>
    [Wired]
    public Node goShareBtn { get; set; } = null!;

    static SM_Atelier? Atelier => Engine.Scenes.Find("SceneManager")?.GetComponent<SM_Atelier>();

    protected override void OnCreate()
    {
        AudioManager.instance._SetData_SE(PopSound, 0.8f);
        tRewardTitle.Text = AtelierResultText("RewardTitle");
        goTapScreen.FindRequired("Text").GetComponent<Label>()!.Text = AtelierResultText("TapScreen");
        goTapScreen.FindRequired("Held").GetComponent<Label>()!.Text = AtelierResultText("HeldBefore");
        if (goShareBtn is { } share)
        {
            share.FindRequired("Text").GetRequiredComponent<Label>().Text = AtelierResultText("ShareBtn");
            share.SetActive(Atelier is not null && PPManager.instance.GetInt(PPKey.int_TapGame_SnsPost) == 0);
        }
    }

    /// <summary>The share question of the atelier; once shared, the button goes.</summary>
    public void Btn_Share() => Atelier?.ShowSnsPopup(() => goShareBtn.SetActive(false));

    protected override void OnDestroy() => HideStar();

    /// <summary>A text of the result's table; the key itself when the table lacks it.</summary>
    public static string AtelierResultText(string key)
    {
        var texts = CSVExtensions.ParseFromResourceToDictionary("Atelier/AtelierResult");
        return texts.TryGetValue(key, out var text) ? text.BreakLineReplacement() : key;
    }

    /// <summary>B, A and S for the levels 1 to 3.</summary>
    public static string GetRankString(int level) =>
        level switch
        {
            1 => "B",
            2 => "A",
            3 => "S",
            _ => "",
        };

    /// <summary>Shows one reward level: "item=count" entries joined by ",".</summary>
    public void SetResult(int level, string rewards, int beforeStatus) => Run(ShowLevel(level, rewards, beforeStatus));

    Steps ShowLevel(int level, string rewards, int beforeStatus)
    {
        bTapOK = false;
        if (beforeStatus >= level + 1)
        {
            goTapScreen.SetActive(true);
            tRewardTitle.Node.SetActive(false);
            yield break;
        }
        if (BeforeRank.Length > 0)
            tRewardTitle.Text = tRewardTitle.Text.Replace(BeforeRank, RankPlaceholder, StringComparison.Ordinal);
        BeforeRank = GetRankString(level);
        tRewardTitle.Node.SetActive(true);
        tRewardTitle.Text = tRewardTitle.Text.Replace(RankPlaceholder, BeforeRank, StringComparison.Ordinal);

        foreach (var old in Icon)
            if (old.IsAlive())
                old.Node.Destroy();
        Icon.Clear();
        var entries = rewards.Split(',');
        var list = Node.FindRequired("ScrollField/Viewport/ItemList");
        if (ListX(entries.Length) is { } x)
            list.LocalPosition = list.LocalPosition with { X = x };
        RewardGetItemAnimatinTime = 0;
        for (var i = 0; i < entries.Length; i++)
        {
            var cells = entries[i].Split('=');
            if (cells[0].Length == 0 || !Enum.TryParse<AppItemDataIndex>(cells[0], out var kind))
                continue;
            var count =
                cells.Length > 1 && int.TryParse(cells[1], System.Globalization.CultureInfo.InvariantCulture, out var n)
                    ? n
                    : 0;
            var row =
                i < iRowNum ? "List_Level1"
                : i < iRowNum * 2 ? "List_Level2"
                : "List_Level3";
            var made = Engine
                .Resources.Load<Template>(SM_MiniGame.ItemIconTemplate)!
                .Instantiate(list.FindRequired(row));
            made.LocalPosition = Vector2.Zero;
            var icon = made.GetComponent<AppItemIcon>()!;
            icon.ViewIcon(AppItemData.GetIconFileName((int)kind), count);
            icon.ChangeIconScale(0.8f);
            RewardGetItemAnimatinTime = icon.PlayGetAnimation(ResultIconViewWait, i, PopSound);
            Icon.Add(icon);
        }
        yield return Yield.Seconds(RewardGetItemAnimatinTime);
        bTapOK = true;
    }

    /// <summary>Where the item list stands for that many entries, so that a short list is centred.</summary>
    public static float? ListX(int entries) =>
        entries switch
        {
            1 => 106f,
            2 => 53f,
            3 => 8.8f,
            4 => -46.9f,
            5 => -98.2f,
            6 => -142.4f,
            _ => null,
        };

    /// <summary>Leaves for the hub's atelier view; the tap-screen layer's action.</summary>
    public void MoveToAtelierTop() => Atelier_Result_Ensyutsu.MoveToAtelierTop();

    public void HideStar()
    {
        if (goStar.IsAlive())
            goStar.Destroy();
    }
}
