namespace Pelq.Game.Core;

/// <summary>The sizes of the common popup; None is the full-screen frameless one.</summary>
public enum PopupType
{
    S = 0,
    M = 1,
    L = 2,
    None = 3,
}

/// <summary>The answer of a common popup: the number of the button pressed, 0 being the close button.</summary>
public enum PopupCallback
{
    ButtonClose = 0,
    Button1 = 1,
    Button2 = 2,
    Button3 = 3,
}

/// <summary>The way a popup's tween was last started.</summary>
public enum enumAnimationType
{
    OPEN = 0,
    CLOSE = 1,
}
