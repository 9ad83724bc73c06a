using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>Switches on the shader changer that the scene keeps on its level object.</summary>
    public void EnableScript()
    {
        if (levelObject?.GetComponent<Behaviour>() is { } changer) changer.Enabled = true;
    }

    /// <summary>Turns on the current gun's light.</summary>
    public void AddFlashLight() => FPSPlayer.instance?.kit?.CurrentWeaponLightOn();

    /// <summary>Opens <paramref name="url"/> when it is one of the configured addresses.</summary>
    public void alllinks(string url) => CrossPromotion.Open(url);
}
