using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// Writes a log line when the player rig enters or leaves its trigger, and shows the number of
/// entries on <see cref="Counter"/>, so a scripted run can check the trigger fired.
/// </summary>
public sealed class TriggerLogger : Behaviour
{
    /// <summary>Optional label that shows the entry count.</summary>
    public Label? Counter;

    public int Entries { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "FPS Player") return;
        Entries++;
        if (Counter is not null) Counter.Text = Entries.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Log.Info($"trigger entered: {Name} by {other.Name}");
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Name == "FPS Player") Log.Info($"trigger left: {Name} by {other.Name}");
    }
}
