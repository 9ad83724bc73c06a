using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>
/// The looks of the fifteen guns, one list per gun number (R1textures for gun number 1 up to
/// R15textures), each by skin index 0 (the standard look) to 4. The shop's showroom and the
/// player's weapon skin both read them.
/// </summary>
public abstract class GunSkinLists : Behaviour
{
    public const int SkinCount = 5;

    public Picture?[] R1textures = [], R2textures = [], R3textures = [], R4textures = [], R5textures = [];
    public Picture?[] R6textures = [], R7textures = [], R8textures = [], R9textures = [], R10textures = [];
    public Picture?[] R11textures = [], R12textures = [], R13textures = [], R14textures = [], R15textures = [];

    /// <summary>The list of gun number 1 to 15; an empty list for any other number.</summary>
    public Picture?[] TexturesOf(int gunNumber) => gunNumber switch
    {
        1 => R1textures, 2 => R2textures, 3 => R3textures, 4 => R4textures, 5 => R5textures,
        6 => R6textures, 7 => R7textures, 8 => R8textures, 9 => R9textures, 10 => R10textures,
        11 => R11textures, 12 => R12textures, 13 => R13textures, 14 => R14textures, 15 => R15textures,
        _ => [],
    };

    /// <summary>Fills all fifteen lists from one table by gun number (index 0 for gun number 1).</summary>
    public void SetAll(IReadOnlyList<Picture?[]> lists)
    {
        if (lists.Count != 15) throw new ArgumentException($"{nameof(GunSkinLists)}.{nameof(SetAll)} needs 15 lists, one per gun number; got {lists.Count}.", nameof(lists));
        (R1textures, R2textures, R3textures, R4textures, R5textures) = (lists[0], lists[1], lists[2], lists[3], lists[4]);
        (R6textures, R7textures, R8textures, R9textures, R10textures) = (lists[5], lists[6], lists[7], lists[8], lists[9]);
        (R11textures, R12textures, R13textures, R14textures, R15textures) = (lists[10], lists[11], lists[12], lists[13], lists[14]);
    }

    /// <summary>Entry <paramref name="skinIndex"/> of gun number <paramref name="gunNumber"/>'s list, or null when the list has none.</summary>
    public Picture? Texture(int gunNumber, int skinIndex)
    {
        var list = TexturesOf(gunNumber);
        return (uint)skinIndex < (uint)list.Length ? list[skinIndex] : null;
    }
}
