namespace Pelq.Game.Adventure;

/// <summary>The in-stage list popups: items, characters and important items, with presenting.</summary>
public sealed partial class PopUpCustumForGame : ExtendedBehaviour
{
    /// <summary>The next <see cref="openMainMenu"/> opens the item list fresh.</summary>
    public bool bItemMenuBtn;

    /// <summary>Opens the in-stage item list.</summary>
    public void openMainMenu(string strText) { }
}
