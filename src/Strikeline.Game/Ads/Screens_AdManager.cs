using Strikeline.Platform;

namespace Strikeline.Game.Ads;

#pragma warning disable IDE1006 // the class name is fixed by the scenes that hold it

/// <summary>On a full screen: the bottom and adaptive banners, no rectangle.</summary>
public sealed class Screens_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.Screens();
}
