using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>An announcer trigger that calls out the enemy once, the first time the player walks in; anything entering sets its voice to the sound setting.</summary>
public sealed class EnemySpotted : Behaviour
{
    public AudioSource? audioVocal;
    public AudioClip? enemy;

    public override void OnTriggerEnter(Collider other)
    {
        if (audioVocal is not null) audioVocal.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
        if (!ObjectiveTrigger.IsPlayer(other)) return;
        audioVocal?.PlayOneShot(enemy);
        GameObject.Destroy(GameObject);
    }
}
