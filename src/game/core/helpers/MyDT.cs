namespace Pelq.Game.Core;

/// <summary>An empty component that layouts place as a marker.</summary>
public sealed class MyDT : Component { }
