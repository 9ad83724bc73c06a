using System.Globalization;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>
/// The splash loading bar: counts a fraction up by 0.01 every 0.1 s and loads "Main" once it
/// reaches the target (the 101st tick, about 10.1 s, because single-precision steps land just below 1).
/// </summary>
public sealed class Splash : Behaviour
{
    public const float TickSeconds = 0.1f;
    public const float StepPerTick = 0.01f;

    public Label? number;
    public float num;
    public int load;
    public Image? loadingbar;

    public override void OnEnable()
    {
        num = 0f;
        load = 1;
        CancelInvoke(nameof(loadingnum));
        InvokeRepeating(nameof(loadingnum), TickSeconds, TickSeconds);
    }

    public void loadingnum()
    {
        num += StepPerTick;
        if (num < load)
        {
            // Shown as a percentage: the fraction with a percent sign ("0.5%") misled players.
            if (number is not null) number.Text = FormatPercent(num);
            if (loadingbar is not null) loadingbar.FillAmount = num;
            return;
        }
        CancelInvoke(nameof(loadingnum));
        Log.Info("loading complete");
        loadnext();
    }

    public static string FormatPercent(float fraction) =>
        (MathF.Round(fraction * 100f)).ToString("0", CultureInfo.InvariantCulture) + "%";

    public void loadnext() => Engine.Current.Scenes.LoadScene(SceneNames.Main);
}
