using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Gacha;

/// <summary>
/// The board view of the gacha's reveal: one drawn board full size (an R board as its figure before the
/// character's symbol, an SR or SSR board as a still), its rarity plate, the character's name plate, the board's
/// description and the New mark. Its clips open it, close it and set its frame burning while a file loads; their
/// key frames and the player's taps come back here.
/// </summary>
public sealed class TBGetView : AnimationManager
{
    public const string ClipOpen = "Am_Gacha_MainUI";
    public const string ClipClose = "Am_Gacha_MainUI_Reverse";
    public const string ClipFire = "Am_Gacha_FireWaku";

    /// <summary>The symbol behind an R board's figure, by character.</summary>
    [Wired]
    public List<Picture> ImgSymbol = [];

    /// <summary>The name plate, by character.</summary>
    [Wired]
    public List<Picture> ImgName = [];

    /// <summary>The rarity plate: R, SR, SSR.</summary>
    [Wired]
    public List<Picture> ImgRarity = [];

    /// <summary>The frame's background, shown while a file loads.</summary>
    [Wired]
    public Node tfWakubg = null!;

    /// <summary>The tap prompt; its child "Img_TapScreen" is the prompt's own words.</summary>
    [Wired]
    public Node goTapScreenText = null!;

    public int Rarity;

    /// <summary>-1 a tap does nothing, 1 it skips the file loading, 2 it closes the board.</summary>
    public int TapEventNo = -1;

    public Action? acFileLoadSkip;

    /// <summary>Runs when the closing clip has ended: the reveal goes on with the next board.</summary>
    public Action? ActionCloseEndEvent;

    Image Part(string path) => Node.FindRequired(path).GetComponent<Image>()!;

    static void Show(Image image, Picture? picture)
    {
        image.Picture = picture;
        image.Enabled = picture is not null;
    }

    static Picture? At(List<Picture> pictures, int index) =>
        index >= 0 && index < pictures.Count ? pictures[index] : null;

    void ClearFrame() => Part("waku_bg").Color = new Color(1, 1, 1, 0);

    /// <summary>Loads a drawn board: its picture where its rarity puts it, its plates, description and New mark.</summary>
    public void RefreshView(ClassGachaGetItemData result, string description, bool isNew)
    {
        Rarity = result.RarityIndex;
        var bundle = "gacha_chara_" + result.BoardName;
        var picture = AssetBundleLoader.Load<Picture>(bundle, "gacha_chara/" + bundle);
        Image symbol = Part("Symbol"),
            character = Part("Character"),
            still = Part("Still");
        Show(symbol, null);
        Show(character, null);
        Show(still, null);
        ClearFrame();
        var r = Rarity == 0;
        if (r)
        {
            Show(symbol, At(ImgSymbol, result.CharacterIndex));
            Show(character, picture);
        }
        else
            Show(still, picture);
        Node.FindRequired("TBName/bg_add_R").SetActive(r);
        Show(Part("RarityWaku/RarityText"), At(ImgRarity, Rarity));
        Show(Part("TBName/Name_Base/TextS/Name"), At(ImgName, result.CharacterIndex));
        Node.FindRequired("TBName/Name_Base/TextS/Title").GetComponent<Label>()!.Text = description;
        Node.FindRequired("TBName/Name_Base/New").SetActive(isNew);
    }

    /// <summary>Which layers show: the plates and flash, the figure with its symbol, the still.</summary>
    public void TB_FullVieeSetting(bool ui, bool character, bool still)
    {
        goTapScreenText.SetActive(false);
        Node.FindRequired("RarityWaku").SetActive(ui);
        Node.FindRequired("TBName").SetActive(ui);
        Node.FindRequired("WhiteEffect").SetActive(ui);
        Node.FindRequired("Symbol").SetActive(character);
        Node.FindRequired("Character").SetActive(character);
        Node.FindRequired("Still").SetActive(still);
        ClearFrame();
    }

    public void TB_FileLoadWaku(bool shown) => tfWakubg.SetActive(shown);

    /// <summary>The opening clip from its start; or, to set the view up, every layer off and the clip's first pose.</summary>
    public void PlayAnimation_UI(bool initMode)
    {
        if (initMode)
        {
            // A view set up afresh takes no tap until its clips say so, also after a reveal skipped past a board.
            TapEventNo = -1;
            TB_FullVieeSetting(false, false, false);
            PlayAnimation(ClipOpen, false, false, false);
            return;
        }
        PlayAnimation(ClipOpen);
    }

    public void PlayAnimation_FireWaku()
    {
        PlayAnimation(ClipFire);
        TB_FileLoadWaku(true);
    }

    // ---- the clips' key frames and the view's tap ----

    public void FileOpen_End()
    {
        TapEventNo = 1;
        ShowPrompt(false);
        TapOK();
    }

    public void OpenAnimatio_End()
    {
        // An SSR's still is crossed by its light: the sweep's tweens lie on the parts of "Still/RareEffect".
        if (Rarity == 2 && Node.Find("Still/RareEffect") is { } sweep)
            foreach (var tween in sweep.GetComponentsInChildren<Pelq.Platform.Tweens.TweenPreset>())
                tween.Restart();
        TapEventNo = 2;
        ShowPrompt(true);
        TapOK();
    }

    void ShowPrompt(bool words)
    {
        goTapScreenText.SetActive(true);
        goTapScreenText.FindRequired("Img_TapScreen").SetActive(words);
    }

    public void TapEvent()
    {
        switch (TapEventNo)
        {
            case 2:
                // The board closes once: the next board's taps wait for its own clips, so that a quick tap while
                // it opens cannot close it before it is seen.
                TapEventNo = -1;
                goTapScreenText.SetActive(false);
                TapNG();
                PlayAnimation(ClipClose);
                AudioManager.instance._Play("ok");
                break;
            case 1:
                acFileLoadSkip?.Invoke();
                break;
        }
    }

    public void CloseAnimatio_End()
    {
        TapOK();
        ActionCloseEndEvent?.Invoke();
    }

    public void SEPlay_Unlock() =>
        AudioManager.instance._Play(
            Rarity switch
            {
                2 => "gacha_ssr",
                1 => "gacha_sr",
                _ => "unlock",
            }
        );

    public void SEPlay_FileView_1() => AudioManager.instance._Play("question");

    public void SEPlay_FileView_2() { }

    // The clips' start and end need no switching of taps: the view's own events do that.
    public override void Animation_Init() { }

    public override void Animation_Finished() { }
}
