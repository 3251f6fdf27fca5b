/*
 * Shows one row of the detail table at a time and moves through it with two buttons. SetupViewWith
 * stores the table and the position, and SetupIntroView works out the row's section, clears the
 * old page and builds the new one. Each button moves mCurrentIntroIndex first and then picks a
 * route: a music step, entry into the music at the border found by OnStart, or ShowPageAt, which
 * also tells the scene where the back button leads. mBaseIndex is the state that the rest leans
 * on: picture folder, bundle, cover title and page indicator follow from it, so it has to be set
 * before they are asked for.
 */
using System.Globalization;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// The official works' paged viewer: one page at a time of the detail table, paged through the whole table across
/// its sections, each page built by its kind (cover, text, picture, picture with text, or a character's design),
/// and, between the postcards and the events, the music pages.
/// </summary>
public sealed partial class OfficialWorkDetailViewController : WaitBehaviour
{
    public const string Cover = "officalworks_cover";

    public List<OfficialWorkDetail> CharacterIntro = [];
    public int mCurrentIntroIndex;
    public int mMaxIntro;

    /// <summary>The section of the page shown: its category's section, or its own key ("4d"); "11" on music pages.</summary>
    public string mBaseIndex = "";

    /// <summary>
    /// The section shown before the latest press of Next, kept to notice a change of section.
    /// </summary>
    public string mBeforeBaseIndex = "";
    /// <summary>
    /// Row of the first "12d" page in the detail table, or -1 when there is none; the music is
    /// entered at this border.
    /// </summary>
    public int iEventIndex = -1;
    /// <summary>
    /// The row just before iEventIndex. Without events it is -2, so the border test in
    /// ButtonNextClick compares with -1, which a step forward from a table row cannot reach.
    /// </summary>
    public int iSnsLastIndex = -2;
    public bool is_SoundRoom;
    public float fFadeTime = 0.35f;
    /// <summary>
    /// The x of a cover's category picture. It is a side result of GetImagePath, and
    /// GetAssetBundleName sets it back to 0.
    /// </summary>
    public float fChangePos;

    [Wired]
    public Node mButtonPre = null!;

    [Wired]
    public Node mButtonNext = null!;

    [Wired]
    public Node mIntroView = null!;

    [Wired]
    public Node mCover = null!;

    [Wired]
    public Node mCaption = null!;

    [Wired]
    public Node mBg = null!;

    [Wired]
    public Node mPageObj = null!;

    [Wired]
    public Label mLabelPage = null!;

    public SM_Gallery? C_SceneMainManager;

    /// <summary>A page asks for its picture full screen.</summary>
    public Action<Picture?>? OnZoomClick;

    /// <summary>Told the new position after every page step.</summary>
    public Action<int>? OnCurrentIndexChanged;

    /// <summary>
    /// Looked up on first use and then kept; while the lookup finds nothing, each access tries
    /// again, so callers have to allow for null.
    /// </summary>
    SM_Gallery? Scene =>
        C_SceneMainManager ??= Engine.Scenes.FindWithTag(SceneMainManager.SceneManagerName)?.GetComponent<SM_Gallery>();

    protected override void OnStart()
    {
        iEventIndex = (Scene?.mListOfficialWorkDetailCSV ?? []).FindIndex(static row => row.Index == "12d");
        iSnsLastIndex = iEventIndex - 1;
    }

    /// <summary>
    /// Alpha is set to 0 first, so the fade starts from transparent whatever the node showed
    /// before.
    /// </summary>
    static void FadeIn(Node node, float seconds)
    {
        GuiTools.AddMissingComponent<Group>(node).Alpha = 0;
        GalleryTweens.Fade(node, 1, seconds, Easing.InSine);
    }

    /// <summary>
    /// Only changes the alpha. The caller hides or destroys the node through the returned tween,
    /// once it has completed.
    /// </summary>
    static Tween FadeOut(Node node, float seconds) => GalleryTweens.Fade(node, 0, seconds, Easing.InSine);

    /// <summary>
    /// An empty table only fades the background in and leaves the present state as it is. Otherwise
    /// start must be a valid index of rows, and the position and mMaxIntro must be set before
    /// SetupIntroView, which reads them for the buttons.
    /// </summary>
    public void SetupViewWith(List<OfficialWorkDetail> rows, int start)
    {
        FadeIn(mBg, fFadeTime);
        if (rows.Count == 0)
            return;
        mCurrentIntroIndex = start;
        CharacterIntro = rows;
        mMaxIntro = rows.Count - 1;
        SetupIntroView(rows[start]);
        is_SoundRoom = false;
    }

    /// <summary>
    /// Compares the row's key, as text, with the categories' numbers. A row "7" whose category 7
    /// has CategoryIndex "2" gives "2"; a key such as "4d" equals no number's text and is returned
    /// itself.
    /// </summary>
    string SectionOf(OfficialWorkDetail row) =>
        Scene
            ?.mListOfficialWorkCategoryCSV.FirstOrDefault(c =>
                c.Index.ToString(CultureInfo.InvariantCulture) == row.Index
            )
            ?.CategoryIndex
        ?? row.Index;

    public void SetupIntroView(OfficialWorkDetail row)
    {
        // Comes first because PageOnOff, the cover title and the picture's folder and bundle are
        // worked out from it.
        mBaseIndex = SectionOf(row);
        PageOnOff();
        mButtonPre.SetActive(mCurrentIntroIndex > 0);
        mButtonNext.SetActive(mCurrentIntroIndex == 0 || mCurrentIntroIndex != mMaxIntro);
        // Has to run before the new page is added to mIntroView, or that page would be faded out
        // and destroyed with the old ones.
        ClearPages();
        if (row.Caption.Length > 0)
        {
            if (mCaption.Find("Text")?.GetComponent<Label>() is { } caption)
                caption.Text = row.Caption;
            mCaption.SetActive(true);
        }
        else
            mCaption.SetActive(false);
        // Image and ClothChange decide the kind of page: neither gives text only, ClothChange
        // alone a character's design, the Cover name a cover, and another image a picture page,
        // with or without text.
        if (row.Image.Length == 0 && row.ClothChange.Length == 0)
        {
            mCover.SetActive(false);
            var page = GuiTools.AddChild(mIntroView, "OfficialWorkDetailTextOnly");
            FadeIn(page, fFadeTime);
            if (page.Find("ScrollView/Mask/Viewport/Text")?.GetComponent<Label>() is { } text)
                text.Text = row.Text.Replace("@", "\n");
            page.Position = page.Position with { Y = -15 };
            mIntroView.SetActive(true);
        }
        else if (row.Image.Length == 0)
        {
            mCover.SetActive(false);
            SetupCharacterDesign(row);
        }
        else if (row.Image == Cover)
            SetupCover(row);
        else
        {
            mCover.SetActive(false);
            mIntroView.SetActive(true);
            if (row.Text.Length > 0)
            {
                var page = GuiTools.AddChild(mIntroView, "OfficialWorkDetailTextAndImage");
                var controller = page.GetComponent<OfficialWorkDetailTextAndImageController>()!;
                controller.SetupViewWith(GetAssetBundleName(row), GetImagePath() + row.Image);
                controller.SetupTextInView(row.Text.Replace("@", "\n"), row.Note);
                // The lambda reads OnZoomClick when the page asks, so a handler set after the page
                // was built is still reached.
                controller.OnZoomClick = picture => OnZoomClick?.Invoke(picture);
                page.Position = page.Position with { Y = -45 };
            }
            else
            {
                var page = GuiTools.AddChild(mIntroView, "OfficialWorkDetailImageOnly");
                var controller = page.GetComponent<OfficialWorkDetailImageOnlyController>()!;
                controller.SetupViewWith(GetAssetBundleName(row), GetImagePath() + row.Image);
                controller.SetupTextInView(row.Note);
                controller.OnZoomClick = picture => OnZoomClick?.Invoke(picture);
            }
        }
    }

    // The page that is left fades away while the next one fades in.
    void ClearPages()
    {
        // ToList takes a snapshot, so a child that leaves the collection cannot disturb the loop.
        foreach (var child in mIntroView.Children.ToList())
            FadeOut(child, fFadeTime).WhenCompleted(() => child.Destroy());
    }

    void SetupCover(OfficialWorkDetail row)
    {
        mCover.SetActive(true);
        FadeIn(mCover, fFadeTime);
        // Called for its effect on fChangePos, not for the folder: 58 in section "3", 49 in "5",
        // otherwise 0. Without the call, the category picture below would take the x left by an
        // earlier page.
        GetImagePath();
        // On a cover, "@" separates two picture paths instead of marking a line break: the name
        // picture, then the category picture. Without an "@" there is one part, and the category
        // picture is hidden.
        var parts = row.Text.Split('@');
        // Applies to the name picture only; the category picture is loaded from "officialwork" in
        // either case.
        var bundle = parts[0].Contains("gallery", StringComparison.Ordinal) ? "gallery" : "officialwork";
        var category = mCover.Find("Category")?.GetComponent<Image>();
        if (category is not null)
        {
            if (parts.Length >= 2)
            {
                category.Picture = AssetBundleLoader.Load<Picture>("officialwork", parts[1]);
                SetNativeSize(category);
                // Needed because the music cover switches this same node off.
                category.Node.SetActive(true);
                var x = parts[1].Contains("officialworks_subtitle_chara_design", StringComparison.Ordinal)
                    ? 17
                    : fChangePos;
                category.Node.Position = category.Node.Position with { X = x };
            }
            else
                category.Node.SetActive(false);
        }
        if (mCover.Find("Name")?.GetComponent<Image>() is { } name)
        {
            name.Picture = AssetBundleLoader.Load<Picture>(bundle, parts[0]);
            SetNativeSize(name);
        }
        // Section numbers are compared as text, so a key with a "d", such as "4d", matches no
        // section and the title becomes empty.
        CoverTitle(section => section.Index.ToString(CultureInfo.InvariantCulture) == mBaseIndex);
        // SetupIntroView has already handled the row's caption, so this hides it again on covers.
        mCaption.SetActive(false);
    }

    // A cover names its section in words under its picture, as the section's card in the top list does.
    void CoverTitle(Predicate<OfficialWorkData> section) =>
        mCover.FindRequired("Title").GetComponent<Label>()!.Text =
            Scene?.mListOfficialWorkCSV.Find(section)?.TitleName ?? "";

    static void SetNativeSize(Image image)
    {
        // Without a picture the node keeps its former size.
        if (image.Picture is { } picture)
            image.Node.Size = picture.Size;
    }

    public void PageOnOff() => mPageObj.SetActive(mBaseIndex != "1");

    /// <summary>The folder of the pictures of the section shown.</summary>
    public string GetImagePath()
    {
        fChangePos = 0;
        switch (mBaseIndex)
        {
            case "3":
                fChangePos = 58;
                return "officialwork/still/";
            case "4d":
                return "officialwork/mainvisual/";
            case "5":
                fChangePos = 49;
                return "officialwork/minigame/";
            case "6d":
                return "officialwork/other/";
            case "7d":
                return "officialwork/logo/";
            case "8d":
                return "officialwork/ui_design/";
            case "9d":
                return "officialwork/storyboard/";
            case "10d":
                return "officialwork/sns/";
            case "12d":
                return "officialwork/event/";
            default:
                return "officialwork/chara_design/";
        }
    }

    /// <summary>The content bundle of a page's picture, by its section.</summary>
    public string GetAssetBundleName(OfficialWorkDetail row)
    {
        fChangePos = 0;
        var image = row.Image;
        // In "4d" the bundle is the image name without its last three characters: "visual_01"
        // gives "visual", and a name of three characters or fewer gives an empty string. In "5"
        // and "6d" the tests run in order, so the first match decides.
        return mBaseIndex switch
        {
            "1" or "2" or "3" or "12d" => image,
            "4d" => image.Length > 3 ? image[..^3] : "",
            "5" => image.Contains("atelier", StringComparison.Ordinal) ? "officialworks_atelier"
            : image.Contains("minichara", StringComparison.Ordinal) ? image
            : "",
            "6d" => image.Contains("other_bg", StringComparison.Ordinal) ? image
            : image.Contains("udewa", StringComparison.Ordinal) ? "officialworks_other_udewa"
            : "officialworks_other",
            "7d" => "officialworks_logo",
            "8d" => "officialworks_ui",
            "9d" => "officialworks_storyboard",
            "10d" => "officialworks_sns",
            _ => "",
        };
    }

    public void ButtonNextClick()
    {
        // Runs while is_SoundRoom still tells the mode of the page being left, before the step can
        // change it.
        CheckBGM();
        mBeforeBaseIndex = mBaseIndex;
        ResetFigure();
        AudioManager.instance._Play("button");
        mCurrentIntroIndex++;
        // The mode is tested first because in the music the index counts albums and must not be
        // compared with table rows. Outside it, with the first event at row 40, Next on row 39
        // gives 40, which equals iSnsLastIndex + 1 and opens the music.
        if (is_SoundRoom)
            MusicForward();
        else if (mBaseIndex == "10d" && mCurrentIntroIndex == iSnsLastIndex + 1)
            EnterMusicFromPostcards();
        else
            ShowPageAt(mCurrentIntroIndex);
        if (mBaseIndex != mBeforeBaseIndex)
            DestroyChara();
        // Reported last, since entering or leaving the music replaces the index, and a failed
        // entry takes the step back.
        OnCurrentIndexChanged?.Invoke(mCurrentIntroIndex);
    }

    public void ButtonPreClick()
    {
        CheckBGM();
        ResetFigure();
        AudioManager.instance._Play("button");
        mCurrentIntroIndex--;
        if (is_SoundRoom)
            MusicBackward();
        else if (mBaseIndex == "12d" && mCurrentIntroIndex + 1 == iEventIndex)
            EnterMusicFromEvents();
        else
            ShowPageAt(mCurrentIntroIndex);
        // Unlike Next, this goes by whether the cover is active, not by a change of section.
        if (mCover.ActiveSelf)
            DestroyChara();
        OnCurrentIndexChanged?.Invoke(mCurrentIntroIndex);
    }

    // A page of the detail table, and the list that the back button returns to from it.
    void ShowPageAt(int position)
    {
        // position indexes the table directly, so it must lie between 0 and mMaxIntro.
        var row = CharacterIntro[position];
        SetupIntroView(row);
        if (Scene is not { } scene)
            return;
        // A key with a "d" stands for a whole section, and its number less one is remembered: "4d"
        // gives 3. What is left without the "d" must be an integer, or int.Parse throws.
        if (row.Index.Contains('d'))
        {
            scene.is_direct_back = true;
            scene.mPosAdjustIndex = int.Parse(row.Index.Replace("d", ""), CultureInfo.InvariantCulture) - 1;
        }
        else
        {
            // Needs a numeric mBaseIndex, so the row must belong to a known category. Category 7
            // of section "2" gives iCategory 1 and mPosAdjustIndex 7; the latter is not shifted
            // because the category list searches for it among its rows' Index values.
            scene.iCategory = int.Parse(mBaseIndex, CultureInfo.InvariantCulture) - 1;
            scene.is_direct_back = false;
            scene.mPosAdjustIndex = int.Parse(row.Index, CultureInfo.InvariantCulture);
        }
    }

    public void CheckBGM()
    {
        // Leaves a lounge tune that is already playing untouched, so paging does not restart it,
        // and starts nothing over the music pages.
        var sound = AudioManager.instance;
        if (is_SoundRoom || sound.isPlaySound("lounge"))
            return;
        sound._StopBGM(0);
        sound._PlayBGM("lounge", "no", 0, 1);
    }

    public void DoInAnimation(Action? onComplete) => FadeIn(Node, 0.2f);

    /// <summary>
    /// onCompleted runs once the fade has ended, so the view is transparent by then.
    /// </summary>
    public void DoOutAnimation(Action onCompleted) => FadeOut(Node, 0.2f).WhenCompleted(onCompleted);

    public void DoOutAnimation() => FadeOut(Node, 0.2f);
}
