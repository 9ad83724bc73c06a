using Strikeline.Game.Frontend;
using Strikeline.Game.Shell;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The mission's grenade rules inside the kit's inventory: the stored "Grenade" count is the one
/// count of grenades (the kit's grenade weapon mirrors it, a throw spends one of it), holding the
/// grenade button with none left opens the out-of-grenades panel, and the player's
/// <c>grenadeBlast</c> is cleared while the button is held and set when a throw is over.
/// </summary>
public static class GrenadeSupply
{
    /// <summary>On this level the player gets no grenades and the panel never opens.</summary>
    public const int LevelWithoutGrenades = 10;

    public static int Stored => Math.Max(0, PrefsStore.GetInt(PrefKeys.Grenade));

    public static void Attach(PlayerWeapons weapons, GrenadeOffer offer)
    {
        weapons.ThrowStarted += Spend;
        weapons.ThrowFinished += static _ => SetBlast(true);
        weapons.FrameStep += w => Step(w, offer);
    }

    /// <summary>A throw takes one from the stored count; the kit's launch then takes the one it was given on top.</summary>
    private static void Spend(PlayerWeapons weapons)
    {
        int left = Math.Max(0, Stored - 1);
        PrefsStore.SetInt(PrefKeys.Grenade, left);
        if (weapons.GrenadeBehavior is { } grenade) grenade.ammo = left + 1;
    }

    private static void Step(PlayerWeapons weapons, GrenadeOffer offer)
    {
        bool noGrenades = MainScript.levelCount == LevelWithoutGrenades;
        if (weapons.GrenadeBehavior is { } grenade && !weapons.PullGrenadeState) grenade.ammo = noGrenades ? 0 : Stored;
        if (weapons.Input is not { GrenadeHold: true } || noGrenades) return;
        SetBlast(false);
        if (weapons.GrenadeBehavior is { ammo: 0 } && Time.TimeScale > 0f) offer.Open();
    }

    private static void SetBlast(bool blast)
    {
        if (FPSPlayer.instance is { } player) player.grenadeBlast = blast;
    }
}
