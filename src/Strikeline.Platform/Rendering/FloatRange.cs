namespace Strikeline.Platform;

/// <summary>A random value between <paramref name="Min"/> and <paramref name="Max"/>.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(float t01) => Min + (Max - Min) * t01;
}
