namespace Pelq.Game.Story;

/// <summary>Why a stage is entered without paying: a tutorial-chapter stage, re-reading, or resuming it.</summary>
public enum TicketFree
{
    Stage01 = 0,
    Yomikaeshi = 1,
    Interrupt = 2,
}

/// <summary>Which view the crown body shows: the not-enough view or an offer.</summary>
public enum PopupTypeCrown
{
    NG = 0,
    Normal = 1,
}

/// <summary>The offer that the entry gate makes for a stage.</summary>
public enum GateOffer
{
    Interrupt,
    Yomikaeshi,
    Stage01,
    Ticket,
    Jewel,
    NotEnough,
}
