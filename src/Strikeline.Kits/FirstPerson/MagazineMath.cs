namespace Strikeline.Kits.FirstPerson;

/// <summary>Magazine and reserve arithmetic, kept apart so it can be checked without a scene.</summary>
public static class MagazineMath
{
    /// <summary>True when a reload would add rounds: the magazine is not full and the reserve holds some.</summary>
    public static bool CanReload(int loaded, int magazine, int reserve) => loaded < magazine && reserve > 0;

    /// <summary>
    /// Fills the magazine from the reserve. Returns the new loaded and reserve counts; rounds left in the
    /// magazine are kept, and a reserve shorter than the gap fills only part of it.
    /// </summary>
    public static (int loaded, int reserve) Reload(int loaded, int magazine, int reserve)
    {
        if (loaded < 0) loaded = 0;
        if (reserve <= 0 || loaded >= magazine) return (loaded, Math.Max(0, reserve));
        int taken = Math.Min(magazine - loaded, reserve);
        return (loaded + taken, reserve - taken);
    }
}
