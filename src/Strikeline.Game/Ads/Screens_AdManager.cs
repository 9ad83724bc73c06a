using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>On a full screen: the bottom and adaptive banners, no rectangle.</summary>
public sealed class Screens_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.Screens();
}
