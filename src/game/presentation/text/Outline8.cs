namespace Pelq.Game.Presentation;

/// <summary>An outline of eight copies around each glyph.</summary>
public sealed class Outline8 : ModifiedShadow;
