using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>The shop's gun videos: three finished videos for one gun unlock it.</summary>
public partial class ArrayScript
{
    public const int VideosPerGun = 3;

    /// <summary>The shop's selected gun, by shop gun index (0 to 14).</summary>
    public int GunIndex;

    public void watch_video_for_unlock_gur()
    {
        for_gun_unlock = true;
        All_AdsManager.Instance?.Show_RewardedAds(after_watch_video_to_unlock_car);
    }

    /// <summary>
    /// Completion action of a gun video: one more video counted for the gun on show (the video
    /// covers the shop while it plays); at exactly the third its ownership key opens it, and the
    /// gun's look follows at once. Later videos only count.
    /// </summary>
    public void after_watch_video_to_unlock_car()
    {
        CountGunVideo(GunIndex);
        GunSelected(GunIndex);
    }

    public static void CountGunVideo(int shopGunIndex)
    {
        var counter = PrefKeys.VideoForGun(shopGunIndex);
        int watched = PrefsStore.GetInt(counter) + 1;
        // Gun number 1 is owned from the start and has no key of its own.
        if (watched == VideosPerGun && shopGunIndex > 0) PrefsStore.SetInts((counter, watched), (PrefKeys.Gun(shopGunIndex + 1), 1));
        else PrefsStore.SetInt(counter, watched);
    }
}
