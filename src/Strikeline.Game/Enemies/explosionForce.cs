using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

/// <summary>
/// An explosion, once when its object starts: it pushes the bodies within <see cref="radius"/>,
/// sends them "Damage", plays one of its sounds (never the same twice in a row) and goes after
/// <see cref="waitTime"/> seconds.
/// </summary>
public class explosionForce : Behaviour
{
    public float radius = 5f;
    public float power = 200f;
    public float waitTime = 5f;
    public float damage = 150f;
    public AudioSource? myaudio;

    /// <summary>At least two clips: the first is the one played last time and is not drawn.</summary>
    public List<AudioClip> explodeSounds = new();

    public override void Start()
    {
        GameObject.Destroy(GameObject, waitTime);
        PlaySound();
        Blast();
    }

    private void PlaySound()
    {
        if (myaudio is null || explodeSounds.Count < 2) return;
        int pick = Rng.Range(1, explodeSounds.Count);
        var clip = explodeSounds[pick];
        myaudio.Clip = clip;
        myaudio.Pitch = 0.8f + 0.2f * Rng.Value;
        myaudio.PlayOneShot(clip);
        (explodeSounds[0], explodeSounds[pick]) = (clip, explodeSounds[0]);
    }

    private void Blast()
    {
        var at = Transform.Position;
        foreach (var hit in Physics.OverlapSphere(at, radius))
        {
            hit.AttachedRigidbody?.AddExplosionForce(power, at, radius, 3f);
            hit.GameObject.SendMessageUpwards("Damage", damage);
        }
    }
}
