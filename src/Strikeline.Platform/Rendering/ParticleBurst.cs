namespace Strikeline.Platform;

/// <summary>A one-time emission of <paramref name="Count"/> particles <paramref name="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
