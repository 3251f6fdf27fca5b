using Pelq.Platform.Drawing;
using Pelq.Platform.Tweens;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

/// <summary>
/// The full-screen picture preview of the gallery: either a copy of a template, perhaps animated, that any tap
/// closes, or a series of pictures that each tap lays over the last until the series is done.
/// </summary>
public sealed class CharacterReviewController : Component
{
    const string StillOnCloseNotice = "Still_On_Close";
    const float FadeSeconds = 0.5f;

    /// <summary>The full-screen tap area.</summary>
    [Wired]
    public Button ScreenTap { get; set; } = null!;

    /// <summary>Where the pictures go.</summary>
    [Wired]
    public Node _ChildPosition { get; set; } = null!;

    public Action? OnClose;

    public Node? ChildrentInChildPosition;

    public int count;

    public List<Picture>? arraySprites;

    public bool _isInsertInOver;

    /// <summary>Taps are accepted.</summary>
    public bool flagTap;

    // Set once the preview starts to close, so that a tap during the fade-out cannot close it, and run its end, twice.
    bool closing;

    Group group = null!;

    protected override void OnCreate() =>
        group = Node.GetComponent<Group>() ?? throw new InvalidOperationException("The preview needs a Group");

    protected override void OnStart()
    {
        var laidOut = group.Alpha;
        group.Alpha = 0;
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, laidOut, FadeSeconds).For(group);
        NotificationCenter.Instance.AddObserver(StillOnCloseNotice, StillOnClose);
    }

    protected override void OnDestroy() => NotificationCenter.Instance.RemoveObserver(StillOnClose);

    /// <summary>Shows a copy of the template, with the named nodes below it switched on; any tap closes.</summary>
    public void SetTemplate(Node template, string[]? activeObjName = null)
    {
        ChildrentInChildPosition = GuiTools.AddChild(_ChildPosition, template);
        foreach (var name in activeObjName ?? [])
            ChildrentInChildPosition.FindDeep(name)?.SetActive(true);
        ScreenTap.OnClick.AddListener(ClosePreview);
        flagTap = true;
    }

    /// <summary>Lays a picture over those shown; with a fade, taps wait until it has faded in.</summary>
    public void SetImage(Picture image, bool doFade = false)
    {
        var node = GuiTools.AddChild(_ChildPosition, "EmptySprite");
        node.SetAsLastSibling();
        var picture = node.GetComponent<Image>()!;
        picture.Picture = image;
        picture.SetNativeSize();
        if (!doFade)
        {
            flagTap = true;
            return;
        }
        picture.Alpha = 0;
        picture.FadeTo(1, FadeSeconds).Eased(Easing.InSine).WhenCompleted(() => flagTap = true);
    }

    /// <summary>Starts a series: the first picture at once, each tap the next.</summary>
    public void SetImage(List<Picture> images, bool isInsertInOver)
    {
        if (images.Count == 0)
            return;
        arraySprites = [.. images];
        _isInsertInOver = isInsertInOver;
        count = 0;
        SetImage(arraySprites[0]);
        ScreenTap.OnClick.AddListener(ScreenClicked);
    }

    public void ScreenClicked()
    {
        if (!flagTap)
            return;
        flagTap = false;
        if (arraySprites is not null && count < arraySprites.Count - 1)
        {
            count++;
            SetImage(arraySprites[count], doFade: true);
        }
        else
            ClosePreview();
    }

    public void ClosePreview()
    {
        if (closing)
            return;
        closing = true;
        flagTap = false;
        OnClose?.Invoke();
        GuiTools.DestroyChildren(_ChildPosition);
        Engine.Tweens.Kill(group);
        Engine
            .Tweens.To(() => group.Alpha, a => group.Alpha = a, 0, FadeSeconds)
            .For(group)
            .WhenCompleted(() => Node.Destroy());
    }

    public void ForceClose()
    {
        if (!closing)
            OnClose?.Invoke();
        closing = true;
        Node.Destroy();
    }

    /// <summary>An animated event picture has played to its end: the preview closes without a tap.</summary>
    public void StillOnClose(object? data = null) => ClosePreview();
}
