namespace Pelq.Driver;

/// <summary>One measured figure beside its budget.</summary>
public sealed record BenchFigure(string Name, string Measured, string Budget, string Note = "");
