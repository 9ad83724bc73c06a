using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The rain of the play scenes: thin streaks falling around the player, switched on by the scene's controller.</summary>
public static class RainBuilder
{
    /// <summary>Share of scene loads that bring rain.</summary>
    public const float Chance = 0.35f;

    /// <summary>An inactive rain emitter 9 m above <paramref name="player"/>, moving with it.</summary>
    public static GameObject Over(Transform player)
    {
        var go = new GameObject("RainParticles");
        go.Transform.SetParent(player, false);
        go.Transform.LocalPosition = new Vector3(0, 9f, 0);
        go.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Rain);
        go.SetActive(false);
        return go;
    }
}
