/*
 * Fills a character's page from one profile row and moves its two halves in and out. SetupViewWith
 * writes the labels, splits the voice list into arrayVoice, changes the figure and then starts the
 * entrance itself. OnVoiceButtonClicked looks its clip up in arrayVoice by button index, so a
 * setup has to come first. DoOutAnimation slides the halves away and calls back when the slide
 * ends.
 */
using System.Numerics;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>
/// A character's page: the full figure on the left; on the right the name plate, the voice credit, the profile
/// lines, the introduction and one button per voice sample.
/// </summary>
public sealed class CharacterDetailViewController : WaitBehaviour
{
    /// <summary>
    /// The left half takes this distance as negative and the right half as positive, so both come
    /// in from the outer sides and leave towards them.
    /// </summary>
    const float Slide = 20;
    const float Seconds = 0.25f;

    [Wired]
    public Node RightView = null!;

    [Wired]
    public Node LeftView = null!;

    [Wired]
    public Node VoiceGrid = null!;

    [Wired]
    public Label TextAge = null!;

    [Wired]
    public Label TextBirthday = null!;

    [Wired]
    public Label TextHeight = null!;

    [Wired]
    public Label TextHobby = null!;

    [Wired]
    public Label TextLikeFood = null!;

    [Wired]
    public Label TextDislikeFood = null!;

    [Wired]
    public Label TextKanjiText = null!;

    [Wired]
    public Label TextCVText = null!;

    [Wired]
    public Label TextIntroduce = null!;

    public string[] arrayVoice = [];

    static StageStatus Stage(string id) => StageDataManager.Instance.GetStatusOfStage(id);

    /// <summary>
    /// Gives an empty string when there is no current scene manager or it returns no text, so
    /// callers can join the result without a null check.
    /// </summary>
    static string Text(string key) => SceneMainManager.Current?.Get_UIText(key) ?? "";

    public void SetupViewWith(GalleryCharacterData row)
    {
        TextKanjiText.Text = row.JapaneseName;
        if (row.HeaderColor.Length > 0 && TextKanjiText.Node.Parent?.GetComponent<Image>() is { } plate)
            plate.Color = row.HeaderColor.ToColor();
        var credit = GalleryRules.VoiceCredit(
            row.VoiceCV,
            PPManager.instance.GetInt(PPKey.int_SSLastStaffScroll) == 1,
            StageDataManager.Instance.GetStatusOfTrueRoute() == StageStatus.Clear
        );
        TextCVText.Text = credit.Length > 0 ? "CV:" + credit : "";
        TextAge.Text = Line("Text_Age", SetupAge(row));
        TextBirthday.Text = Line("Text_Birthday", row.Birthday);
        TextHeight.Text = Line("Text_Height", row.Height + Text("HeightUnit_Txt"));
        TextHobby.Text = Line("Text_Hobby", row.Hobby);
        TextLikeFood.Text = Line("Text_LikeFood", row.FoodLike);
        TextDislikeFood.Text = Line("Text_DislikeFood", row.FoodDislike);
        TextIntroduce.Text = row.Intro.Replace("@", "\n");
        // Splitting an empty string would give one empty entry and so light one button; the length
        // test gives no entries instead.
        arrayVoice = row.VoiceFileName.Length == 0 ? [] : row.VoiceFileName.Split('@');
        var buttons = VoiceGrid.Children.ToList();
        // With "a@b@c" and five buttons, buttons 0 to 2 show and 3 and 4 hide. Clips beyond the
        // last button get none.
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].SetActive(i < arrayVoice.Length);
        if (row.ArrayTemplateName.Length > 0)
            LeftView.GetComponent<CharacterShowViewController>()?.ExecCharaChange(row.ArrayTemplateName[0]);
        DoInAnimation(null);
    }

    // A profile line: its label lit, then the value.
    static string Line(string label, string value) => "<color=highlight>" + Text(label) + "</color>\t" + value;

    public string SetupAge(GalleryCharacterData row) => GalleryRules.Age(row.Age, Text("Age_Txt"), Stage);

    public void OnVoiceButtonClicked(int index)
    {
        if (index < 0 || index >= arrayVoice.Length || arrayVoice[index].Length == 0)
            return;
        var sound = AudioManager.instance;
        // A second tap while the same clip still sounds is ignored, so the clip does not restart.
        if (sound.isPlaySound(arrayVoice[index]))
            return;
        sound._PlayVoice(arrayVoice[index], 0, true);
    }

    public void DoInAnimation(Action? onComplete)
    {
        SlideIn(LeftView, -Slide);
        SlideIn(RightView, Slide);
    }

    static void SlideIn(Node half, float from)
    {
        GalleryTweens.FadeIn(half, Seconds, Easing.InSine);
        GalleryTweens.SlideIn(half, new Vector2(from, 0), Seconds, Easing.InSine);
    }

    public void DoOutAnimation(Action? OnComplete)
    {
        SlideOut(LeftView, -Slide);
        // Both halves run for the same time, so the right half's slide alone can signal the end.
        SlideOut(RightView, Slide).WhenCompleted(() => OnComplete?.Invoke());
    }

    static Tween SlideOut(Node half, float by)
    {
        GalleryTweens.Fade(half, 0, Seconds, Easing.InSine);
        return GalleryTweens.SlideBy(half, new Vector2(by, 0), Seconds, Easing.InSine);
    }
}
