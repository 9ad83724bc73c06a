using Strikeline.Game.Scenes.Common.Guns;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Industry.Ui;
using Strikeline.Game.Scenes.Main;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// What the first visit of each scene would otherwise make inside one frame, made off the main
/// thread while the splash counts its designed wait: the house ads' creatives (the splash's first
/// ad loads at about 1 s), the menu's art, the compound's layout with the cover of every mission
/// place (about a second of work the first mission would freeze on), and the mission's minimap and
/// win badges. Each item is made once per run and waited for by a user that comes early, so the
/// warm-up only moves the work.
/// </summary>
public static class WarmUp
{
    public static Task Start(Engine engine)
    {
        var houseAds = engine.Ads.Network.HouseAds;
        return Task.WhenAll(
            BackgroundWork.Start("house ads", houseAds.Prepare),
            BackgroundWork.Start("menu pictures", DrawMenuPictures),
            BackgroundWork.Start("mission places", static () => _ = MapPlaces.All),
            BackgroundWork.Start("map meshes", PartObjects.MakeMeshes),
            BackgroundWork.Start("mission pictures", DrawMissionPictures));
    }

    private static void DrawMissionPictures()
    {
        _ = MinimapImage.Shared;
        foreach (var emblem in Enum.GetValues<BadgePictures.Emblem>()) BadgePictures.Of(emblem);
    }

    private static void DrawMenuPictures()
    {
        MenuArt.Backdrop();
        MenuArt.ProfileVignette();
        MenuArt.ShowroomBackdrop();
        foreach (var pattern in Enum.GetValues<SkinPattern>()) GunSkinArt.Of(pattern);
        MenuArt.Missions();
        MenuArt.Deathmatch();
        for (int i = 0; i < MapPanelBuilder.Maps.Length; i++) MapArt.Map(i);
        for (int i = 0; i < PromoArt.Count; i++) PromoArt.Draw(i);
        for (int i = 0; i < GunCatalog.Count; i++) GunPictures.Profile(i);
        _ = AvatarPictures.All;
        _ = FlagPictures.All;
        _ = UniformPictures.All;
    }
}
