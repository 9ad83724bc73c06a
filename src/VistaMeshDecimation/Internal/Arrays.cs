namespace VistaMeshDecimation.Internal;

/// <summary>Big working arrays whose every element is written before it is read.</summary>
/// <remarks>
/// PERF: a run allocates several hundred megabytes; when the collector hands back memory of an
/// earlier run it would first clear it, which costs about as much as filling the arrays.
/// </remarks>
internal static class Arrays
{
    /// <summary>An array of <paramref name="length"/> elements with unspecified contents.</summary>
    public static T[] Unset<T>(int length) where T : unmanaged => GC.AllocateUninitializedArray<T>(length);

    /// <summary><paramref name="array"/> grown to <paramref name="length"/> elements; the added ones are unspecified.</summary>
    public static void Grow<T>(ref T[] array, int length) where T : unmanaged
    {
        T[] grown = GC.AllocateUninitializedArray<T>(length);
        array.AsSpan(0, Math.Min(array.Length, length)).CopyTo(grown);
        array = grown;
    }
}
