namespace Pelq.Game.Adventure;

/// <summary>One row of the talk-menu table "etc/talkMenu": a person's topics in one menu of one stage.</summary>
public sealed class TalkMenu
{
    /// <summary>The stage, "&lt;chapter&gt;-&lt;stage&gt;".</summary>
    public string Index { get; set; } = "";

    /// <summary>Which of the stage's menus for the person this is.</summary>
    public int IndexInStage { get; set; }

    /// <summary>The person's short name ("kirio", "nozomi").</summary>
    public string CharaName { get; set; } = "";

    /// <summary>Topics, "&lt;talk label&gt;_&lt;button text&gt;"; an empty cell is no topic.</summary>
    public string Ans1 { get; set; } = "";
    public string Ans2 { get; set; } = "";
    public string Ans3 { get; set; } = "";
    public string Ans4 { get; set; } = "";
}
