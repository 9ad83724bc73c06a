namespace VistaMeshDecimation;

/// <summary>An edge candidate: end <see cref="v0"/> merges into end <see cref="v1"/>. Ends are vertex ids.</summary>
public readonly record struct VertexPair(int v0, int v1);
