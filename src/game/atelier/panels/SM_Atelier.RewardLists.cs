namespace Pelq.Game.Atelier;

// The reward lists of the art being made, opened from the atelier itself.
public sealed partial class SM_Atelier
{
    /// <summary>The grade rewards of the current art in a popup.</summary>
    public void ShowRewardList()
    {
        var art = C_AtelierSettingMng.CAM;
        var popup = ShowRewardPopup("Atelier/AtelierItemList", "AtelierRankReward_Title");
        popup
            .PieceObject!.FindRequired("AtelierItemList")
            .GetComponent<AtelierReward>()!
            .SetRewardList(art?.Reward1 ?? "", art?.Reward2 ?? "", art?.Reward3 ?? "", AtelierRewardIcons.CurrentArt);
    }

    /// <summary>The finds of the current art in a popup.</summary>
    public void ShowDropRewardList()
    {
        var popup = ShowRewardPopup("Atelier/AtelierDropItemList", "Embed_btn_Reward");
        popup
            .PieceObject!.FindRequired("AtelierDropItemList")
            .GetComponent<AtelierDropReward>()!
            .SetDropRewardList(C_AtelierSettingMng.CAD, AtelierRewardIcons.CurrentArt);
    }

    PopUp_Common ShowRewardPopup(string body, string titleKey)
    {
        var template =
            Engine.Resources.Load<Template>(body) ?? throw new InvalidOperationException("No reward list " + body);
        return ShowPopupPiece(
            PopupType.M,
            ResearchAtelier.Get_UIPrepareText(titleKey),
            template.Root,
            "btn_close",
            answer =>
            {
                if (answer == PopupCallback.ButtonClose)
                    Log.Info("ButtonClose");
            }
        );
    }
}
