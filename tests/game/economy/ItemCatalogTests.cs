/*
 * Checks the item catalogue in every language and the behaviour of the item icon template. The
 * catalogue lives in static data that is rebuilt from the global app language, so the language has
 * to be set before the catalogue is initialised. The icon test drives a single icon through its
 * calls in sequence, each building on the state left by the one before.
 */
using System.Numerics;
using Pelq.Game.Economy;
using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Economy;

public sealed class ItemCatalogTests : ShippedContentTest
{
    [Fact]
    public void Every_language_lists_the_kinds_in_number_order_each_with_an_icon_of_the_sheet()
    {
        var sheet = Engine.Resources.Load<Atlas>("icon/item/ItemIcons")!;
        try
        {
            foreach (var language in Enum.GetValues<enumLanguage>())
                CheckCatalog(language, sheet);
        }
        finally
        {
            // Language and catalogue are shared static state. English is put back even when a
            // check throws, or later tests would read the last language's names.
            GlobalData.AppLanguage = enumLanguage.English;
            AppItemData.InitData_AppItem();
        }
    }

    static void CheckCatalog(enumLanguage language, Atlas sheet)
    {
        GlobalData.AppLanguage = language;
        AppItemData.InitData_AppItem();
        var rows = AppItemData.ItemData;
        // Compares whole sequences, so a missing, extra or misplaced row fails. GetNames yields
        // the names by ascending enum value.
        Assert.Equal(Enum.GetNames<AppItemDataIndex>(), rows.Select(r => r.Key));
        Assert.All(rows, r => Assert.NotNull(sheet[r.IconFileName]));
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.ItemName), language + " " + r.Key));
    }

    [Fact]
    public void The_icon_shows_its_count_its_marks_and_pops_in_on_time()
    {
        var icon = MyMethod.LoadTemplate("icon/AppItemIcon").Instantiate(Panel).GetComponent<AppItemIcon>()!;
        var panel = icon.goNumberPanel;
        string Count() => panel.FindRequired("Text").GetComponent<Label>()!.Text;

        icon.ViewIcon("icon_medal", 12);
        Assert.Equal(("icon_medal", true, "12"), (icon.imgIcon.Picture?.Name, panel.ActiveSelf, Count()));
        // With true a count of zero hides the number panel, with false it stays visible. The text
        // becomes 0 either way.
        icon.ValueCount(0, true);
        Assert.Equal((false, "0"), (panel.ActiveSelf, Count()));
        icon.ValueCount(0, false);
        Assert.True(panel.ActiveSelf);
        icon.ViewIcon("icon_jewel");
        Assert.False(panel.ActiveSelf);

        icon.ViewIcon_LoginBonus(7, "icon_ticket", 3);
        var day = icon.Node.FindRequired("IconImage/LoginbonusMark/ImageText").GetComponent<Image>()!;
        Assert.Equal("login_day_07", day.Picture?.Name);
        icon.Icon_GrayOut(true);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), icon.imgIcon.Color);
        icon.Icon_GrayOutLoginBonus(false);
        Assert.Equal(Color.White, icon.imgIcon.Color);

        icon.ChangeIconScale(0.5f);
        Assert.Equal(new Vector2(55, 55), icon.Node.FindRequired("IconImage").Size);

        // The returned length is 1.0 for these arguments. At 0.75 seconds the icon is still at
        // scale zero, and at 1.15 seconds it has its full size.
        Assert.Equal(1.0f, icon.PlayGetAnimation(0.5f, 3, "se_get"), 3);
        StepSeconds(0.75f);
        Assert.Equal(Vector2.Zero, icon.Node.Scale);
        StepSeconds(0.4f);
        Assert.Equal(Vector2.One, icon.Node.Scale);
    }
}
