using System.Numerics;

namespace Pelq.Game.Atelier;

// The saved art lists kept as long as the art table, and the new-art lottery of the top face.
public sealed partial class ResearchAtelier
{
    /// <summary>Lengthens the art status and shown-detail lists with zeros to the art table's length.</summary>
    public void ChkArtStatus()
    {
        var count = DictText_ArtMaster.Count;
        if (iArtStatus.Count < count)
        {
            iArtStatus = AtelierRules.Extend(iArtStatus, count);
            Saves.SetString(PPKey.string_TapGame_ArtStatus, AtelierRules.JoinList(iArtStatus));
        }
        var shown = AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtShowDetail));
        if (shown.Count < count)
            Saves.SetString(
                PPKey.string_TapGame_ArtShowDetail,
                AtelierRules.JoinList(AtelierRules.Extend(shown, count))
            );
    }

    /// <summary>Runs the lottery; a released art becomes open, and the player is told a new art has come.</summary>
    public void CheckNewArt()
    {
        var id = Node.GetComponent<NewArtChecker>()!.CheckNewArt();
        if (id == -1)
            return;
        var status = AtelierRules.Extend(AtelierRules.ParseList(Saves.GetString(PPKey.string_TapGame_ArtStatus)), id);
        status[id - 1] = (int)ArtStatus.UnLock;
        iArtStatus = status;
        Saves.SetString(PPKey.string_TapGame_ArtStatus, AtelierRules.JoinList(status));
        Saves.SetInt(PPKey.int_TapGame_EnableNewArtLottery, 0);
        var texts = CSVExtensions.ParseFromResourceToDictionary(PrepareTable);
        var popup = SM.ShowPopupText(
            PopupType.S,
            TextOf(texts, "PopupTitle_NewArt"),
            TextOf(texts, "Popup_NewArt"),
            "",
            "btn_ok",
            _ =>
            {
                AudioManager.instance._Play("ok");
                SM.PopupClose(true, true, false);
                After(0.2f, () => SM.PopupOverlay_Destroy());
            },
            isCloseAll: false
        );
        popup.SetBtn1_Yes(GlobalText.Get_Common("btn_ok"), true, "", "");
    }

    static string TextOf(Dictionary<string, string> texts, string key) =>
        texts.TryGetValue(key, out var text) ? text.Replace("@", "\n", StringComparison.Ordinal) : key;

    /// <summary>The description panel of a released art, alone, with its return button.</summary>
    public void CreateNewArtPopup(int artId)
    {
        if (SM.CustomPopup_Show(ArtDescription.Template) is not { } popup)
            return;
        var panel = popup.GetComponent<ArtDescription>()!;
        panel.uibBtn_Return.OnClick.RemoveAllListeners();
        panel.uibBtn_Return.OnClick.AddListener(() =>
        {
            AudioManager.instance._Play("cancel");
            SM.CustomPopup_OverlayDestroy();
            popup.Destroy();
        });
        panel.CSV_AtelierUI_Prepare = LoadCSV(PrepareTable, false);
        panel.CSV_AtelierArtMaster = LoadCSV(ClassArtMaster.TablePath, false);
        panel.InitForNewArt(artId);
        popup.LocalPosition = Vector2.Zero;
    }
}
