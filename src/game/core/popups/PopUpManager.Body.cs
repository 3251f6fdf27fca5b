using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

public partial class PopUpManager
{
    Node Child(string path) => Node.FindRequired(path);

    Label LabelAt(string path) =>
        Child(path).GetComponent<Label>()
        ?? throw new InvalidOperationException($"'{path}' of '{Node.Name}' has no Label");

    /// <summary>The header's text, each "@" a line break; an empty text hides the header.</summary>
    public void SetText_Header(string mText)
    {
        var header = Child(PATH_HeaderText);
        if (string.IsNullOrEmpty(mText))
        {
            header.SetActive(false);
            return;
        }
        header.SetActive(true);
        TextData_SetLabel(PATH_HeaderText, mText);
    }

    public void BodyField_AllHide()
    {
        Child(PATH_BodyImage).SetActive(false);
        Child(PATH_BodyTextScroll).SetActive(false);
        Child(PATH_BodyTextCanter_TextField).SetActive(false);
        PieceObject_SetEnable(false);
    }

    /// <summary>
    /// The body's text, each "@" a line break: centred when it fits the centred field, else in the scrolling one.
    /// An empty text hides both text fields and leaves a picture or piece as it was.
    /// </summary>
    public void SetText_BodyField(string mText)
    {
        if (string.IsNullOrEmpty(mText))
        {
            Child(PATH_BodyTextScroll).SetActive(false);
            Child(PATH_BodyTextCanter_TextField).SetActive(false);
            return;
        }
        Child(PATH_BodyImage).SetActive(false);
        PieceObject_SetEnable(false);
        var text = mText.Replace("@", "\n");
        var centre = LabelAt(PATH_BodyTextCanter_TextField);
        ShowBodyText(PATH_BodyTextCanter_TextField, text);
        var fits = centre.GetPreferredSize(centre.Node.Width).Y <= centre.Node.Height;
        Child(PATH_BodyTextCanter_TextField).SetActive(fits);
        Child(PATH_BodyTextScroll).SetActive(!fits);
        if (fits)
            return;
        var scroll = LabelAt(PATH_BodyTextScroll_TextField);
        ShowBodyText(PATH_BodyTextScroll_TextField, text);
        // The label is the scroll view's content: it grows downwards to the height of its text.
        scroll.Node.Height = scroll.GetPreferredSize(scroll.Node.Width).Y;
    }

    // A body field shows its text through its emoji text, so that in emoji mode the bracketed names become pictures.
    void ShowBodyText(string path, string text)
    {
        if (Child(path).GetComponent<EmojiModeText>() is { } emoji)
            emoji.text = text;
        else
            LabelAt(path).Text = text;
    }

    /// <summary>
    /// Whether the body's two text fields draw bracketed emoji names as pictures, and whether those of the centred
    /// field take its font size.
    /// </summary>
    public void EmojiMode(bool emojiMode, bool mFontSizeFit = true)
    {
        foreach (var path in new[] { PATH_BodyTextScroll_TextField, PATH_BodyTextCanter_TextField })
            if (Child(path).GetComponent<EmojiModeText>() is { } emoji)
            {
                emoji.EmojiMode = emojiMode;
                if (path == PATH_BodyTextCanter_TextField)
                    emoji.bFontSizeFit = mFontSizeFit;
            }
    }

    /// <summary>A copy of the template at the resource path as the body.</summary>
    public void SetPieces_BodyField(string mResourcePath) =>
        SetPieces(GuiTools.AddChild(Child(PATH_FieldsBody), mResourcePath));

    /// <summary>A copy of the node as the body.</summary>
    public void SetPieces_BodyField(Node mGameObj) => SetPieces(GuiTools.AddChild(Child(PATH_FieldsBody), mGameObj));

    void SetPieces(Node piece)
    {
        BodyField_AllHide();
        PieceObject = piece;
        piece.Name = piece.Name.Replace("(Clone)", "");
        piece.SetActive(true);
    }

    public void SetPieces_BodyField_Hide() => PieceObject_SetEnable(false);

    public void PieceObject_SetEnable(bool mEnable)
    {
        if (PieceObject.IsAlive())
            PieceObject.SetActive(mEnable);
    }

    public void PieceObject_Destroy()
    {
        if (PieceObject.IsAlive())
            PieceObject.Destroy();
        PieceObject = null;
    }

    /// <summary>A picture as the body, at its own size.</summary>
    public void SetImage_BodyField(Picture msprite)
    {
        BodyField_AllHide();
        var image = Child(PATH_BodyImage);
        image.SetActive(true);
        var graphic = image.GetComponent<Image>()!;
        graphic.Picture = msprite;
        graphic.SetNativeSize();
    }

    public void SetImage_BodyField_Hide() => Child(PATH_BodyImage).SetActive(false);

    public void ChangeTextAnchor_TextCanter(TextAlignment anchor) =>
        LabelAt(PATH_BodyTextCanter_TextField).Alignment = anchor;

    public void ChangeTextAnchor_TextScroll(TextAlignment anchor) =>
        LabelAt(PATH_BodyTextScroll_TextField).Alignment = anchor;

    public Node GetTransform_AllField() => Child("Fields");

    public Node GetTransform_BodyField() => Child(PATH_FieldsBody);

    public Node GetTransform_ButtonField() => Child("Fields/Buttons");
}
