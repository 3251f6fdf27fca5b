using Pelq.Platform.Drawing;
using Pelq.Platform.Services;
using SkiaSharp;

namespace Pelq.Game.Online;

/// <summary>
/// The game's ways out: sharing a text with one picture (a packaged one or a capture of the screen), the web and
/// store pages, and the contact mail with the machine's details. One instance lives for the whole run.
/// </summary>
public sealed class SocialManager : SingletonMB<SocialManager>
{
    /// <summary>The one of the start-up scene, registered on first use.</summary>
    /// <exception cref="InvalidOperationException">The start-up scene has not made one.</exception>
    public static new SocialManager Instance => StartUpObjects.Required(SingletonMB<SocialManager>.Instance);

    public const string SharedPicture = "PicSNSimg";

    [Wired]
    public string Android_URL = "https://play.pelq.example/store/apps/details?id=example.pelq";

    [Wired]
    public string iOS_URL = "https://apps.pelq.example/app/pelq";

    [Wired]
    public bool iOSReleaseFlg;

    [Wired]
    public string email = "support@pelq.example";

    [Wired]
    public List<string> HashTag = [""];

    [Wired]
    public List<string> PushText = [""];

    [Wired]
    public List<string> PicturePath = [""];

    [Wired]
    public string MainPath = "SocialConnectorTexture/";

    /// <summary>The game's account on the social network.</summary>
    [Wired]
    public string OfficialAccount = "pelq_game";

    [Wired]
    public string SocialNetworkSite = "https://social.pelq.example/";

    [Wired]
    public string MakerSite = "https://www.pelq.example/";

    [Wired]
    public string DeveloperPage = "";

    /// <summary>A share may start; clear while one runs.</summary>
    public bool SNSshareFlg = true;

    public bool file_Check;

    /// <summary>The folder the last share was written into, for the notice that says where; null before any.</summary>
    public string? LastShareFolder { get; private set; }

    /// <summary>Raised with the folder of each share, for the notice that says where it went.</summary>
    public event Action<string>? Shared;

    /// <summary>Raised when a share could not be made: no picture, no folder to write into, or files not written.</summary>
    public event Action? ShareFailed;

    protected override void OverrideInit() => Shared += ShowSharedNotice;

    /// <summary>The notice of the scene now shown that tells the player which folder holds the shared files.</summary>
    public static void ShowSharedNotice(string folder) =>
        SceneMainManager.Current?.ShowNoticebar(GlobalText.Get_Common("Info_Shared"), folder);

    public void call_SNS_Default() => call_SNS(0, "");

    public void call_SNS(int index, string addText)
    {
        if (!SNSshareFlg || index < 0 || index >= PushText.Count)
            return;
        var picture = index < PicturePath.Count ? PicturePath[index] : "";
        Begin(PushText[index] + addText, MainPath + picture);
    }

    public void call_SNS(string picturePath, string addText)
    {
        if (!SNSshareFlg)
            return;
        Begin(addText.Length > 0 ? addText : PushText.FirstOrDefault() ?? "", MainPath + picturePath);
    }

    public void call_SNS_SS_Default() => call_SNS_SS(0, "");

    public void call_SNS_SS(int index, string addText)
    {
        if (!SNSshareFlg || index < 0 || index >= PushText.Count)
            return;
        Begin(PushText[index] + addText, "");
    }

    void Begin(string text, string picture)
    {
        SNSshareFlg = false;
        Run(IE_SettingPicPath(text, picture == MainPath ? "" : picture));
    }

    /// <summary>Makes the picture file of the share in the data folder, then shares.</summary>
    public Steps IE_SettingPicPath(string text, string picturePath)
    {
        file_Check = false;
        if (picturePath.Length == 0)
        {
            yield return Yield.EndOfFrame;
            var written = Capture(SharedPicture + ".png");
            yield return Yield.EndOfFrame;
            yield return null;
            file_Check = written;
            SNS_Share(1, text, SharedPicture + ".png");
            yield break;
        }
        var path = Path.ChangeExtension(picturePath, null);
        var picture = Engine.Resources.Load<Picture>(path);
        if (picture is null)
        {
            Log.Warning("no picture to share at " + picturePath);
            SNSshareFlg = true;
            ShareFailed?.Invoke();
            yield break;
        }
        var name = SharedPicture + ".png";
        file_Check = WritePng(name, picture);
        yield return null;
        SNS_Share(1, text, name);
    }

    static bool Capture(string name)
    {
        if (Engine.Files.Root is null)
            return false;
        using var bitmap = Engine.Screen.Capture((int)Engine.CanvasSize.X, (int)Engine.CanvasSize.Y);
        using var image = SKImage.FromBitmap(bitmap);
        return Write(name, image);
    }

    static bool WritePng(string name, Picture picture)
    {
        if (Engine.Files.Root is null)
            return false;
        var raster = picture.GetRaster(1f, out var source);
        using var cut = raster.Subset(SKRectI.Round(source)) ?? raster;
        return Write(name, cut);
    }

    static bool Write(string name, SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        if (data is null)
            return false;
        Engine.Files.WriteBytes(name, data.AsSpan());
        return true;
    }

    /// <summary>The shared text: the text, the store pages, the tags.</summary>
    public string ShareText(int osType, string text)
    {
        if (iOSReleaseFlg || osType == 3)
            text += "\t  [Android]" + Android_URL + "\t  [iOS]" + iOS_URL;
        else if (osType == 2)
            text += "\t  [iOS]" + iOS_URL;
        else if (osType == 1)
            text += "\t [Android]" + Android_URL;
        if (HashTag.Count > 0)
        {
            text += " ";
            foreach (var tag in HashTag)
                text += tag + " ";
        }
        return text;
    }

    /// <summary>Opens the share sheet with the picture file and the text, when the picture is ready.</summary>
    public void SNS_Share(int osType, string text, string picturePath)
    {
        var shared = ShareText(osType, text);
        if (file_Check && Engine.Services.Sharing.Share(shared, picturePath) is { } folder)
        {
            SNSshareFlg = true;
            LastShareFolder = folder;
            Shared?.Invoke(folder);
            return;
        }
        SNSshareFlg = true;
        ShareFailed?.Invoke();
    }

    static void Open(string url)
    {
        if (url.Length > 0)
            Engine.Services.Links.Open(url);
    }

    public void OpenURL_OfficialTwitter() =>
        Open(
            SocialNetworkSite
                + "intent/follow?region=follow_link&screen_name="
                + Uri.EscapeDataString(OfficialAccount)
                + "&tw_p=followbutton"
        );

    public void OpenURL_OfficialSite() => Open(MakerSite + "pelq/");

    public void OpenURL_AppliSite() => Open(MakerSite + "apps/");

    public void OpenURL_DevWeb() => Open(DeveloperPage);

    public void OpenURL_PrivacyPolicy() => Open(MakerSite + "sp/privacy/");

    /// <summary>The terms of use: the same page as the terms tab, on the game's web host.</summary>
    public void OpenURL_RulesOnUse() => Open(Game.Settings.Online.WebHost.URLCombine("terms.html"));

    public void OpenURL_DispBaseOnSpeTrade() => Open(MakerSite + "smartphone_app/DispBaseOnSpeTrade.html");

    public void call_ReviewURL() => Open(Android_URL);

    /// <summary>Opens the mail composer with the contact address and the application's and machine's details.</summary>
    public void Call_Mall() => Open(ContactMail());

    /// <summary>The "mailto:" address of the contact mail, subject and body escaped.</summary>
    public string ContactMail()
    {
        var name = DeviceInfo.ProductName + " (" + DeviceInfo.Version + ")";
        var subject = FixedText.Get("[問い合わせ:") + name + "]";
        var os = DeviceInfo.OperatingSystem is { } description ? description.Split('/')[0] : "Unknown";
        var body = string.Join(
            Environment.NewLine,
            "=========",
            FixedText.Get("[アプリ名：") + name + "]",
            "[OSVer：" + os + "]",
            FixedText.Get("[端末：") + DeviceInfo.DeviceModel + "]",
            FixedText.Get("[ユーザーID：") + (AWS_APIManager.Instance.GetUserID() ?? "") + "]",
            "=========",
            FixedText.Get("問い合わせ内容をお願いします")
        );
        return "mailto:" + email + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);
    }
}
