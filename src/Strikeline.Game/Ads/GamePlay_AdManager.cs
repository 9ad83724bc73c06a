using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>During play: only the bottom banner.</summary>
public sealed class GamePlay_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.GamePlay();
}
