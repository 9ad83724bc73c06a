using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.FirstPerson;

/// <summary>
/// The player's own soldier body in the side's colours, built at start-up for the cameras that
/// look at the player from outside; the rig's cameras skip its layer, so it never blocks the view.
/// It hangs under the scene object named <see cref="MountName"/> when the scene has one (the team
/// match keeps the body on its own object), else under the player. It has no colliders: the rig's
/// capsule takes the hits.
/// </summary>
public sealed class PlayerCharacter : Behaviour
{
    public const string BodyName = "Player Body";

    /// <summary>The scene object to hang the body under, or null for the player itself.</summary>
    public string? MountName { get; set; }

    public SoldierParts? Body { get; private set; }

    public override void Start()
    {
        Body = SoldierRig.Build(BodyName, SoldierLook.Team, Transform.Position);
        var mount = MountName is null ? null : GameObject.Find(MountName);
        Body.Root.Transform.SetParent(mount?.Transform ?? Transform, false);
        Body.Root.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Body.Root.Layer = FpsLayers.OwnBody;
        foreach (var renderer in Body.Renderers) renderer.GameObject.Layer = FpsLayers.OwnBody;
    }
}
