using Pelq.Platform.UI;

namespace Pelq.Game.Stages;

/// <summary>
/// The screens of the painted cabinet's own game, which 6-5 shows as the train scene fades and 6-6 opens on: its
/// title with the start button, and the form that asks who plays. Their words come from the common texts, so the
/// cabinet speaks the player's language.
/// </summary>
public static class MirrorGardenScreens
{
    public const string TitleTemplate = "OtomeGame/OtomeTitle";
    public const string NameFormTemplate = "OtomeGame/PlayerNameForm";
    public const string StartButton = "Fields/Buttons/Button_1";

    /// <summary>The title screen on a panel, its words filled; none when the panel or the screen is missing.</summary>
    public static Node? MakeTitle(Node? panel)
    {
        if (Make(TitleTemplate, panel) is not { } title)
            return null;
        SetText(title, "Fields/Title/Text", "OtomeTitle");
        SetText(title, "Fields/Maker/Text", "OtomeMaker");
        SetText(title, StartButton + "/Text", "OtomeStart");
        return title;
    }

    /// <summary>The name form on a panel, its button, prompt and warning filled.</summary>
    public static Node? MakeNameForm(Node? panel)
    {
        if (Make(NameFormTemplate, panel) is not { } form)
            return null;
        SetText(form, StartButton + "/Text", "btn_ok");
        SetText(form, "Fields/Name/NameText", "NameLimit");
        SetText(form, "Fields/Name/NameTextWrong", "NameLimitWrong");
        SetText(form, "Fields/Title", "OtomeTitle");
        return form;
    }

    static Node? Make(string path, Node? panel)
    {
        if (panel is null)
            return null;
        if (Engine.Resources.Load<Template>(path) is not { } template)
        {
            Log.Error("[ERROR] MirrorGardenScreens : Exception >> no screen " + path);
            return null;
        }
        return template.Instantiate(panel);
    }

    static void SetText(Node screen, string path, string key) =>
        screen.FindRequired(path).GetComponent<Label>()!.Text = GlobalText.Get_Common(key);
}
