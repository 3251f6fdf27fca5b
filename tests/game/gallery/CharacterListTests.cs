using Pelq.Platform.UI;

namespace Pelq.Game.Tests.Gallery;

/// <summary>The shipped character list of the gallery, with seven cards.</summary>
public sealed class CharacterListTests : ShippedContentTest
{
    const int Cards = 7;

    CharacterViewController List(int focus)
    {
        var list = GuiTools.AddChild(Panel, "CharacterView").GetComponent<CharacterViewController>()!;
        var rows = Enumerable
            .Range(0, Cards)
            .Select(i => new GalleryCharacterDataBase
            {
                Index = i,
                Thumbnail = "gallery_chara_mito",
                CurrentStatus = CharacterStatus.Unlock,
            })
            .ToList();
        list.SetupData(rows, focus);
        // The cards come in a tenth of a second after they are built.
        StepSeconds(0.1f);
        Frames(2);
        return list;
    }

    static bool ComingIn(CharacterCellController card) => card.Node.GetComponent<Group>() is { Alpha: < 1 };

    // The cards on the screen or just beside it come in one after another; those far off it stand as they are.
    [Theory]
    [InlineData(0, "0123456", "012345")]
    [InlineData(Cards, "0123456", "23456")]
    public void The_cards_in_view_come_in_and_those_far_off_it_do_not(int focus, string cards, string comingIn)
    {
        var list = List(focus);
        Assert.Equal(cards.Length, list.cells.Count);
        var seen = string.Concat(
            list.cells.Select((card, i) => (card, i)).Where(c => ComingIn(c.card)).Select(c => c.i.ToString())
        );
        Assert.Equal(comingIn, seen);
    }
}
