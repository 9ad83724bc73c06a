using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// A small panel at the bottom centre while the light is being baked or loaded: the world shows
/// flat light until then, and the player sees why it changes.
/// </summary>
internal sealed class BakeProgressBadge
{
    private static readonly Platform.Color Panel = Platform.Color.FromHex("#141C24") with { A = 0.88f };
    private static readonly Platform.Color Border = Platform.Color.FromHex("#2A3642");
    private static readonly Platform.Color Text = Platform.Color.FromHex("#8A97A6");
    private int shownPercent = -1;
    private string label = "";

    public void Paint(IUiPainter painter, float? progress)
    {
        if (progress is not float p) return;
        int percent = (int)(Math.Clamp(p, 0f, 1f) * 100f);
        if (percent != shownPercent) (shownPercent, label) = (percent, $"Baking light {percent} %");
        float scale = Raylib.GetScreenHeight() / 1080f;
        float w = 300f * scale, h = 48f * scale;
        var rect = new RectF((Raylib.GetScreenWidth() - w) / 2f, Raylib.GetScreenHeight() - h - 24f * scale, w, h);
        painter.FillRect(rect, Panel, 16f * scale);
        painter.StrokeRect(rect, Border, 16f * scale, 2f * scale);
        painter.DrawText(label, rect, 20f * scale, false, Text, TextAlign.Center, false);
    }
}
