namespace Strikeline.MeshTool.Reporting;

/// <summary>A one-line text progress bar redrawn in place with a carriage return.</summary>
internal sealed class ProgressBar(TextWriter output, int width = 40)
{
    private int _lastDrawn = -1;

    /// <summary>Draws <paramref name="fraction"/> (clamped to [0, 1]); skips the write when the shown percentage is unchanged.</summary>
    public void Draw(double fraction)
    {
        double f = double.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0;
        int percent = (int)(f * 100);
        if (percent == _lastDrawn)
            return;
        _lastDrawn = percent;
        int filled = (int)(f * width);
        output.Write($"\r[{new string('#', filled)}{new string('.', width - filled)}] {percent,3}%");
        output.Flush();
    }

    /// <summary>Blanks the bar's line so the next output starts clean.</summary>
    public void Clear()
    {
        if (_lastDrawn < 0)
            return;
        output.Write($"\r{new string(' ', width + 7)}\r");
        output.Flush();
        _lastDrawn = -1;
    }
}
