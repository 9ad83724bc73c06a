using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>Switches on the climb zone of a ledge when anything comes near it.</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider? triggerToActivate;

    public override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate is not null) triggerToActivate.Enabled = true;
    }
}
