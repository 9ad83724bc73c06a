using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Keeps a label showing a value (a slider's, the coin balance) in a format; writes the text only when the value changes.</summary>
public sealed class ValueReadout : Behaviour
{
    public Label? Target;
    public Func<float>? Source;
    public Func<float, string> Format = static v => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    private float shown = float.NaN;

    public override void Update()
    {
        if (Target is null || Source is null) return;
        float v = Source();
        if (v == shown) return;
        shown = v;
        Target.Text = Format(v);
    }
}
