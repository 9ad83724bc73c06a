using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>
/// The single-instance rule of the ad managers: the first to start registers itself; a later one
/// that starts while a live one is registered destroys its own object.
/// </summary>
internal static class AdManagerRegistration
{
    public static bool TryRegister<T>(T candidate) where T : Behaviour
    {
        var registered = GameSession.Current.Instances;
        var slot = registered.Get<T>();
        if (EngineObject.IsAlive(slot) && !ReferenceEquals(slot, candidate))
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }
        registered.Set(candidate);
        return true;
    }

    /// <summary>The manager when its object is alive; a registration whose object went with its scene counts as missing.</summary>
    public static T? Live<T>(this T? manager) where T : EngineObject => EngineObject.IsAlive(manager) ? manager : null;
}
