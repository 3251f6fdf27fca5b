using System.Globalization;

namespace Pelq.Game.Economy;

/// <summary>
/// The panel of the parts the player holds: one icon per part kind with its count. Its back button runs the
/// caller's action and closes the panel.
/// </summary>
public sealed class HavePartsList : ExtendedBehaviour
{
    public const string Template = "HavePartsList";
    public const string IconTemplate = "HavePartsIcon";

    Action? back;

    public void ViewHaveParts(Action? backAction)
    {
        back = backAction;
        TextData_SetLabel("Image/Title", GlobalText.Get_CSV_Common_UIText("HavePartsTitle"));
        TextData_SetLabel("Image/BackButton/Label", GlobalText.Get_Common("btn_close"));
        var list = Node.FindRequired("Image/List");
        var template =
            Engine.Resources.Load<Template>(IconTemplate) ?? throw new InvalidOperationException("No parts icon");
        var wallet = AppManager.instance.GC_MiniGameItemManager;
        foreach (var kind in AppItemData.EnumALLParts)
        {
            var held = wallet.ItemGetQty((int)kind);
            var icon = template.Instantiate(list);
            icon.FindRequired("AppItemIcon")
                .GetComponent<AppItemIcon>()!
                .ViewIcon(AppItemData.GetIconFileName((int)kind));
            TextData_SetLabel(
                icon,
                "count/Text",
                GlobalText
                    .Get_CSV_Common_UIText("HaveItemCount")
                    .Replace("%A", held.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            );
        }
    }

    /// <summary>The back button: the caller's action, then the panel and its overlay go.</summary>
    public void BackButton()
    {
        back?.Invoke();
        back = null;
        SceneMainManager.Current?.CustomPopup_OverlayDestroy();
        Node.SetActive(false);
        Node.Destroy();
    }
}
