using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>Operations on the living enemies, the objects tagged "Flesh".</summary>
public static class FleshTags
{
    public static bool AnyAlive => GameObject.FindWithTag(FPSPlayer.FleshTag) is not null;

    /// <summary>Re-tags every living enemy as untagged, so a payout that waits for the last one goes ahead.</summary>
    public static void Untag()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(FPSPlayer.FleshTag)) go.Tag = GameObject.Untagged;
    }

    public static void DestroyAll(string tag = FPSPlayer.FleshTag)
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(tag))
        {
            go.Tag = GameObject.Untagged;
            GameObject.Destroy(go);
        }
    }

    public static void DeactivateAll(string tag)
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(tag)) go.SetActive(false);
    }
}
