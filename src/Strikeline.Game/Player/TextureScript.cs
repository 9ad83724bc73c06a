using Strikeline.Game.Shell;
using Strikeline.Game.Shop;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Player;

/// <summary>
/// Puts the skin chosen in the shop on the gun the player starts a level with, once, when the
/// level starts (after the weapon inventory has made its first choice).
/// </summary>
public sealed class TextureScript : GunSkinLists
{
    /// <summary>The weapon index the skin went on; -1 before the start.</summary>
    public int SelectedWeapon = -1;

    /// <summary>The skin index in use, from "CurrentTexture".</summary>
    public int SelectedTexture;

    /// <summary>The player's weapon inventory (scene-set).</summary>
    public PlayerWeapons? Weapons;

    public override void Start() => ChangeTexture();

    /// <summary>
    /// Shows skin "CurrentTexture" on the starting gun's model. Only a skin the player owns for
    /// that very gun: the skin index was chosen for the shop's gun, and a gun lent by the random
    /// offer or picked in a mission must not wear another gun's purchase.
    /// </summary>
    public void ChangeTexture()
    {
        SelectedTexture = PrefsStore.GetInt(PrefKeys.CurrentTexture);
        if (Weapons is null) return;
        SelectedWeapon = Weapons.firstWeapon;
        int gunNumber = SelectedWeapon - SavedState.FirstGunWeaponIndex + 1;
        if (gunNumber is < 1 or > SavedState.ShopGunCount) return;
        if (Weapons.Weapon(SelectedWeapon)?.Model?.GameObject.GetComponent<GunPaint>() is not { } paint) return;
        var skin = OwnsSkin(gunNumber, SelectedTexture) ? Texture(gunNumber, SelectedTexture) : null;
        paint.Show(skin);
        if (skin is not null) Log.Info($"weapon skin: {skin.Name} on gun {gunNumber}");
    }

    private static bool OwnsSkin(int gunNumber, int skinIndex) =>
        skinIndex is >= 1 and <= 4 && PrefsStore.GetInt(PrefKeys.GunSkin(gunNumber, skinIndex + 1)) == 1;
}
