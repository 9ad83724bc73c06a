using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// Darkens the edges of the view in red as the player's health runs low, so the danger is felt
/// without a look at the health bar. It sits under the HUD, so the readouts stay legible.
/// </summary>
public sealed class HealthVignette : Behaviour
{
    /// <summary>Health, as a share of full, below which the edges start to colour.</summary>
    public const float StartShare = 0.7f;

    /// <summary>Opacity of the edges at no health left.</summary>
    public const float MaxStrength = 0.8f;

    public Image? Edge { get; set; }
    public FPSPlayer? Player { get; set; }

    public override void LateUpdate()
    {
        if (Edge is null || Player is null) return;
        Edge.Color = Edge.Color with { A = Strength(Player.hitPoints, Player.maximumHitPoints) };
    }

    /// <summary>Opacity of the edges for <paramref name="health"/> out of <paramref name="full"/>: 0 from <see cref="StartShare"/> up.</summary>
    public static float Strength(float health, float full)
    {
        if (full <= 0f) return 0f;
        float share = Math.Clamp(health / full, 0f, 1f);
        return MaxStrength * Math.Clamp((StartShare - share) / StartShare, 0f, 1f);
    }
}
