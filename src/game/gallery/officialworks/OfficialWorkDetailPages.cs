using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Gallery;

/// <summary>A picture page of the official works: the picture, large or small by its width, and its note.</summary>
public sealed class OfficialWorkDetailImageOnlyController : Component
{
    // Pictures wider than two screens take the wide layout.
    public const float BigWidth = 2272;

    public float fFadeTime = 0.35f;

    public Picture? _MainSprite;

    public bool IsBigImage;

    [Wired]
    public Image BigImage = null!;

    [Wired]
    public Image SmallImage = null!;

    [Wired]
    public Label BigImageSubTtitle = null!;

    [Wired]
    public Label SmallImageSubTitle = null!;

    public Action<Picture?>? OnZoomClick;

    protected override void OnStart() => GalleryTweens.FadeIn(Node, fFadeTime, Easing.InSine);

    public void SetupViewWith(string bundle, string path)
    {
        _MainSprite = AssetBundleLoader.Load<Picture>(bundle, path);
        IsBigImage = _MainSprite is { } picture && picture.Size.X > BigWidth;
        var image = IsBigImage ? BigImage : SmallImage;
        (IsBigImage ? SmallImage : BigImage).Node.Parent?.SetActive(false);
        image.Node.Parent?.SetActive(true);
        image.Picture = _MainSprite;
    }

    public void SetupTextInView(string note) =>
        (IsBigImage ? BigImageSubTtitle : SmallImageSubTitle).Text = note.Length > 0 ? "▼" + FixedText.Get(note) : "";

    public void OnZoomButtonClicked() => OnZoomClick?.Invoke(_MainSprite);
}

/// <summary>A page of the official works with a picture beside its text and note.</summary>
public sealed class OfficialWorkDetailTextAndImageController : Component
{
    public float fFadeTime = 0.35f;

    public Picture? _MainSprite;

    [Wired]
    public Image MainImage = null!;

    [Wired]
    public Label MainText = null!;

    [Wired]
    public Label NoteText = null!;

    public Action<Picture?>? OnZoomClick;

    protected override void OnStart() => GalleryTweens.FadeIn(Node, fFadeTime, Easing.InSine);

    public void SetupViewWith(string bundle, string path)
    {
        _MainSprite = AssetBundleLoader.Load<Picture>(bundle, path);
        MainImage.Picture = _MainSprite;
    }

    public void SetupTextInView(string text, string note)
    {
        MainText.Text = text;
        NoteText.Text = note.Length > 0 ? "▼" + FixedText.Get(note) : "";
    }

    public void OnZoomButtonClicked() => OnZoomClick?.Invoke(_MainSprite);
}

/// <summary>
/// The full-screen view of a page's picture: the wheel zooms and a drag moves it; its close button hides itself a
/// second after opening, and a tap on the picture shows or hides it again.
/// </summary>
public sealed class OfficialWorkZoomView : WaitBehaviour
{
    const float Fade = 0.35f;
    const float ButtonFade = 0.1f;

    [Wired]
    public Image ScrollViewImage = null!;

    [Wired]
    public ZoomView mZoom = null!;

    [Wired]
    public UIButton btn_Close = null!;

    bool closeShown = true;

    public void Show(Picture? picture)
    {
        GalleryTweens.FadeIn(Node, Fade, Easing.InSine);
        ScrollViewImage.Picture = picture;
        if (picture is { } art)
        {
            // The picture fills the screen's height, wide pictures reaching past its sides.
            var height = 640f;
            ScrollViewImage.Node.Size = new System.Numerics.Vector2(art.Size.X * height / art.Size.Y, height);
        }
        mZoom.OnTapped.AddListener(ToggleClose);
        btn_Close.OnClick.AddListener(Close);
        Wait(
            1,
            () =>
            {
                if (closeShown)
                    ToggleClose();
            }
        );
    }

    void ToggleClose()
    {
        closeShown = !closeShown;
        GalleryTweens.Fade(btn_Close.Node, closeShown ? 1 : 0, ButtonFade, Easing.InSine);
        btn_Close.Interactable = closeShown;
        GuiTools.AddMissingComponent<Group>(btn_Close.Node).BlocksHits = closeShown;
    }

    void Close()
    {
        AudioManager.instance._Play("cancel");
        GalleryTweens.Fade(Node, 0, Fade, Easing.InSine).WhenCompleted(() => Node.Destroy());
    }
}
