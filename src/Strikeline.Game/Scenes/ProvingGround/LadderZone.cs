using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// The trigger in front of a ladder. While the player rig ("FPS Player") is inside, its body is
/// told it is at a ladder, climbs along <see cref="Direction"/>, and is pulled onto the ladder's
/// line: the anchor is the point of that line level with the rig's feet.
/// </summary>
public sealed class LadderZone : Behaviour
{
    /// <summary>Where the climber's feet go, on the ground at the ladder's foot.</summary>
    public Vector3 Foot;

    /// <summary>Climbing direction; straight up by default.</summary>
    public Vector3 Direction = Vector3.UnitY;

    private playercontroller? climber;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.Name != "FPS Player") return;
        climber = other.GetComponent<playercontroller>();
        if (climber is null) return;
        climber.climbladder = true;
        climber.climbdirection = Direction;
        Anchor();
    }

    public override void OnTriggerExit(Collider other)
    {
        if (climber is null || other.Name != "FPS Player") return;
        climber.climbladder = false;
        climber = null;
    }

    public override void Update()
    {
        if (climber is not null && !climber.IsDestroyed) Anchor();
    }

    private void Anchor() => climber!.ladderposition = new Vector3(Foot.X, climber.Transform.Position.Y, Foot.Z);
}
