/*
 * Checks that labels which show a cast name leave it untranslated, even where the fixed texts have
 * a translation for it. The names come from the shipped character table, and each is put into
 * three labels of two shipped layouts. The language and the label translation are static and
 * shared with other tests, so they are put back at the end.
 */
using Pelq.Game.Tests.Content;
using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Core;

/// <summary>The story speaks English in every language, the names of its people included.</summary>
public sealed class StoryNamesTests : ShippedContentTest
{
    [Theory]
    [InlineData(enumLanguage.Japanese)]
    [InlineData(enumLanguage.ChineseTraditional)]
    public void A_speakers_plate_and_a_talk_topic_show_the_cast_names_as_the_story_writes_them(enumLanguage language)
    {
        // The side games write the cast's names in the player's script, so the layouts' translation knows them.
        var grid = CSVMethod.SplitCsvGrid(MyDataLoad.LoadText("CsvJP/Game/etc/CharaData")!, true, "CharaData");
        // A short row gives null in column 2 and an empty cell gives "", and both are dropped, as
        // is a cell holding the heading "Name".
        var names = Enumerable
            .Range(0, grid.GetLength(0))
            .Select(row => grid[row, 2] ?? "")
            .Where(name => name.Length > 0 && name != "Name")
            .ToList();
        // Guards the loops below, which would pass without checking anything if the list were
        // empty.
        Assert.Contains("Kiran", names);

        var translation = Label.Translate;
        GlobalData.AppLanguage = language;
        Label.Translate = FixedText.Get;
        try
        {
            // Proves that this name has a translation; otherwise an unchanged label would show
            // nothing about the labels themselves.
            Assert.NotEqual("Kiran", FixedText.Get("Kiran"));
            var talk = MyMethod.LoadTemplate("Game/TalkUI").Instantiate();
            var menu = MyMethod.LoadTemplate("Game/CharaTalkMenu").Instantiate();
            Label[] labels =
            [
                talk.FindRequired("NamePlate/Name").GetComponent<Label>()!,
                talk.FindRequired("window/text").GetComponent<Label>()!,
                menu.FindRequired("right/Ans1/text").GetComponent<Label>()!,
            ];
            foreach (var label in labels)
            foreach (var name in names)
            {
                label.Text = name;
                Assert.Equal(name, label.ShownText);
            }
        }
        finally
        {
            GlobalData.AppLanguage = enumLanguage.English;
            Label.Translate = translation;
        }
    }
}
