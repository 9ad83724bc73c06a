/*
 * Yields the adverts in a fixed order: the two modes, then each map, then each gun. The sequence
 * is lazy, so a picture is requested only when the caller reaches its advert, and enumerating
 * again creates new HouseAd objects.
 */
using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Main;
using Strikeline.Platform.Ads;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common;

/// <summary>What the ad networks advertise: the game's own modes, maps and guns, with their pictures.</summary>
public static class HouseAds
{
    public static IEnumerable<HouseAd> All()
    {
        yield return new HouseAd("MISSIONS", "Thirty missions across the industrial compound", MenuArt.Missions());
        yield return new HouseAd("TEAM DEATHMATCH", "Timed rounds with your squad on three maps", MenuArt.Deathmatch());
        // The index pairs a panel's title and line with its picture, so MapArt.Map must follow the
        // order of Maps.
        for (int i = 0; i < MapPanelBuilder.Maps.Length; i++)
            yield return new HouseAd(MapPanelBuilder.Maps[i].title, MapPanelBuilder.Maps[i].line + " — now in team deathmatch", MapArt.Map(i));
        for (int i = 0; i < GunCatalog.Count; i++)
            yield return new HouseAd(GunCatalog.Stats[i].Name.ToUpperInvariant(), "In the weapon shop now: " + Family(i) + ", " + GunCatalog.Stats[i].Magazine + " rounds", GunPictures.Profile(i));
    }

    /// <summary>
    /// Any category not listed is advertised as a sniper rifle, so a new one needs its own arm.
    /// </summary>
    private static string Family(int shopIndex) => GunCatalog.CategoryOf(shopIndex) switch
    {
        WeaponCategory.Rifle => "assault rifle",
        WeaponCategory.Smg => "submachine gun",
        WeaponCategory.Pistol => "pistol",
        WeaponCategory.Shotgun => "shotgun",
        _ => "sniper rifle",
    };
}
