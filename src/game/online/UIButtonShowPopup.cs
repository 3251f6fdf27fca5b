using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>
/// A button that shows a common popup of texts: a header and a body from the scene's texts, either of them replaced
/// by the text of a web page once it has arrived (or by the reason the page could not be read).
/// </summary>
public sealed class UIButtonShowPopup : NetworkExtensions
{
    /// <summary>A text table added to the scene's texts first, or empty.</summary>
    [Wired]
    public string CSV_FileName = "";

    [Wired]
    public string Header_UIText_Key = "";

    [Wired]
    public string Body_UIText_Key = "";

    /// <summary>A page whose text replaces the header: a full address, or a page of the game's web host; or empty.</summary>
    [Wired]
    public string Header_UIText_URL = "";

    [Wired]
    public string Body_UIText_URL = "";

    /// <summary>Whether the popup's close closes every popup, rather than unfolding the one below.</summary>
    [Wired]
    public bool IsCloseAll;

    [Wired]
    public PopupType PopupSize = PopupType.S;

    SceneMainManager? _SceneManager;

    SceneMainManager? Manager => _SceneManager ??= SceneMainManager.Current;

    protected override void OnStart()
    {
        if (CSV_FileName.Length > 0)
            Manager?.Set_UIText_Via_Resource(CSV_FileName);
        Node.GetComponent<Button>()?.OnClick.AddListener(ShowPopup);
    }

    /// <summary>Opens the popup, and asks for its pages.</summary>
    public void ShowPopup()
    {
        if (Manager is not { } manager)
            return;
        var popup = manager.ShowPopupText(
            PopupSize,
            Header_UIText_Key.Length > 0 ? manager.Get_UIText(Header_UIText_Key) : "",
            Body_UIText_Key.Length > 0 ? manager.Get_UIText(Body_UIText_Key) : "",
            "btn_close",
            _ =>
            {
                if (!IsCloseAll)
                    manager.PopupClose();
            },
            IsCloseAll
        );
        if (Header_UIText_URL.Length > 0)
            GetTextFromWeb(
                ContactManager.PageAddress(Header_UIText_URL),
                text =>
                {
                    if (popup.IsAlive())
                        popup.SetText_Header(text);
                }
            );
        if (Body_UIText_URL.Length > 0)
            GetTextFromWeb(
                ContactManager.PageAddress(Body_UIText_URL),
                text =>
                {
                    if (popup.IsAlive())
                        popup.SetText_BodyField(text);
                }
            );
    }
}
