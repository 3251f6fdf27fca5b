using System.Numerics;
using System.Text.RegularExpressions;
using Pelq.Platform.UI;

namespace Pelq.Game.Core;

// The popup stack: only the top popup is open and takes taps, the ones below are folded away and wait, and one
// overlay with a blurred backdrop lies under them all.
public abstract partial class SceneMainManager
{
    /// <summary>How a stacked popup opens: not at all (shown as laid out), animated, or at once.</summary>
    public enum PopupAnimationMode
    {
        Wait = 0,
        Play = 1,
        Skip = 2,
    }

    /// <summary>The stacking delay: the popup below folds away before the new one unfolds.</summary>
    public static float POPUP_ANIMATION_WAIT = 0.18f;

    const string PopupFolder = "Popup/";
    const float OverlayAlpha = 128 / 255f;

    /// <summary>The popup stack, bottom first.</summary>
    public readonly List<Node> goPopupList = [];

    public Node? goPopupOverlay;
    public Node? goCustomPopupOverlay;

    [GeneratedRegex(@"(<emoji>[\s\S]+?<\/emoji>)")]
    private static partial Regex EmojiPieces();

    public bool isHavePopupShowing => goPopupList.Count > 0;

    /// <summary>The popup on top of the stack, or none.</summary>
    public PopUpManager? TopPopup => goPopupList.Count > 0 ? goPopupList[^1].GetComponent<PopUpManager>() : null;

    /// <summary>Opens "Popup/" + the name on the stack, folding away the popup that was on top.</summary>
    public T ShowPopup<T>(string mCreatePopupName, PopupAnimationMode mAnimationMode = PopupAnimationMode.Play)
        where T : PopUpManager => OpenPopup<T>(mCreatePopupName, mAnimationMode, blurEverywhere: false);

    /// <summary>As <see cref="ShowPopup{T}"/>, blurring in every scene and keeping the overlay's laid-out colour.</summary>
    public T ShowPopupNoMove<T>(string mCreatePopupName, PopupAnimationMode mAnimationMode = PopupAnimationMode.Play)
        where T : PopUpManager => OpenPopup<T>(mCreatePopupName, mAnimationMode, blurEverywhere: true);

    T OpenPopup<T>(string name, PopupAnimationMode mode, bool blurEverywhere)
        where T : PopUpManager
    {
        var hadPopup = goPopupList.Count > 0;
        if (TopPopup is { } below)
        {
            below.Setbool_DestroyPopup(false);
            below.AnimationPlay_CLOSE(mode == PopupAnimationMode.Skip, 0);
        }
        if (!goPopupOverlay.IsAlive())
        {
            goPopupOverlay = InstantiateObj(PopupFolder + "PopupOverlay", InstPosPanel.Popup, Vector2.Zero);
            if (!blurEverywhere && Engine.Scenes.ActiveScene?.Name != SceneName.Game)
                PopupEffect(true);
        }
        if (blurEverywhere)
            PopupEffect(true);
        else if (goPopupOverlay?.GetComponent<Image>() is { } shade)
            shade.Color = Color.White with { A = name == "PopUp_CommonNone" ? 1 : OverlayAlpha };
        var made =
            InstantiateObj(PopupFolder + name, InstPosPanel.Popup, Vector2.Zero)
            ?? throw new InvalidOperationException($"No popup {PopupFolder + name}");
        goPopupList.Add(made);
        var popup = made.GetComponent<T>() ?? throw new InvalidOperationException($"{name} has no {typeof(T).Name}");
        if (mode != PopupAnimationMode.Wait)
            popup.AnimationPlay_OPEN(mode == PopupAnimationMode.Skip, hadPopup ? POPUP_ANIMATION_WAIT : 0);
        return popup;
    }

    /// <summary>
    /// The common popup: a header, a body text or body object, a close button and up to three more. Each answer goes
    /// to the callback and, with <paramref name="isCloseAll"/>, closes every popup afterwards.
    /// </summary>
    public PopUp_Common ShowPopup_Bass(
        PopupType type,
        string mHeader,
        string mBody,
        Node? mBodyObj,
        string mCloseText,
        string mBtn1Text,
        string mBtn2Text,
        string mBtn3Text,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    )
    {
        var popup = ShowPopup<PopUp_Common>(CommonPopupName(type));
        popup.InitPopup();
        popup.AddEventCallback(
            (EventCallback_Int)(
                number =>
                {
                    if (number is >= 0 and <= 3)
                        ActionCallBack?.Invoke((PopupCallback)number);
                    if (isCloseAll)
                        PopupClose(true, true, true);
                }
            )
        );
        if (mHeader.Length > 0)
            popup.SetText_Header(mHeader);
        if (mBodyObj is not null)
            popup.SetPieces_BodyField(mBodyObj);
        if (mBody.Length > 0)
            popup.SetText_BodyField(mBody);
        if (mCloseText.Length > 0)
            popup.SetBtn0_Close(mCloseText);
        popup.SetBtn1_Yes(mBtn1Text);
        popup.SetBtn2_Yes(mBtn2Text);
        popup.SetBtn3_No(mBtn3Text);
        popup.BackgroundCloseButton_EnableCheck();
        return popup;
    }

    static string CommonPopupName(PopupType type) =>
        type switch
        {
            PopupType.S => "PopUp_CommonS",
            PopupType.M => "PopUp_CommonM",
            PopupType.L => "PopUp_CommonL",
            PopupType.None => "PopUp_CommonNone",
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a common popup"),
        };

    public PopUp_Common ShowPopupText(
        PopupType type,
        string header,
        string body,
        string close,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, body, null, close, "", "", "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupText(
        PopupType type,
        string header,
        string body,
        string close,
        string btn1,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, body, null, close, btn1, "", "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupText(
        PopupType type,
        string header,
        string body,
        string close,
        string btn1,
        string btn2,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, body, null, close, btn1, btn2, "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupText(
        PopupType type,
        string header,
        string body,
        string close,
        string btn1,
        string btn2,
        string btn3,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, body, null, close, btn1, btn2, btn3, ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupPiece(
        PopupType type,
        string header,
        Node piece,
        string close,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, "", piece, close, "", "", "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupPiece(
        PopupType type,
        string header,
        Node piece,
        string close,
        string btn1,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, "", piece, close, btn1, "", "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupPiece(
        PopupType type,
        string header,
        Node piece,
        string close,
        string btn1,
        string btn2,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, "", piece, close, btn1, btn2, "", ActionCallBack, isCloseAll);

    public PopUp_Common ShowPopupPiece(
        PopupType type,
        string header,
        Node piece,
        string close,
        string btn1,
        string btn2,
        string btn3,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, header, "", piece, close, btn1, btn2, btn3, ActionCallBack, isCloseAll);

    /// <summary>A popup whose body is a copy of the template at the path, or an empty piece when there is none.</summary>
    public PopUp_Common ShowPopupWithPieces(
        PopupType type,
        string piecePath,
        string close,
        string btn1,
        string btn2,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    )
    {
        var piece =
            piecePath.Length > 0 && Engine.Resources.Load<Template>(piecePath) is { } template
                ? template.Root
                : new Node("Piece");
        var popup = ShowPopup_Bass(type, "", "", piece, close, btn1, btn2, "", ActionCallBack, isCloseAll);
        if (piecePath.Length == 0)
            piece.Destroy();
        return popup;
    }

    public PopUp_Common ShowPopupWithPieces(
        PopupType type,
        Node piece,
        string close,
        string btn1,
        string btn2,
        Action<PopupCallback>? ActionCallBack,
        bool isCloseAll = true
    ) => ShowPopup_Bass(type, "", "", piece, close, btn1, btn2, "", ActionCallBack, isCloseAll);

    /// <summary>A popup whose body lines are laid out one under the other, each emoji tag a line of its own.</summary>
    public PopUp_Common ShowPopupEmoji(
        PopupType type,
        string header,
        string mainText,
        string close,
        string btn1,
        string btn2,
        string btn3,
        Action<PopupCallback>? ActionCallBack,
        float spacing = 20,
        bool isCloseAll = true
    )
    {
        var popup = ShowPopup_Bass(type, header, "", null, close, btn1, btn2, btn3, ActionCallBack, isCloseAll);
        var body = popup.GetTransform_BodyField();
        // Each line is as wide as the body and as tall as its wrapped text, and the block stands in the body's
        // middle, so that a text of several lines neither spills over the title nor leans to one side.
        if (body.GetComponent<ColumnLayout>() is null)
        {
            var column = body.AddComponent<ColumnLayout>();
            column.Spacing = spacing;
            column.ControlChildWidth = true;
            column.ControlChildHeight = true;
            column.ChildAlignment = ChildAlignment.Center;
        }
        AddEmojiLines(body, mainText);
        return popup;
    }

    /// <summary>
    /// One "TextAutoReize_Vertical" under the parent for each line of the text, named "Line1", "Line2" and so on, its
    /// emoji written in square brackets drawn as pictures.
    /// </summary>
    public static void AddEmojiLines(Node parent, string mainText)
    {
        var number = 0;
        foreach (var piece in EmojiLines(mainText))
        {
            var line = GuiTools.AddChild(parent, "TextAutoReize_Vertical");
            line.Name = "Line" + (++number).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (line.GetComponentInChildren<EmojiTextBase>() is { } emoji)
                emoji.text = piece;
            else if (line.GetComponentInChildren<Label>() is { } label)
                label.Text = piece;
        }
    }

    /// <summary>The lines of an emoji popup's text: each tagged emoji apart, with its tags taken off.</summary>
    public static IEnumerable<string> EmojiLines(string mainText) =>
        EmojiPieces()
            .Split(mainText)
            .Where(piece => piece.Length > 0)
            .Select(piece => piece.Replace("<emoji>", "").Replace("</emoji>", ""));

    /// <summary>Closes the top popup (or all); the one below unfolds again after the stacking delay.</summary>
    public void PopupClose(
        bool mALLPopupClose = false,
        bool CreateAutoPopup = true,
        bool AutoClosePopupEffect = true,
        Action? PopupDestroyAction = null
    ) =>
        Close(
            mALLPopupClose,
            CreateAutoPopup,
            () =>
            {
                PopupOverlay_Destroy(AutoClosePopupEffect);
                PopupDestroyAction?.Invoke();
            }
        );

    /// <summary>As <see cref="PopupClose"/>, but the overlay and blur stay when the last popup goes.</summary>
    public void PopupCloseKeepEffect(bool mALLPopupClose = false, bool CreateAutoPopup = true) =>
        Close(mALLPopupClose, CreateAutoPopup, null);

    void Close(bool all, bool reopen, Action? whenLastGone)
    {
        var count = goPopupList.Count;
        if (count < 1)
        {
            Log.Info("Popup Close Erroe : goPopupList.Count >> " + count);
            return;
        }
        var top = goPopupList[^1];
        goPopupList.RemoveAt(count - 1);
        var popup = top.GetComponent<PopUpManager>()!;
        var last = count == 1 || all;
        // The ones below go before the top starts its close: a top that has not begun to unfold closes at once, and
        // its last act, taking the overlay away, must find the stack already empty.
        if (last)
            PopupDestroy();
        if (last && whenLastGone is not null)
            popup.DestroyPopupCallback = whenLastGone;
        popup.Setbool_DestroyPopup(true);
        popup.AnimationPlay_CLOSE(false, 0);
        if (!last && reopen)
            ShowLastPopupIfHave();
    }

    /// <summary>Destroys every popup on the stack at once.</summary>
    public void PopupDestroy()
    {
        foreach (var popup in goPopupList)
            popup.Destroy();
        goPopupList.Clear();
    }

    /// <summary>Removes the overlay once the stack is empty, and the blur unless a custom popup still needs it.</summary>
    public void PopupOverlay_Destroy(bool AutoClosePopupEffect = true)
    {
        if (goPopupList.Count == 0 && goPopupOverlay.IsAlive())
        {
            goPopupOverlay!.Destroy();
            goPopupOverlay = null;
        }
        if (AutoClosePopupEffect && !goCustomPopupOverlay.IsAlive())
            PopupEffect(false);
    }

    /// <summary>Unfolds the top popup again after the stacking delay.</summary>
    public void ShowLastPopupIfHave() => TopPopup?.AnimationPlay_OPEN(false, POPUP_ANIMATION_WAIT);

    /// <summary>Closes the top popup with its mask closing, then takes away overlay, blurs and stack.</summary>
    public Steps PopupCloseForItemMenu()
    {
        if (goPopupList.Count == 0)
            yield break;
        var top = goPopupList[^1];
        top.GetComponent<PopUpManager>()?.Setbool_DestroyPopup(true);
        if (top.Find("BaseMask")?.GetComponent<BaseMaskEffect>() is { } mask)
            yield return mask.Run(mask.scAfterMaskHeightBackWords());
        if (goPopupOverlay.IsAlive())
            goPopupOverlay!.Destroy();
        goPopupOverlay = null;
        PopupEffectForGame(false);
        PopupEffect(false);
        top.Destroy();
        goPopupList.Clear();
    }

    /// <summary>A popup off the stack, over an overlay of its own; the caller destroys it, then the overlay.</summary>
    public Node? CustomPopup_Show(string mLoadPath)
    {
        Log.Info("goCustomPopupOverlay " + goCustomPopupOverlay?.Name);
        if (!goCustomPopupOverlay.IsAlive())
            goCustomPopupOverlay = InstantiateObj(PopupFolder + "PopupOverlay", InstPosPanel.Popup, Vector2.Zero);
        PopupEffect(true);
        var made = InstantiateObj(mLoadPath, InstPosPanel.Popup, Vector2.Zero);
        Log.Info("goCustomPopupOverlay " + goCustomPopupOverlay?.Name);
        return made;
    }

    public void CustomPopup_OverlayDestroy()
    {
        if (goCustomPopupOverlay.IsAlive())
            goCustomPopupOverlay!.Destroy();
        goCustomPopupOverlay = null;
        PopupEffect(false);
    }
}
