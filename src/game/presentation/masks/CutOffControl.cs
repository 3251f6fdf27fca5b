namespace Pelq.Game.Presentation;

/// <summary>Marks an object that a tutorial's cut-out governs; it does nothing by itself.</summary>
public sealed class CutOffControl : Component;
