using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common.Hud;

/// <summary>The health bar's fill: green, yellow under 40 % and red under 25 % of full health.</summary>
internal sealed class HealthBarTint : Behaviour
{
    public FPSPlayer? Player { get; set; }

    public override void LateUpdate()
    {
        if (Player?.healthFill is not { } fill || Player.maximumHitPoints <= 0) return;
        float share = Player.hitPoints / Player.maximumHitPoints;
        fill.Color = share < 0.25f ? Theme.Warning : share < 0.4f ? Theme.Accent : Theme.Owned;
    }
}
