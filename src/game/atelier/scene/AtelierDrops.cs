using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Atelier;

/// <summary>
/// Drops: each time a section's value passes another step of its endurance, energy points and perhaps an item, each
/// shown rising from the area's plate. What a wallet has no room for waits in the present box.
/// </summary>
sealed class AtelierDrops(SM_Atelier scene)
{
    /// <summary>The reason that the present box records for what the atelier gives.</summary>
    const int PresentReason = 5;

    const int EnergyStockLimit = 1_000_000;

    /// <summary>The item kind of the fixed drop.</summary>
    public readonly AppItemDataIndex FixedKind = AppItemDataIndex.Energy;

    /// <summary>The drop icon's scale.</summary>
    public readonly float IconScale = 0.5f;

    /// <summary>How long the random drop's icon waits after the fixed one's.</summary>
    public readonly float RandomDelay = 0.7f;

    /// <summary>The present box, looked up once.</summary>
    PresentBoxManager? PBM;

    AtelierSettingMng Settings => scene.C_AtelierSettingMng;

    /// <summary>A drop when the tap took the section past its next step; at most one a tap.</summary>
    public void CheckDrop(int area, int endurance)
    {
        var data = scene.C_AtelierDataMng;
        if (Settings.CAD is not { } drop)
            return;
        if (
            !AtelierRules.DropDue(
                SM_Atelier.GetItemTapValue(area),
                endurance,
                Settings.iDropRewardPersent,
                data.GetDropRewardProgress(area)
            )
        )
            return;
        Give(FixedKind, drop.FixedRewardNum);
        AudioManager.instance._Play("atelier_itemget_energy");
        ShowIcon(area, FixedKind, drop.FixedRewardNum, 0f);
        DrawRandom(area);
        data.SetDropRewardProgress(area);
    }

    /// <summary>An item from one of the art's three lists, or none, by a draw of 0 to 99.</summary>
    public void DrawRandom(int area)
    {
        if (Settings.CAD is not { } drop)
            return;
        var draw = Engine.Random.Range(0, 100);
        var list = AtelierRules.DropList(
            draw,
            Settings.iDropRate_Level1,
            Settings.iDropRate_Level2,
            Settings.iDropRate_Level3,
            drop
        );
        if (list is null)
            return;
        var entries = AtelierRules.Rewards(list);
        if (entries.Count == 0)
            return;
        var (kind, count) = entries[Engine.Random.Range(0, entries.Count)];
        Give(kind, count);
        scene.After(RandomDelay, () => AudioManager.instance._Play("atelier_itemget_energy"));
        ShowIcon(area, kind, count, RandomDelay);
    }

    /// <summary>
    /// Gives one item: energy to the stock, what the item wallet holds to the wallet, each while it has room; the
    /// rest, and every kind that neither holds, to the present box.
    /// </summary>
    public void Give(AppItemDataIndex kind, int count)
    {
        var app = AppManager.instance;
        var id = (int)kind;
        if (kind == AppItemDataIndex.Energy)
        {
            if (app.GC_EnergyPtManager.GetValue_StockPt() + count < EnergyStockLimit)
            {
                app.GC_EnergyPtManager.Add_StockPt(count);
                return;
            }
        }
        else if (
            app is not null
            && MiniGameItemManager.HoldsKind(id)
            && app.GC_MiniGameItemManager.ItemCheckPossessoin_MinAndMax(id, count)
        )
        {
            app.GC_MiniGameItemManager.ItemUpdate(id, count, (int)enumMiniGameItemType.ALL);
            return;
        }
        PBM ??= PresentBoxManager.Instance;
        PBM?.CreatePresentRecord(id, count, PresentReason, null, 0);
    }

    void ShowIcon(int area, AppItemDataIndex kind, int count, float delay)
    {
        if (scene.goTapBtn[area] is not { } button)
            return;
        var icon = AtelierArt.InstantiateUnder("Atelier/AtelierItemIcon", button, new Vector2(-145f, 0));
        icon.Scale = new Vector2(IconScale);
        icon.FindRequired("Icon")
            .GetRequiredComponent<AppItemIcon>()
            .ViewIcon(AppItemData.GetIconFileName((int)kind), count);
        var group = icon.GetRequiredComponent<Group>();
        group.Alpha = 0;
        var y = icon.Position.Y;
        var sequence = Engine.Tweens.Sequence().For(icon);
        sequence.AppendInterval(delay);
        sequence.Append(Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.5f).Eased(Easing.InSine));
        sequence.Insert(delay + 0.2f, icon.MoveLocalYTo(y + 20, 0.5f).Eased(Easing.Linear));
        sequence.AppendInterval(0.3f);
        sequence.Append(icon.MoveLocalYTo(y, 0.5f).Eased(Easing.Linear));
        sequence.Insert(
            delay + 1.1f,
            Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.5f).Eased(Easing.InSine)
        );
        sequence.WhenCompleted(() =>
        {
            icon.Destroy();
            scene.GC_Common_header?.RefreshHeaderData();
        });
    }
}
