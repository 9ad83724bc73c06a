using Strikeline.Platform;

namespace Strikeline.Game.Ads;

/// <summary>Over a dialog: the rectangle and the adaptive banner, no bottom banner.</summary>
public sealed class DialogScreens_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.Dialog();
}
