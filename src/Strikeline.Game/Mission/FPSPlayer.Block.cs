/*
 * Decides whether a zoomed weapon absorbs part of a hit, and marks a block with sound and
 * particles. ApplyDamage calls TryBlock before it subtracts health, so the damage reduced by
 * reference is what the player loses, and the result also selects the pain flash, pain sound and
 * camera kick.
 */
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class FPSPlayer
{
    /// <summary>A zoomed weapon that blocks turns part of a hit from the front away. Returns whether it did.</summary>
    private bool TryBlock(ref float damage, Transform? attacker, bool isMeleeAttack)
    {
        if (attacker is null || kit?.CurrentBlock is not { } block || !CanBlock(block, isMeleeAttack)) return false;
        var toAttacker = attacker.Position - Transform.Position;
        // An attacker at the player's own position gives no direction, and normalizing a zero
        // vector would yield NaN.
        if (toAttacker.LengthSquared() < 1e-8f) return false;
        blockAngle = Vector3.Dot(Vector3.Normalize(toAttacker), Transform.Forward);
        // This is a cosine, 1 dead ahead and 0 at the side: Coverage 0.5 blocks within 60 degrees
        // of forward.
        if (blockAngle <= block.Coverage) return false;
        otherfx?.PlayOneShot(block.BlockSound);
        PlaceBlockParticles(block);
        blockState = true;
        // DefenceAmount 0.75 turns 40 damage into 10.
        damage *= 1f - block.DefenceAmount;
        return true;
    }

    private bool CanBlock(WeaponBlock block, bool isMeleeAttack) =>
        block.DefenceAmount > 0f && kit!.Zoomed && (!block.MeleeOnly || isMeleeAttack)
        && Time.GameTime - block.LastShotTime > block.FireInterval;

    private void PlaceBlockParticles(WeaponBlock block)
    {
        var camera = kit!.CameraTransform;
        if (block.Particles is null || camera is null) return;
        block.Particles.Position = kit.ThirdPerson
            ? Transform.Position + camera.Forward * block.ParticlesDistance + Transform.Up * 0.5f
            : camera.Position + camera.Forward * (block.ParticlesDistance + block.ZoomDistance + block.CurrentDistance);
        foreach (var particles in block.Particles.GameObject.GetComponentsInChildren<ParticleSystem>())
            particles.Emit((int)MathF.Round(particles.EmissionRate));
    }
}
