/*
 * Turns a killed NPC's own body into a ragdoll, in two steps. RagDollDie stops the AI, sets
 * ragdollActive and starts the delayed push; KeepPhysicsMode, called from Update when there is
 * more than one rigidbody, sees the flag and frees the bones. ragdollState remembers that the
 * bones are held kinematic, so each switch runs once, not every frame.
 */
using System.Collections;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

public partial class CharacterDamage
{
    /// <summary>The death that hands the bones to physics.</summary>
    public void RagDollDie(Rigidbody? hitBody, float bodyForce)
    {
        PlayDieSound();
        AIComponent?.Unregister();
        if (AIComponent is { } ai) ai.Animator.Enabled = false;
        ragdollActive = true;
        AIComponent?.Kill();
        StartCoroutine(ApplyForce(hitBody, bodyForce));
        SetBodyRemover();
    }

    public IEnumerator ApplyForce(Rigidbody? body, float force)
    {
        // A kinematic body ignores forces, so the push waits to let KeepPhysicsMode free the bones
        // first.
        yield return new WaitForSeconds(0.02f);
        if (!explosionCheck)
        {
            body?.AddForce(attackDir2 * attackForce, ForceMode.Impulse);
            yield break;
        }
        foreach (var bone in bodies)
            bone.AddForce(Away(attackerPos2 - 2.5f * Vector3.UnitY) * Rng.Range(2.5f, 4.5f), ForceMode.Impulse);
    }

    /// <summary>Keeps the bones kinematic while the NPC lives and hands them to physics once it has fallen.</summary>
    private void KeepPhysicsMode()
    {
        // Clearing ragdollActive after a fall leads back here: the bones freeze, the gun in hand
        // returns and the dropped one goes.
        if (!ragdollActive && !ragdollState)
        {
            SetBones(kinematic: true);
            if (AIComponent is { } ai) ai.Animator.Enabled = true;
            gunObj?.GameObject.SetActive(true);
            if (gunInst is not null) GameObject.Destroy(gunInst);
            ragdollState = true;
            return;
        }
        if (!ragdollActive || !ragdollState) return;
        if (AIComponent is { } npc)
        {
            npc.Animator.Enabled = false;
            if (PlayerCapsule is { } capsule && capsule.GameObject.ActiveInHierarchy)
                foreach (var c in npc.Colliders) Physics.IgnoreCollision(c, capsule);
        }
        SetBones(kinematic: false);
        DropGun();
        ragdollState = false;
    }

    private void SetBones(bool kinematic)
    {
        foreach (var bone in bodies) bone.IsKinematic = kinematic;
    }

    private void DropGun()
    {
        if (gunObj is null) return;
        gunObj.GameObject.SetActive(false);
        if (gunItem is null) return;
        gunInst = GameObject.Instantiate(gunItem, gunObj.Position, gunObj.Rotation);
        gunInst.SetActive(true);
        // The copy appears where the held gun was, so contact with the body's colliders could
        // knock it away.
        if (gunInst.GetComponent<Collider>() is { } drop && AIComponent is { } ai)
            foreach (var c in ai.Colliders) Physics.IgnoreCollision(drop, c);
        gunInst.Transform.Rotation *= EulerMath.FromEuler(gunItemRotation.X, gunItemRotation.Y, gunItemRotation.Z);
        gunInst.Transform.Position += Transform.Forward * 0.45f;
        // Zero or less, such as the default -1, leaves the gun lying.
        if (gunStayTime > 0f) GameObject.Destroy(gunInst, gunStayTime);
    }
}
