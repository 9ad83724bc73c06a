namespace Strikeline.Platform.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>Whether the game is in front of the player.</summary>
public enum AppState { Background, Foreground }

/// <summary>The orientation an app-open ad is laid out for.</summary>
public enum AdOrientation { LandscapeLeft, LandscapeRight, Portrait }

/// <summary>The three banner formats.</summary>
public enum BannerKind { Standard, MediumRectangle, AnchoredAdaptive }

/// <summary>
/// A banner's size in density-independent units (dp, the 960×540 landscape phone the game was
/// laid out for: one dp is two canvas units). An anchored adaptive banner spans the width it is
/// given and picks its own height.
/// </summary>
public readonly record struct AdSize(BannerKind Kind, int Width, int Height)
{
    public static readonly AdSize Banner = new(BannerKind.Standard, 320, 50);
    public static readonly AdSize MediumRectangle = new(BannerKind.MediumRectangle, 300, 250);

    /// <summary>Full-width adaptive size: a tenth of the 540 dp landscape screen, kept between 50 and 90 dp.</summary>
    public static AdSize AnchoredAdaptive(int widthDp) => new(BannerKind.AnchoredAdaptive, widthDp, Math.Clamp(540 / 10, 50, 90));

    /// <summary>Full screen width of the landscape layout, in dp.</summary>
    public const int FullWidth = 960;
}

/// <summary>An ad request. Every load in the game uses an empty one: no keywords, no extras.</summary>
public sealed class AdRequest
{
    public static AdRequest Empty => new();
}

/// <summary>Why a load or show failed.</summary>
public sealed record AdError(AdErrorCode Code, string Message)
{
    public override string ToString() => $"{Code}: {Message}";
}

public enum AdErrorCode { NoFill, NetworkUnreachable, NotReady, AlreadyShowing, AlreadyUsed, Destroyed, InternalError }

/// <summary>The value an impression earned, in millionths of the currency unit.</summary>
public readonly record struct AdValue(string CurrencyCode, long ValueMicros);

/// <summary>What a rewarded format grants when watched to the end.</summary>
public readonly record struct AdReward(string Type, double Amount);
