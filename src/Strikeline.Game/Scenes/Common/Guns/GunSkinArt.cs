using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>
/// The skins drawn in code: eight seamless patterns, four of them on offer for each gun beside
/// its own look. Each family wears a set that suits it (camouflage for rifles and sniper rifles,
/// the flashier finishes for pistols and submachine guns), and every pattern is on some gun.
/// </summary>
public static class GunSkinArt
{
    public const int Size = 128;

    private static readonly SkinPattern[][] FamilySets =
    [
        [SkinPattern.Woodland, SkinPattern.Desert, SkinPattern.Digital, SkinPattern.Gold],
        [SkinPattern.Digital, SkinPattern.Carbon, SkinPattern.Tiger, SkinPattern.Ice],
        [SkinPattern.BrushedSteel, SkinPattern.Gold, SkinPattern.Carbon, SkinPattern.Tiger],
        [SkinPattern.Woodland, SkinPattern.Tiger, SkinPattern.BrushedSteel, SkinPattern.Desert],
        [SkinPattern.Desert, SkinPattern.Woodland, SkinPattern.Ice, SkinPattern.Digital],
    ];

    /// <summary>The four purchasable patterns of a shop gun, for skin index 1 to 4.</summary>
    public static SkinPattern[] ForGun(int shopIndex) => FamilySets[Shop.ShopCategory.Holding(shopIndex)];

    /// <summary>The five looks of a shop gun by skin index: null for its own colours, then its four patterns.</summary>
    public static Picture?[] Looks(int shopIndex)
    {
        var set = ForGun(shopIndex);
        return [null, Of(set[0]), Of(set[1]), Of(set[2]), Of(set[3])];
    }

    /// <summary>The name of a look, skin index 0 to 4, as the skin buttons show it.</summary>
    public static string Name(int shopIndex, int skinIndex) => skinIndex == 0 ? "STANDARD" : Title(ForGun(shopIndex)[skinIndex - 1]);

    public static string Title(SkinPattern pattern) => pattern switch
    {
        SkinPattern.BrushedSteel => "BRUSHED STEEL",
        _ => pattern.ToString().ToUpperInvariant(),
    };

    /// <summary>The pattern's picture, drawn once and shared (do not edit it).</summary>
    public static Picture Of(SkinPattern pattern) => DrawnOnce.Get("skin " + pattern, Draw, pattern);

    private static Picture Draw(SkinPattern pattern)
    {
        var p = new Picture("skin " + pattern, Size, Size);
        var noise = new TileNoise(17 + (int)pattern * 101, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                p.Pixels[y * Size + x] = SkinPixels.Of(pattern, noise, x, y).ToRgba32();
        p.MarkChanged();
        return p;
    }
}
