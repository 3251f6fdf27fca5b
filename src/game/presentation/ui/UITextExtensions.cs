using Pelq.Platform.UI;

namespace Pelq.Game.Presentation;

/// <summary>The alpha of a text, its colour kept.</summary>
public static class UITextExtensions
{
    public static void SetAlpha(this Label m_Text, float alpha) => m_Text.Color = m_Text.Color with { A = alpha };
}
