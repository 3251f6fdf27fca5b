/*
 * Shows one background row and answers taps on it. The grid passes a row to ScrollCellContent,
 * which keeps it and has SetupState draw the open or locked look. A tap goes back to that kept row
 * and tests its state anew, leading either to ShowPreview or to a popup naming what unlocks the
 * place. The row's CurrentState is only read here, so it must be set before the cell is filled.
 */
using Pelq.Game.Home;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// One background of the still room: the place's thumbnail when the story has reached it, else a lock (with the
/// special-story mark for a special story's place). A tap shows the place full screen, or says which stages open it.
/// </summary>
public sealed class BackgroundCellController : ExtendedBehaviour
{
    public const string ThumbnailFolder = "gallery/images/thumbnail_bg/";

    [Wired]
    public Node Image_None = null!;

    [Wired]
    public Node Image_SpecialStory = null!;

    [Wired]
    public Image Image_Open = null!;

    public BackgroundData? mCurrentStillData;

    protected override void OnCreate()
    {
        if (Node.GetComponent<UIButton>() is { } button)
            button.OnClick.AddListener(Clicked);
    }

    public void ScrollCellIndex(int index) => Log.Info("--- BackgroundCell index : " + index);

    public void ScrollCellContent(BackgroundData row)
    {
        mCurrentStillData = row;
        SetupState();
    }

    /// <summary>
    /// Draws from the kept row; a later change of the row's state shows only when this runs again.
    /// </summary>
    public void SetupState()
    {
        // A cell can be filled again with another row, so all three faces are hidden before one is
        // chosen; with no row the cell stays blank.
        Image_None.SetActive(false);
        Image_SpecialStory.SetActive(false);
        Image_Open.Node.SetActive(false);
        if (mCurrentStillData is not { } row)
            return;
        if (row.CurrentState == Still_Background_Status.Unlock)
        {
            Image_Open.Node.SetActive(true);
            // ToList takes a copy, so destroying children cannot disturb the loop.
            foreach (var child in Image_Open.Node.Children.ToList())
                child.Destroy();
            var first = row.ArrayBackground.FirstOrDefault() ?? "default";
            Image_Open.Picture =
                first == "default"
                    ? Engine.Resources.Load<Picture>(BGManager.DefaultPicture)
                    : AssetBundleLoader.Load<Picture>("gallery", ThumbnailFolder + row.Thumbnail);
            // The tint comes from the first name alone; a name without a light of its own gets
            // white, which also clears the tint of an earlier row.
            Image_Open.Color = BGManager.TimeOfDayLight(first) ?? Color.White;
            return;
        }
        Image_None.SetActive(true);
        Image_SpecialStory.SetActive(row.BackgroundType == BackgroundType.SpecialStory);
    }

    void Clicked()
    {
        if (mCurrentStillData is not { } row || SceneMainManager.Current is not { } scene)
            return;
        if (row.CurrentState == Still_Background_Status.Unlock)
        {
            ShowPreview();
            return;
        }
        var header = scene.Get_UIText("Popup_Unlock_Header");
        if (row.BackgroundType == BackgroundType.SpecialStory)
        {
            // A special story's whole StageUnlock serves as the text key for its name.
            var story = scene.Get_UIText("Popup_Still_SS_Body").Replace("%stage%", scene.Get_UIText(row.StageUnlock));
            scene.ShowPopupText(PopupType.S, header, story, "btn_close", _ => scene.PopupClose(), false);
            return;
        }
        var stages = row
            .StageUnlock.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(static id => "STAGE" + GalleryRules.StageText(id.Trim()));
        // The word STAGE is replaced along with its mark because each entry already carries it:
        // "a&b" gives two STAGE entries with the join text between them.
        var body = scene
            .Get_UIText("Popup_Still_Normal_Body")
            .Replace("STAGE%stage%", string.Join(scene.Get_UIText("Popup_Still_Stage_Join"), stages));
        scene.ShowPopupText(PopupType.S, header, body, "btn_close", null, true);
    }

    /// <summary>The place full screen, with the evening, night and extra parts that the row names.</summary>
    public void ShowPreview()
    {
        if (mCurrentStillData is not { } row || SceneMainManager.Current is not { } scene)
            return;
        var names = row.ArrayBackground;
        if (names.Length == 0)
            return;
        // The first name alone picks the bundle, whose name is also the folder and the template.
        var bundle = GalleryRules.BackgroundBundle(names[0]);
        if (AssetBundleLoader.Load<Template>(bundle, "bg/" + bundle + "/" + bundle) is not { } template)
            return;
        var preview = scene.ShowPreview(template.Root, false, "");
        StillCellController.OverTheRoom(Node, preview);
        if (preview.GetComponent<CharacterReviewController>()?.ChildrentInChildPosition is not { } place)
            return;
        place.Find("background2")?.SetActive(false);
        place.Find("background3")?.SetActive(false);
        // With "room@room_n@chair", "room" is skipped as the base place, "room_n" turns on
        // background2 and "chair" turns on the child of that name, while background3 stays hidden.
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i];
            if (name.EndsWith("_n", StringComparison.Ordinal))
                place.Find("background2")?.SetActive(true);
            else if (name.EndsWith("_e", StringComparison.Ordinal))
                place.Find("background3")?.SetActive(true);
            else if (i > 0)
                place.Find(name)?.SetActive(true);
        }
    }

    public void DoInAnimation(int index) => GalleryTweens.FadeIn(Node, 0.5f, Easing.InSine);

    public void DoOutAnimation(int index) => GalleryTweens.Fade(Node, 0, 0.5f, Easing.OutSine);
}
