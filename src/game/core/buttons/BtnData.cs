/*
 * Supplies the enums that BtnMng stores and switches on, and turns its tag rules into tag strings.
 * Members carry explicit numbers, so reordering them changes no value.
 */
namespace Pelq.Game.Core;

/// <summary>The button library's choices, and the tags of the three objects that a button can aim at.</summary>
public static class BtnData
{
    public enum EnumBtnType
    {
        OnClick = 0,
        OnPress = 1,
    }

    public enum EnumBtnTarget
    {
        SelectObject = 0,
        FindObject = 1,
        ThisObject = 2,
        Parrent = 3,
        Tag_AppManager = 4,
        Tag_SceneManager = 5,
        Tag_BgScript = 6,
    }

    public enum EnumBtnDataType
    {
        None = 0,
        Int = 1,
        Float = 2,
        String = 3,
        Bool = 4,
        SceneObject = 5,
        Array = 6,
        ObjectName = 7,
    }

    /// <summary>
    /// Only the three Tag_ rules have a tag; SelectObject, for example, gives an empty string, so
    /// callers handle the other rules first.
    /// </summary>
    public static string GetCustomWithTag(EnumBtnTarget mBtnTarget) =>
        mBtnTarget switch
        {
            EnumBtnTarget.Tag_AppManager => "AppManager",
            EnumBtnTarget.Tag_SceneManager => "SceneManager",
            EnumBtnTarget.Tag_BgScript => "BgScript",
            _ => "",
        };
}
