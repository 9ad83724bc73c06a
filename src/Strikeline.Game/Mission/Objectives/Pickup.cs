using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>A pick-up the player walks into: it turns about its local z axis so it catches the eye, and goes once taken.</summary>
public abstract class Pickup : ObjectiveTrigger
{
    /// <summary>Turn rate, degrees per second of game time.</summary>
    public const float TurnRate = 30f;

    public override bool Open => GameObject.ActiveInHierarchy;

    public override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, TurnRate * Time.DeltaTime));

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other)) return;
        Taken();
        GameObject.Destroy(GameObject);
    }

    /// <summary>What taking it does, before the object goes.</summary>
    protected abstract void Taken();
}
