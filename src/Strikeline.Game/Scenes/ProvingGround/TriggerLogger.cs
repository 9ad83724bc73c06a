using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>Writes a log line when the player rig enters or leaves its trigger, so scripted runs can check the trigger fired.</summary>
public sealed class TriggerLogger : Behaviour
{
    public int Entries { get; private set; }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "FPS Player") return;
        Entries++;
        Log.Info($"trigger entered: {Name} by {other.Name}");
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.Name == "FPS Player") Log.Info($"trigger left: {Name} by {other.Name}");
    }
}
