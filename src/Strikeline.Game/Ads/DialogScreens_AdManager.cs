using Strikeline.Platform;

namespace Strikeline.Game.Ads;

#pragma warning disable IDE1006 // the class name is fixed by the scenes that hold it

/// <summary>Over a dialog: the rectangle and the adaptive banner, no bottom banner.</summary>
public sealed class DialogScreens_AdManager : Behaviour
{
    public override void OnEnable() => BannerLayouts.Dialog();
}
