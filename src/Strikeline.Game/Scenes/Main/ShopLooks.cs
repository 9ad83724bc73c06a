using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The pictures the shop's buttons switch between: chosen, and plain for categories and for guns.</summary>
internal static class ShopLooks
{
    public static Picture Selected() => Draw("shop selected", Color.FromHex("#3B3A2A"), Theme.Accent);

    public static Picture Plain() => Draw("shop plain", Theme.ButtonFill, Theme.PanelBorder);

    public static Picture PlainGun() => Draw("shop plain gun", Color.FromHex("#1A232C"), Theme.PanelBorder);

    // A fill with a bar along the foot: the accent bar marks the chosen button at a glance.
    private static Picture Draw(string name, Color fill, Color bar)
    {
        var p = new Picture(name, 32, 32).Fill(fill);
        p.FillRect(0, 0.84f, 1, 1, bar);
        return p;
    }
}
