/*
 * Resolves the link's kind to an action once, at start, and hooks it to the button on the same
 * node, so that each click plays a sound and then runs that action.
 */
using Pelq.Platform.UI;

namespace Pelq.Game.Online;

/// <summary>A link button: its click opens the page of its kind, or its own address.</summary>
public sealed class OpenURL : Component
{
    [Wired]
    public EnumURLType mURLType;

    /// <summary>
    /// Used only for the Customize kind; it must be non-empty at start, but the click opens the
    /// value it holds then.
    /// </summary>
    [Wired]
    public string mURLString = "";

    protected override void OnStart()
    {
        var button = Node.GetComponent<Button>();
        if (button is null)
            return;
        // A later change of mURLType has no effect; null leaves a button that only plays its
        // sound.
        var open = Action();
        button.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("button");
            open?.Invoke();
        });
    }

    Action? Action()
    {
        // Fetched before the kind is checked, so even a Customize link needs the start-up scene's
        // instance.
        var social = SocialManager.Instance;
        if (mURLType == EnumURLType.Customize)
            return mURLString.Length == 0 ? null : () => Engine.Services.Links.Open(mURLString);
        return mURLType switch
        {
            EnumURLType.OfficialTwitter => social.OpenURL_OfficialTwitter,
            EnumURLType.AppliOfficialSite => social.OpenURL_OfficialSite,
            EnumURLType.VelkAppliSite => social.OpenURL_AppliSite,
            EnumURLType.PrivacyPolicy => social.OpenURL_PrivacyPolicy,
            EnumURLType.RulesOnUse => social.OpenURL_RulesOnUse,
            EnumURLType.DispBaseOnSpeTrade => social.OpenURL_DispBaseOnSpeTrade,
            EnumURLType.Mail => social.Call_Mall,
            _ => null,
        };
    }
}
