/*
 * Builds GameObjects carrying one collider each for the physics tests, and advances an engine in
 * equal steps. A builder creates the object, places it, adds and sizes the collider, then returns
 * the collider so that a test can reach the object through it. The builders take no engine: the
 * tests create one before they call them.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.Physics;

/// <summary>Tiny builders for physics fixtures: solid boxes, spheres, capsules and triggers.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// Roll is fixed at 0, so a caller that needs it must set EulerAngles again afterwards.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, float yawDegrees = 0f, float pitchDegrees = 0f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(pitchDegrees, yawDegrees, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }

    /// <summary>A 40 × 1 × 40 floor whose top face is at y = 0.</summary>
    public static BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));

    /// <summary>A character whose feet are at <paramref name="feet"/>: a 2-unit capsule centred one unit up.</summary>
    public static CharacterController Character(Vector3 feet, float height = 2f)
    {
        var go = new GameObject("character");
        go.Transform.Position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.Height = height;
        // Half the height keeps the feet at the object's position for other heights too: 1.2 gives
        // a centre at 0.6.
        cc.Center = new Vector3(0, height / 2f, 0);
        return cc;
    }

    /// <summary>
    /// Simulated time is count × dt, so 120 steps at the default are 2 seconds; a count of zero
    /// does nothing.
    /// </summary>
    public static void Steps(Engine engine, int count, float dt = 1f / 60f)
    {
        for (int i = 0; i < count; i++) engine.Step(dt);
    }
}
