/*
 * Holds fixed values that UiFactory and the scenes read when they build their UI. The colours are
 * parsed from hex once, when the class is first used, and the sizes are compile-time constants.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>The one look that every screen shares: colours and type sizes in canvas units.</summary>
public static class Theme
{
    /// <summary>
    /// The second argument is the opacity, so a little of the scene shows through a panel.
    /// </summary>
    public static readonly Color PanelFill = Color.FromHex("#141C24", 0.88f);
    public static readonly Color PanelBorder = Color.FromHex("#2B3A48");
    public static readonly Color Backdrop = Color.FromHex("#0B1016");
    public static readonly Color Dim = Color.FromHex("#000000", 0.55f);
    public static readonly Color Accent = Color.FromHex("#F2B705");
    public static readonly Color Text = Color.FromHex("#F5F7FA");
    public static readonly Color Muted = Color.FromHex("#8A97A6");
    public static readonly Color Owned = Color.FromHex("#3DDC84");
    public static readonly Color Warning = Color.FromHex("#E5484D");
    public static readonly Color ButtonFill = Color.FromHex("#24313D");
    public static readonly Color AccentText = Color.FromHex("#141C24");

    public const float TitleSize = 56;
    /// <summary>
    /// Must stay const, because UiFactory.Button uses it as a parameter's default value.
    /// </summary>
    public const float ButtonTextSize = 34;
    public const float BodySize = 26;
    public const float SmallSize = 20;
    public const float CornerRadius = 16;
    public const float BorderWidth = 2;
    public const float ButtonWidth = 320;
    public const float ButtonHeight = 88;
}
