using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>Steps under the walker: one clip per stride while it moves on the ground, at <see cref="FootstepVolume"/>.</summary>
public sealed class Footsteps : Behaviour
{
    public FPSRigidBodyWalker? Walker { get; set; }
    public AudioSource? Source { get; set; }
    public List<AudioClip> Clips { get; } = new();

    /// <summary>0 to 1; the game refreshes it from its sound setting.</summary>
    public float FootstepVolume { get; set; } = 0.6f;

    /// <summary>Metres per step when walking; running lengthens the stride a little.</summary>
    public float Stride { get; set; } = 1.7f;

    private float travelled;
    private int next;

    /// <summary>The footstep update: takes a new volume.</summary>
    public void UpdateVolume(float volume) => FootstepVolume = Math.Clamp(volume, 0f, 1f);

    public override void Update()
    {
        if (Walker is not { Grounded: true } || Clips.Count == 0) return;
        var v = Walker.Velocity;
        float speed = new Vector2(v.X, v.Z).Length();
        if (speed < 0.5f) { travelled = Stride * 0.6f; return; }
        travelled += speed * Time.DeltaTime;
        float stride = Walker.CanRun ? Stride * 1.25f : Stride;
        if (travelled < stride) return;
        travelled = 0f;
        float quiet = Walker.Crouched || Walker.Prone ? 0.4f : 1f;
        Source?.PlayOneShot(Clips[next], FootstepVolume * quiet);
        next = (next + 1) % Clips.Count;
    }
}
