namespace Strikeline.Kits.Touch;

/// <summary>The touch controls' pictures, drawn once in code.</summary>
public static class TouchPictures
{
    private static Picture? ring, disc;

    /// <summary>A white ring with a faint fill, for the stick's base and the buttons.</summary>
    public static Picture Ring => ring ??= DrawRing();

    /// <summary>A filled white disc, for the knob.</summary>
    public static Picture Disc => disc ??= new Picture("touch-disc", 96, 96).FillCircle(0.5f, 0.5f, 0.48f, Color.White);

    private static Picture DrawRing()
    {
        var p = new Picture("touch-ring", 128, 128);
        p.FillCircle(0.5f, 0.5f, 0.48f, Color.White);
        p.FillCircle(0.5f, 0.5f, 0.43f, new Color(1f, 1f, 1f, 0.18f));
        for (int i = 0; i < p.Pixels.Length; i++)
        {
            var c = Color.FromRgba32(p.Pixels[i]);
            float dx = (i % 128 + 0.5f) / 128f - 0.5f, dy = (i / 128 + 0.5f) / 128f - 0.5f;
            if (dx * dx + dy * dy < 0.43f * 0.43f) p.Pixels[i] = (c with { A = 0.18f }).ToRgba32();
        }
        p.MarkChanged();
        return p;
    }
}
