using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Common.Guns;

/// <summary>The fifteen shop guns as the rig builder takes them: handling, model and shot.</summary>
public static class GunLoadouts
{
    /// <summary>All fifteen in shop order; <paramref name="owned"/> tells which the player carries.</summary>
    public static WeaponLoadout[] All(Func<int, bool> owned)
    {
        var list = new WeaponLoadout[GunCatalog.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = new WeaponLoadout(GunCatalog.Stats[i], GunModels.Builder(i), GunSounds.Shot(i), Owned: owned(i));
        return list;
    }
}
