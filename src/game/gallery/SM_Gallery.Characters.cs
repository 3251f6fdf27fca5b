/*
 * Runs the gallery's character section on the rows that LoadCharacters reads; it has to run before
 * a view here opens, since the list and the page look rows up in mListCharaCSV by index. A card
 * press goes through CharacterBundles first, then the row's status leads to ShowCharacterDetail or
 * to the lock popup. Each view puts its own way back in OnButtonBack, so the list and the page
 * hand control to each other by row index.
 */
namespace Pelq.Game.Gallery;

// The characters section: the cards, open by the story, and a character's page, whose figure and voices are
// fetched before it opens.
public sealed partial class SM_Gallery
{
    void LoadCharacters()
    {
        mListCharaCSV = CSVExtensions.ParseFromResource<GalleryCharacterData>(ProfileTable);
        // A null list of stories counts as an empty one, so each row still gets a status.
        var stories = StageDataManager.Instance.GetListStatusOfSpecialStory() ?? [];
        foreach (var row in mListCharaCSV)
            row.CurrentStatus = GalleryRules.CharacterOpen(row.Unlock, stories, Stage)
                ? CharacterStatus.Unlock
                : CharacterStatus.Lock;
        // Index must be unique in this table, because ToDictionary throws on a repeated key.
        mListFullIntroCSV = CSVExtensions
            .ParseFromResource<FullIntro>(FullProfileTable)
            .ToDictionary(static row => row.Index);
    }

    static StageStatus Stage(string id) => StageDataManager.Instance.GetStatusOfStage(id);

    /// <summary>The full-profile rows of the keys in order; a row of several pictures gives one entry per picture.</summary>
    public List<FullIntro> GetFullIntroOf(string[]? keys)
    {
        var rows = new List<FullIntro>();
        foreach (var key in keys ?? [])
        {
            // A key without a row throws here, while a null key array just gives an empty list.
            var row = mListFullIntroCSV[key];
            // Split returns at least one part, even for an empty Image, so fewer than two means
            // the stored row itself is added. An Image of "a@b" adds two new rows with the same
            // Index and Text.
            var images = row.Image.Split('@');
            if (images.Length < 2)
                rows.Add(row);
            else
                rows.AddRange(
                    images.Select(image => new FullIntro
                    {
                        Index = row.Index,
                        Image = image,
                        Text = row.Text,
                    })
                );
        }
        return rows;
    }

    /// <summary>The character list, its cards scrolled to the one at the index; back returns to the main menu.</summary>
    public void ShowCharaterView(int AtIndex, bool isChangeHeader)
    {
        SetHeader("ProfileHeaderTxt", "ProfileHeader_Small_Txt", isChangeHeader);
        var list = CreateView<CharacterViewController>("CharacterView");
        list.SetupData([.. mListCharaCSV], AtIndex);
        OnButtonBack = () =>
        {
            Log.Info("--- ShowCharaterView ---");
            // Taps stay blocked only until ShowMainView ends with TapOK; the menu does not wait
            // for the list to finish leaving.
            TapNG();
            list.DoOutAnimation(() => list.Node.Destroy());
            ShowMainView();
        };
        list.OnCharaClicked_Before = (index, button) => CharacterBundles(mListCharaCSV[index], button);
        list.OnCharaClicked_After = (index, status) =>
        {
            if (status == CharacterStatus.Unlock)
            {
                // Keeps a second card from being pressed while the list leaves;
                // ShowCharacterDetail allows taps again once the page is set up.
                TapNG();
                list.DoOutAnimation(() =>
                {
                    list.Node.Destroy();
                    ShowCharacterDetail(index);
                });
                return;
            }
            ShowCharacterLockPopup(mListCharaCSV[index]);
        };
    }

    void CharacterBundles(GalleryCharacterData row, ButtonAssetBundle button)
    {
        if (AssetBundleDownloader.Instance.SelectABLoadType == ABLoadType.AWS)
        {
            button.ShowLoadingView();
            var names = new List<string>();
            // Only the first template name is used, and its second part is the bundle: "a_b_c"
            // adds "b", and a name without "_" adds nothing.
            if (row.ArrayTemplateName.Length > 0 && row.ArrayTemplateName[0].Split('_') is { Length: > 1 } parts)
                names.Add(parts[1]);
            if (row.VoiceFileName.Length > 0)
                names.AddRange(row.VoiceFileName.Split('@').Select(GalleryRules.VoiceBundle));
            button.AddListAssetBundle(names);
        }
        button.isDone();
        button.interactable = true;
    }

    void ShowCharacterLockPopup(GalleryCharacterData row)
    {
        // The match is case-sensitive; a condition without "SS" gets the stage text, with %stage%
        // filled from the same Unlock value.
        var first = row.Unlock.Contains("SS", StringComparison.Ordinal)
            ? Get_UIText("Popup_Character_Unlock_Body_SS_First")
            : Get_UIText("Popup_Character_Unlock_Body_Stage_First")
                .Replace("%stage%", GalleryRules.StageText(row.Unlock));
        ShowPopupText(
            PopupType.S,
            Get_UIText("Popup_Unlock_Header"),
            first + Get_UIText("Popup_Character_Unlock_Body_Last"),
            "btn_close",
            null,
            true
        );
    }

    /// <summary>The page of the character row; back returns to the list, on the card after this one.</summary>
    public void ShowCharacterDetail(int mCharaName)
    {
        var page = CreateView<CharacterDetailViewController>("CharacterDetail");
        page.SetupViewWith(mListCharaCSV[mCharaName]);
        OnButtonBack = () =>
            page.DoOutAnimation(() =>
            {
                // Replaces OnButtonBack, which until now still pointed at this page, before the
                // page is destroyed. Row 3 reopens the list at 4.
                ShowCharaterView(mCharaName + 1, false);
                page.Node.Destroy();
            });
        TapOK();
    }
}
