using Strikeline.Platform;

namespace Strikeline.Game.Ads;

#pragma warning disable IDE1006 // the class name is fixed by the scenes that hold it

/// <summary>During play: only the bottom banner.</summary>
public sealed class GamePlay_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.GamePlay();
}
