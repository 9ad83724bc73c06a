using System.Numerics;

namespace Strikeline.Platform.PhysicsEngine;

/// <summary>
/// The character move: lift by the step offset, move sideways, come down again, each in small
/// sub-steps with the capsule pushed out of whatever it entered. Walkable ground pushes straight
/// up (no sliding down a ramp one stands on); walls push sideways only (no climbing a wall or
/// steep slope while walking into it). A lifted move that does not land on walkable ground is
/// redone without the lift, so the step offset never helps up a steep slope.
/// </summary>
internal static class CharacterMover
{
    private enum Pass { Up, Side, Down }

    private const int MaxSubsteps = 32;
    private const float WedgeTolerance = 0.005f;

    public static CollisionFlags Move(PhysicsWorld world, CharacterController cc, Vector3 motion)
    {
        world.EnsureSynced();
        var t = cc.Transform;
        var start = t.Position;
        var offset = t.TransformPoint(cc.Center) - start;
        var ctx = new MoveContext(world, cc, offset);
        ctx.GatherCandidates(start, motion);
        // A ledge lip higher than the step offset is a wall, not ground, however it is reached.
        ctx.MaxGroundY = ctx.FootY(start) + cc.StepOffset + 0.01f;

        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        bool sideways = horizontal.LengthSquared() > 1e-12f;
        float lift = sideways && cc.IsGrounded && motion.Y <= 0f ? cc.StepOffset : 0f;
        var flags = Run(ref ctx, start, horizontal, motion.Y, lift, out var end, out bool landed);
        if (lift > 0f && !landed)
            flags = Run(ref ctx, start, horizontal, motion.Y, 0f, out end, out _);
        t.Position = end;
        return flags | ctx.TouchFlags(end, motion.Y <= 0f);
    }

    private static CollisionFlags Run(ref MoveContext ctx, Vector3 start, Vector3 horizontal, float vertical, float lift, out Vector3 end, out bool landed)
    {
        ctx.Flags = CollisionFlags.None;
        var pos = start;
        float up = lift + MathF.Max(0f, vertical);
        if (up > 0f) pos = Sweep(ref ctx, pos, new Vector3(0, up, 0), Pass.Up);
        float lifted = MathF.Min(lift, pos.Y - start.Y);
        pos = Sweep(ref ctx, pos, horizontal, Pass.Side);
        float down = MathF.Max(0f, lifted) + MathF.Max(0f, -vertical);
        ctx.Landed = false;
        if (down > 0f) pos = Sweep(ref ctx, pos, new Vector3(0, -down, 0), Pass.Down);
        landed = ctx.Landed || (lift > 0f && (ctx.TouchFlags(pos, true) & CollisionFlags.Below) != 0);
        end = pos;
        return ctx.Flags;
    }

    private static Vector3 Sweep(ref MoveContext ctx, Vector3 pos, Vector3 delta, Pass pass)
    {
        float length = delta.Length();
        if (length < 1e-9f) return ctx.Resolve(pos, pass == Pass.Side);
        int steps = Math.Clamp((int)MathF.Ceiling(length / (ctx.Radius * 0.5f)), 1, MaxSubsteps);
        var step = delta / steps;
        bool sideways = pass == Pass.Side;
        for (int i = 0; i < steps; i++)
        {
            var next = ctx.Resolve(pos + step, sideways);
            // Wedged in a gap narrower than the capsule: pushing out of one side only pushes into the
            // other. Stay where the capsule fitted rather than end the move inside something.
            if (ctx.Residual > WedgeTolerance && ctx.Residual >= ctx.Deepest(pos, sideways).Depth - 1e-4f)
            {
                ctx.Flags |= CollisionFlags.Sides;
                break;
            }
            pos = next;
            if (pass == Pass.Down && ctx.Landed) break;
        }
        return pos;
    }
}
