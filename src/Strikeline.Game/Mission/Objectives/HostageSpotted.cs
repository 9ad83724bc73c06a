using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>An announcer trigger: each time the player walks in, the hostages line plays.</summary>
public sealed class HostageSpotted : Behaviour
{
    public AudioSource? source;
    public AudioClip? hostages;

    public override void OnTriggerEnter(Collider other)
    {
        if (ObjectiveTrigger.IsPlayer(other)) source?.PlayOneShot(hostages);
    }
}
