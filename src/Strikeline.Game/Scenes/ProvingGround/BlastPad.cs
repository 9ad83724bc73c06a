using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// A pad that sets off a blast when the player steps on it: every body within
/// <see cref="Radius"/> of <see cref="Centre"/> is thrown by an explosion force with an upward
/// lift, as a grenade's blast throws props. It re-arms after <see cref="RearmSeconds"/>.
/// </summary>
public sealed class BlastPad : Behaviour
{
    public Vector3 Centre;
    public float Radius = 7f;
    public float Power = 50f;
    public float RearmSeconds = 2f;

    private readonly Collider[] found = new Collider[64];
    private float armedAt;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "FPS Player" || Time.GameTime < armedAt) return;
        armedAt = Time.GameTime + RearmSeconds;
        int n = Physics.OverlapSphereNonAlloc(Centre, Radius, found);
        int pushed = 0;
        for (int i = 0; i < n; i++)
        {
            var body = found[i].AttachedRigidbody;
            if (body is null) continue;
            body.AddExplosionForce(Power, Centre, Radius, 3f, ForceMode.Impulse);
            pushed++;
        }
        Log.Info($"blast: {pushed} bodies pushed");
    }
}
