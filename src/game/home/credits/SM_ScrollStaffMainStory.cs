using System.Globalization;
using System.Numerics;
using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Home;

/// <summary>
/// The credits after the main story: the cast rise and fade one after another beside the scrolling credits, their
/// name plates fading in turn, while a counter tells the seconds.
/// </summary>
public sealed class SM_ScrollStaffMainStory : SceneMainManager
{
    public const string Music = "pelq_bgm_ridude_long";
    const string Bundle = "staff_scroll";

    /// <summary>The names the plates write, by plate picture, in the player's language.</summary>
    public const string PlateTable = "StaffScroll/NamePlates";

    /// <summary>The plate the scene places first.</summary>
    const string FirstPlate = "endroll_001_name";

    // Each picture rises for its time, fading in at its start and out before its end; the last one stays.
    static readonly (string Picture, float Rise, float Seconds, float? FadeOutAt)[] Cast =
    [
        ("endroll_matsuri", 56, 8, 7),
        ("endroll_kirio1", 28, 4, 3),
        ("endroll_kirio2", 28, 3, 2),
        ("endroll_nozomi", 28, 7, null),
    ];

    [Wired]
    public Label uitTime = null!;

    public int iTimeCount;

    [Wired]
    public Node goChara = null!;

    [Wired]
    public Image imgChara = null!;

    [Wired]
    public Node goCharaName = null!;

    [Wired]
    public Image imgCharaName = null!;

    Dictionary<string, string> plateNames = [];
    Label? plateName;

    protected override void OnStart()
    {
        plateNames = CSVExtensions.ParseFromResourceToDictionary(PlateTable);
        plateName = goCharaName.Find("Name")?.GetComponent<Label>();
        CreditsMusic.Play(Music, 0.8f);
        Run(CountSeconds());
        PlayCast();
        PlayNamePlates();
    }

    /// <summary>The counter as it reads after that many seconds: at least two digits.</summary>
    public static string CounterText(int seconds) => seconds.ToString("00", CultureInfo.InvariantCulture);

    Steps CountSeconds()
    {
        while (true)
        {
            yield return Yield.Seconds(1);
            iTimeCount++;
            uitTime.Text = CounterText(iTimeCount);
        }
    }

    static Picture? Load(string name) => AssetBundleLoader.Load<Picture>(Bundle, "staff_scroll/" + name);

    static Tween Alpha(Image image, float alpha, float seconds) =>
        Engine
            .Tweens.To(() => image.Color.A, v => image.Color = image.Color with { A = v }, alpha, seconds)
            .Eased(Easing.Linear);

    /// <summary>The plate's fade; the name written on it fades with it.</summary>
    Tween PlateAlpha(float alpha, float seconds) =>
        Engine.Tweens.To(() => imgCharaName.Color.A, SetPlateAlpha, alpha, seconds).Eased(Easing.Linear);

    void SetPlateAlpha(float alpha)
    {
        imgCharaName.Color = imgCharaName.Color with { A = alpha };
        if (plateName is not null)
            plateName.Color = plateName.Color with { A = alpha };
    }

    /// <summary>Writes on the plate the name of the one it stands for.</summary>
    void WritePlate(string plate)
    {
        if (plateName is not null)
            plateName.Text = plateNames.GetValueOrDefault(plate, "");
    }

    void PlayCast()
    {
        var sequence = Engine.Tweens.Sequence().For(goChara);
        sequence.AppendInterval(8);
        foreach (var (picture, rise, seconds, fadeOutAt) in Cast)
        {
            var at = sequence.Duration;
            sequence.AppendCallback(() =>
            {
                imgChara.Picture = Load(picture);
                goChara.Position = Vector2.Zero;
                imgChara.Color = Color.White with { A = 0 };
            });
            sequence.Insert(at, goChara.MoveYTo(rise, seconds).Eased(Easing.Linear));
            sequence.Insert(at, Alpha(imgChara, 1, 1));
            if (fadeOutAt is { } fade)
                sequence.Insert(at + fade, Alpha(imgChara, 0, 1));
        }
    }

    void PlayNamePlates()
    {
        var sequence = Engine.Tweens.Sequence().For(goCharaName);
        WritePlate(FirstPlate);
        SetPlateAlpha(0);
        sequence.AppendInterval(10);
        sequence.Append(PlateAlpha(1, 1)).AppendInterval(4).Append(PlateAlpha(0, 1)).AppendInterval(2);
        foreach (var (plate, last) in new[] { ("endroll_002_name", false), ("endroll_003_name", true) })
        {
            sequence.AppendCallback(() =>
            {
                imgCharaName.Picture = Load(plate);
                imgCharaName.Color = Color.White;
                SetPlateAlpha(0);
                WritePlate(plate);
            });
            sequence.Append(PlateAlpha(1, 1));
            if (!last)
                sequence.AppendInterval(3).Append(PlateAlpha(0, 1)).AppendInterval(2);
        }
    }

    /// <summary>The end of the main story's credits: the stage map, on its special stories.</summary>
    public void GoToStageSelectScene()
    {
        GlobalData.bShowSpecialStory = true;
        SceneLoadManager.Instance.LoadScene(SceneName.StageSelect, SceneLoadManager.DEFAULT_MOVE_WAIT);
    }
}
