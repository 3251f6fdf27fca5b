using Pelq.Platform.Drawing;
using Pelq.Platform.UI;

namespace Pelq.Game.Research;

/// <summary>The face of one panel of a board: its kind's picture and, for most kinds, what opening it gives.</summary>
public sealed class TrainingIcon : Component
{
    const float OutlineWidth = 2;

    public void SetValue_R(string text) => SetFace("research_training_icon_physical", text, GlobalColor.RedDeep);

    public void SetValue_G(string text) => SetFace("research_training_icon_mental", text, GlobalColor.GreenDeep);

    public void SetValue_B(string text) => SetFace("research_training_icon_intelli", text, GlobalColor.BlueDeep);

    public void SetValue_SP(string text) => SetFace("research_training_icon_story", text, GlobalColor.OrangeDeep);

    /// <summary>A white panel; the last panel also names the stat its board's bonus raises.</summary>
    public void SetValue_W(string text, enumMAXBonusType bonus)
    {
        SetFace("research_training_icon_white", text, GlobalColor.Black);
        var mark = bonus switch
        {
            enumMAXBonusType.HP => "research_training_txt_maxbonus_physical",
            enumMAXBonusType.AT => "research_training_txt_maxbonus_mental",
            enumMAXBonusType.CRI => "research_training_txt_maxbonus_intelli",
            _ => null,
        };
        if (mark is null)
            return;
        var maxBonus = Node.FindRequired("MaxBonus");
        maxBonus.SetActive(true);
        maxBonus.GetComponent<UIAtlasImage>()!.SetImage(mark, false);
    }

    /// <summary>The start panel: its picture and no text.</summary>
    public void SetValue_I()
    {
        Node.GetComponent<UIAtlasImage>()!.SetImage("research_training_icon_start", false);
        Node.FindRequired("Text").GetComponent<Label>()!.Text = "";
    }

    public void EnableGetIcon(bool shown) => Node.FindRequired("_get").SetActive(shown);

    void SetFace(string picture, string text, Color outline)
    {
        Node.GetComponent<UIAtlasImage>()!.SetImage(picture, false);
        var label = Node.FindRequired("Text").GetComponent<Label>()!;
        label.Text = text;
        label.OutlineColor = outline;
        label.OutlineWidth = OutlineWidth;
    }
}
