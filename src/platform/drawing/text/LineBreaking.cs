using System.Globalization;

namespace Pelq.Platform.Drawing;

/// <summary>
/// Where a line of text may break: after spaces, and between any two characters of Chinese or Japanese script,
/// except that no line may start with closing punctuation, small kana, a prolonged sound mark or a mark that sits on
/// the character before it, and none may end with an opening bracket.
/// </summary>
public static class LineBreaking
{
    const string NoStart =
        ")]}）］｝〕〉》」』】〙〗〟’”｠»、。，．,.:;!?！？：；・‥…ー―〜～゛゜々ゝゞヽヾ〻"
        + "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ％%‰°℃";

    const string NoEnd = "([{（［｛〔〈《「『【〘〖〝‘“｟«";

    // Pairs that read as one mark and are never split.
    const string Doubled = "…‥—―";

    /// <summary>Whether a line may start with this character.</summary>
    public static bool MayStartLine(int c) => c > 0xFFFF || NoStart.IndexOf((char)c) < 0;

    /// <summary>Whether a line may end with this character.</summary>
    public static bool MayEndLine(int c) => c > 0xFFFF || NoEnd.IndexOf((char)c) < 0;

    /// <summary>Whether a line may break between two characters (code points) that follow each other.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsSpace(after) || IsMark(after))
            return false;
        if (!MayStartLine(after) || !MayEndLine(before))
            return false;
        if (before == after && before <= 0xFFFF && Doubled.IndexOf((char)before) >= 0)
            return false;
        if (IsSpace(before))
            return true;
        if (IsWide(before) || IsWide(after))
            return true;
        // After a hyphen inside a word.
        return before == '-' && char.IsLetter((char)Math.Min(after, 0xFFFF));
    }

    /// <summary>A mark that sits on the character before it (an accent, a joiner, a variation selector).</summary>
    public static bool IsMark(int c) =>
        c is 0x200C or 0x200D
        || CharUnicodeInfo.GetUnicodeCategory(c)
            is UnicodeCategory.NonSpacingMark
                or UnicodeCategory.EnclosingMark
                or UnicodeCategory.SpacingCombiningMark;

    /// <summary>A space a line may break after; the no-break space is not one.</summary>
    public static bool IsSpace(int c) => c is ' ' or '\t' or 0x3000 || (c is >= 0x2000 and <= 0x200B and not 0x2001);

    /// <summary>Whether a character belongs to the scripts written without spaces (CJK, kana, fullwidth forms).</summary>
    public static bool IsWide(int c) =>
        c
            is >= 0x2E80
                and <= 0x9FFF // radicals, CJK punctuation, kana, ideographs
                or >= 0xAC00
                and <= 0xD7AF // Hangul
                or >= 0xF900
                and <= 0xFAFF // compatibility ideographs
                or >= 0xFE30
                and <= 0xFE4F // vertical forms
                or >= 0xFF00
                and <= 0xFFEF // fullwidth forms
                or >= 0x20000
                and <= 0x3FFFF // ideographs beyond the basic plane
        || c == 0x2001; // the em quad that stands for an inline picture
}
