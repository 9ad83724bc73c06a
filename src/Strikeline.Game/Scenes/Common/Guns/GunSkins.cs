using Strikeline.Game.Player;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>Dresses a player's rig with the weapon skin of the shop: every scene that builds the player's rig with the shop's guns calls it.</summary>
public static class GunSkins
{
    public static TextureScript Dress(FpsRig rig)
    {
        var skins = rig.Player.AddComponent<TextureScript>();
        skins.Weapons = rig.Weapons;
        skins.SetAll(Enumerable.Range(0, GunCatalog.Count).Select(GunSkinArt.Looks).ToArray());
        return skins;
    }
}
