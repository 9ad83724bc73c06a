namespace VistaMeshDecimation.Internal;

/// <summary>An integer of bit flags with the usual set, clear and test operations.</summary>
internal class FlagBase
{
    /// <summary>The raw flag bits.</summary>
    public int flags;

    /// <summary>True when every bit of <paramref name="f"/> is set.</summary>
    public bool HasFlag(int f) => (flags & f) == f;

    /// <summary>Sets the bits of <paramref name="f"/>.</summary>
    public void AddFlag(int f) => flags |= f;

    /// <summary>Clears the bits of <paramref name="f"/>.</summary>
    public void RemoveFlag(int f) => flags &= ~f;

    /// <summary>Replaces all bits by <paramref name="f"/>.</summary>
    public void SetFlags(int f) => flags = f;

    /// <summary>Clears all bits.</summary>
    public void ClearFlags() => flags = 0;
}
