/*
 * Swaps a killed NPC for a separate corpse object. Die spawns the corpse, poses it from the living
 * body, pushes it and only then destroys the NPC, whose transform the earlier steps still read.
 * The push works from attackerPos2, attackDir2 and explosionCheck, so these must describe the
 * fatal hit beforehand.
 */
using System.Numerics;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson.Npc;

namespace Strikeline.Game.Enemies;

public partial class CharacterDamage
{
    /// <summary>The death that leaves a corpse model in place of the NPC.</summary>
    public void Die()
    {
        PlayDieSound();
        AIComponent?.Unregister();
        AIComponent?.Kill();
        if (deadReplacement is null) return;
        var corpse = GameObject.Instantiate(deadReplacement, Transform.Position, Transform.Rotation);
        corpse.SetActive(true);
        dead = corpse.Transform;
        RemoveBodyComponent = corpse.GetComponent<RemoveBody>();
        CopyTransformsRecurse(Transform, dead);
        if (PlayerCapsule is { } capsule)
            foreach (var c in corpse.GetComponentsInChildren<Collider>()) Physics.IgnoreCollision(c, capsule);
        PushCorpse(corpse);
        SetBodyRemover();
        GameObject.Destroy(notParent && Transform.Parent is { } parent ? parent.GameObject : GameObject);
    }

    /// <summary>Copies the pose of <paramref name="src"/> onto <paramref name="dst"/>, bone by bone of the same name.</summary>
    public static void CopyTransformsRecurse(Transform src, Transform dst)
    {
        dst.Position = src.Position;
        dst.Rotation = src.Rotation;
        foreach (var child in dst.Children)
        {
            // A child with no namesake under src is skipped with its whole subtree and keeps its
            // pose.
            var match = src.Find(child.GameObject.Name);
            if (match is not null) CopyTransformsRecurse(match, child);
        }
    }

    private void PushCorpse(GameObject corpse)
    {
        if (Physics.SphereCast(attackerPos2, 0.2f, attackDir2, out var hit, 750f, raymask) && hit.Rigidbody is { } struck && attackDir2.X != 0f)
        {
            struck.AddForce(attackDir2 * 10f, ForceMode.Impulse);
            return;
        }
        foreach (var body in corpse.GetComponentsInChildren<Rigidbody>())
        {
            // Lowering the blast origin by 2.5 tilts the push upward: with the NPC at (3, 0, 0)
            // and the attacker at the origin, (3, 2.5, 0) normalizes to about (0.77, 0.64, 0).
            if (explosionCheck)
                body.AddForce(Away(attackerPos2 - 2.5f * Vector3.UnitY) * Rng.Range(4.5f, 7.5f), ForceMode.Impulse);
            else if (body.GameObject.Name == "Chest")
                body.AddForce(Away(attackerPos2) * 10f, ForceMode.Impulse);
        }
    }

    private Vector3 Away(Vector3 from)
    {
        // Points closer than 0.0001 give no usable direction, and normalizing a zero vector yields
        // NaN, so straight up is returned.
        var d = Transform.Position - from;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitY : Vector3.Normalize(d);
    }

    private void SetBodyRemover()
    {
        // After Die this is the corpse's component, after RagDollDie the NPC's own.
        if (RemoveBodyComponent is null) return;
        RemoveBodyComponent.BodyStayTime = bodyStayTime;
        RemoveBodyComponent.Enabled = removeBody;
    }

    private void PlayDieSound()
    {
        if (dieSound is not null) AudioSource.PlayClipAtPoint(dieSound, Transform.Position, 1f);
    }
}
