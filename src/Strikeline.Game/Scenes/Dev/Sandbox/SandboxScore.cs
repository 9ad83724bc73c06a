using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>The sandbox's tally of hits on its targets and of targets knocked down.</summary>
public sealed class SandboxScore : Behaviour
{
    public int Hits { get; private set; }
    public int Down { get; private set; }

    public void CountHit(SandboxTarget target)
    {
        Hits++;
        Log.Info($"target hit: {target.Name} ({target.Hits} on it, {Hits} in all)");
    }

    public void CountDown(SandboxTarget target)
    {
        Down++;
        Log.Info($"target down: {target.Name} ({Down} in all)");
    }
}
