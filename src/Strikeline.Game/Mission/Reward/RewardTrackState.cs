using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The saved side of the weapon reward track: the completed-level count, the three step keys and
/// the gun it leads to. The count stops at 3, so a third win whose dialog was never answered
/// (the game closed, say) leaves the gun claimable at the next win instead of counting on past it.
/// </summary>
public static class RewardTrackState
{
    public const int Steps = 3;
    public const int FirstTrackGun = 2, LastTrackGun = 15;

    /// <summary>The completed levels on the track, 0 to 3 (a stored count past 3 reads as 3).</summary>
    public static int Count => Math.Clamp(PrefsStore.GetInt(PrefKeys.TrackCount), 0, Steps);

    public static bool StepFilled(int step) => PrefsStore.GetInt(PrefKeys.TrackSlider(step)) == 1;

    /// <summary>The lowest gun number 2 to 15 not owned yet, or null when every gun is owned.</summary>
    public static int? LowestUnownedGun()
    {
        for (int n = FirstTrackGun; n <= LastTrackGun; n++)
            if (PrefsStore.GetInt(PrefKeys.Gun(n)) == 0) return n;
        return null;
    }

    public static bool AllGunsOwned()
    {
        for (int n = FirstTrackGun; n <= LastTrackGun; n++)
            if (PrefsStore.GetInt(PrefKeys.Gun(n)) != 1) return false;
        return true;
    }

    /// <summary>Counts one won level and fills its step. Returns the new count.</summary>
    public static int CountWin()
    {
        int count = Math.Min(Count + 1, Steps);
        PrefsStore.SetInt(PrefKeys.TrackCount, count);
        PrefsStore.SetInt(PrefKeys.TrackSlider(count - 1), 1);
        return count;
    }

    /// <summary>Gives the gun and starts the track over. The gun is written first, so a claim cut short never loses it.</summary>
    public static void Claim(int gunNumber)
    {
        PrefsStore.SetInt(PrefKeys.Gun(gunNumber), 1);
        PrefsStore.SetInt(PrefKeys.TrackCount, 0);
        for (int step = 0; step < Steps; step++) PrefsStore.SetInt(PrefKeys.TrackSlider(step), 0);
    }

    /// <summary>The progress counter, for example "2/3".</summary>
    public static string Counter(int count) => MissionText.Number(count) + "/" + MissionText.Number(Steps);

    /// <summary>The dialog's message for the track's state.</summary>
    public static string Message(int count, bool unlocked) =>
        unlocked ? "You already have the weapon."
        : count >= Steps ? "Claim to unlock the weapon."
        : "Play " + MissionText.Number(Steps - count) + " more levels to unlock the weapon.";

    public const string UnlockedMessage = "Weapon unlocked! You can now use it.";
}
