using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>
/// The weapon shop controller: the showroom of the fifteen guns by category, buying guns and
/// skins, the choice of gun and skin that later scenes read, and the way into the mode panel.
/// This part names the state that outlives scene loads, kept in the game session.
/// </summary>
public partial class ArrayScript : GunSkinLists
{
    /// <summary>The pending rewarded video is a gun video.</summary>
    public static bool for_gun_unlock { get => GameSession.Current.Rewards.GunUnlock; set => GameSession.Current.Rewards.GunUnlock = value; }

    public static ArrayScript? instance { get => GameSession.Current.Instances.Get<ArrayScript>(); set => GameSession.Current.Instances.Set(value); }

    public override void Start()
    {
        instance = this;
        for_gun_unlock = false;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    internal static void SetShown(GameObject? go, bool shown) => go?.SetActive(shown);

    private static T? At<T>(T?[] list, int index) where T : class => (uint)index < (uint)list.Length ? list[index] : null;
}
