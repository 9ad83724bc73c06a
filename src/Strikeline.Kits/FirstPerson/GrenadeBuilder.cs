/*
 * Assembles a thrown grenade from a sphere, a collider and a rigid body, then gives its
 * ThrownGrenade component the blast and bounce clips. The rig's grenade factory calls Make with a
 * pose.
 */
using System.Numerics;

namespace Strikeline.Kits.FirstPerson;

/// <summary>Makes a live grenade: a small body that bounces, with its fuse and blast.</summary>
public static class GrenadeBuilder
{
    private static readonly Material Olive = new(Color.FromHex("#3F4A2E"), name: "GrenadeOlive");

    public static ThrownGrenade Make(Vector3 position, Quaternion rotation, KitSounds sounds)
    {
        var go = Primitives.Create(PrimitiveType.Sphere, "Live Grenade", Olive);
        go.Transform.SetPositionAndRotation(position, rotation);
        go.Transform.LocalScale = new Vector3(0.11f, 0.13f, 0.11f);
        // The radius is in local units: scaled by 0.11 it comes to about 5.5 cm.
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.4f;
        body.Bounciness = 0.35f;
        body.Friction = 0.8f;
        body.AngularDrag = 0.8f;
        var g = go.AddComponent<ThrownGrenade>();
        g.ExplosionClip = sounds.Blast;
        g.BounceClip = sounds.Bounce;
        return g;
    }
}
