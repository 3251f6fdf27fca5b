/*
 * Shows the odds of the page on offer, worked out from the rate object and board lists that the
 * draws themselves use, and opens a plain text popup with the gacha's information. The rates
 * handler works out the rarity shares, opens the popup around a template, then fills one block per
 * rarity with parallel columns of titles and rates. SetText and Lines write and size those blocks,
 * finding them by node path.
 */
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

// The rates popup and the information popup of the top screen.
public sealed partial class SM_Gacha
{
    /// <summary>
    /// The index is the rarity index. The names are also node names in the rates template, so the
    /// two must change together.
    /// </summary>
    static readonly string[] RarityNames = ["R", "SR", "SSR"];

    const float RatesFadeIn = 0.05f;

    /// <summary>The true share of each rarity, of the ten-draw's last slot and of every board of the page shown.</summary>
    public void Btn_Click_GachaRatio()
    {
        var all = RandomSlectRate.Range_Rarity_R;
        var floor = RandomSlectRate.Range_Rarity_SR;
        // Indexed by rarity; the board rates below split these same shares.
        var percents = Enumerable.Range(0, 3).Select(r => classRandomSlectRate.Percent(all, r)).ToArray();
        string Rate(decimal value) => GachaRules.RateText(value) + "%";
        var body = Text("GachaRatio_PopupDestination")
            .Replace("%A", "R\t\t\t" + Rate(percents[0]))
            .Replace("%B", "SR\t\t" + Rate(percents[1]))
            .Replace("%C", "SSR\t\t" + Rate(percents[2]))
            .Replace("%D", "SR\t\t" + Rate(classRandomSlectRate.Percent(floor, 1)))
            .Replace("%E", "SSR\t\t" + Rate(classRandomSlectRate.Percent(floor, 2)));
        if (Engine.Resources.Load<Template>("Gacha/GachaRatioList") is not { } template)
            return;
        var popup = ShowPopupPiece(PopupType.M, Text("GachaUI_Btn_GachaRatio"), template.Root, "btn_close", null, true);
        // The list shows itself once the popup has unfolded around it.
        var root = popup.PieceObject ?? popup.Node;
        var shown = GuiTools.AddMissingComponent<Group>(root);
        // Hidden until the popup has unfolded; it may be closed before then, hence the IsAlive
        // check in the handler.
        shown.Alpha = 0;
        popup.AddEventAnimationFinished += () =>
        {
            if (root.IsAlive())
                Engine
                    .Tweens.To(() => shown.Alpha, a => shown.Alpha = a, 1, RatesFadeIn)
                    .Eased(Easing.Linear)
                    .For(shown);
        };
        var list = root.Find("ScrollField/Viewport/ItemList");
        if (list is null)
            return;
        SetText(list, "TextDestination", body);
        Lines(list.Find("TextDestination"), body.Split('\n').Length);
        SetText(list, "TextAttention", Text("GachaRatio_Attention"));
        for (var rarity = 2; rarity >= 0; rarity--)
        {
            var ids = GachaTBLists_Data.ListOf(rarity) ?? [];
            var titles = new List<string>();
            var rates = new List<string>();
            // A repeated id becomes one coloured line, while ids.Count still counts its copies, as
            // the draw picks evenly among list entries. With ids a, a, b, board a has 2 copies of
            // 3 and the block gets two lines.
            foreach (var group in ids.GroupBy(static id => id))
            {
                var copies = group.Count();
                var (open, close) = copies != 1 ? ("<color=#FF746A>", "</color>") : ("", "");
                var character = C_TBManager.Get_TBIndexs(group.Key)[0];
                var name = character is >= 0 and <= 4
                    ? GlobalText.Get_Common(TrainingBoardManager.Characters[character])
                    : "";
                titles.Add(open + name + " 【" + (C_TBManager.GetTBDescription(group.Key) ?? "") + "】" + close);
                rates.Add(open + Rate(GachaRules.BoardPercent(copies, ids.Count, percents[rarity])) + close);
            }
            SetText(list, RarityNames[rarity] + "/Text_Title", string.Join("\n", titles));
            SetText(list, RarityNames[rarity] + "/Text_Range", string.Join("\n", rates));
            Lines(list.Find(RarityNames[rarity]), titles.Count);
        }
    }

    // A block of the list is as tall as its lines, so that the blocks stand one under another.
    static void Lines(Node? block, int lines)
    {
        if (block is null)
            return;
        // 30 per line plus 8: three lines give 98, and an empty list still gets 38. Direct
        // children take the same height and keep their width.
        var height = new System.Numerics.Vector2(block.Size.X, Math.Max(1, lines) * 30 + 8);
        block.Size = height;
        foreach (var child in block.Children)
            child.Size = child.Size with { Y = height.Y };
    }

    /// <summary>
    /// A missing node or label is skipped silently, so a mistyped path shows only as unchanged
    /// text.
    /// </summary>
    static void SetText(Node root, string path, string text)
    {
        if (root.Find(path)?.GetComponent<Label>() is { } label)
            label.Text = text;
    }

    public void Btn_Click_GachaInfo() =>
        ShowPopupText(
            PopupType.M,
            Text("GachaUI_Btn_GachaInfo"),
            Text("GachaInfo_PopupDestination"),
            "btn_close",
            null,
            true
        );
}
