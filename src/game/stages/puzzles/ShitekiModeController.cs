using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// A picture on which the player points out a spot: a touch sets the marker there, and the check button tells
/// whoever opened the panel which answer area holds the marker (its index), or -1 for none. The check button takes
/// taps only once a spot is marked.
/// </summary>
public sealed class ShitekiModeController : Component
{
    /// <summary>The marker.</summary>
    [Wired]
    public Image mPoint { get; set; } = null!;

    /// <summary>Told the result of every check.</summary>
    public Action<int>? OnButtonCheckCallback;

    /// <summary>The answer areas, in the order of their results.</summary>
    [Wired]
    public Node[] mArrayOKTransform { get; set; } = [];

    Image Picture => Node.FindRequired("Image/bg").GetComponent<Image>()!;

    ClickDetector TouchArea => Node.FindRequired("Image/DetectTranform").GetComponent<ClickDetector>()!;

    Button CheckButton => Node.FindRequired("ButtonCheck").GetComponent<Button>()!;

    /// <summary>Prepares the panel for one question on that picture: nothing marked, nothing to check.</summary>
    public void SetupWithSprite(Picture picture)
    {
        Picture.Picture = picture;
        var check = CheckButton;
        check.Interactable = false;
        SetCheckColour(GlobalColor.ColorDisable);
        mPoint.Node.SetActive(false);
        TouchArea.OnClickCallback = Mark;
        // Set up again for the next question, the button still reports each check once.
        check.OnClick.RemoveListener(Check);
        check.OnClick.AddListener(Check);
    }

    void SetCheckColour(Color colour)
    {
        if (CheckButton.Node.GetComponent<Graphic>() is { } graphic)
            graphic.Color = colour;
    }

    // A touch on the picture: the marker goes where the finger went down.
    void Mark(PointerEvent pointer)
    {
        CheckButton.Interactable = true;
        SetCheckColour(GlobalColor.White);
        mPoint.Node.SetActive(true);
        mPoint.Node.WorldPosition = pointer.Position;
    }

    void Check()
    {
        var marked = mPoint.Node.WorldPosition;
        var found = Array.FindIndex(mArrayOKTransform, area => area.Contains(marked));
        OnButtonCheckCallback?.Invoke(found);
    }
}
