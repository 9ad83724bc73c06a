using System.Numerics;

namespace Strikeline.Game.Player;

/// <summary>
/// The arithmetic of the first-person body as pure functions, so each rule can be checked
/// without a scene: directions, speeds, the jump gate, fall damage, regeneration and the health
/// read-out.
/// </summary>
public static class PlayerRules
{
    /// <summary>A unit vector along <paramref name="v"/>, or zero for a zero vector.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    /// <summary>The flat right vector of a flat forward vector: (forward.z, 0, −forward.x).</summary>
    public static Vector3 RightOf(Vector3 forward) => new(forward.Z, 0f, -forward.X);

    /// <summary>Where the stick points on the ground, unit length (or zero when centred).</summary>
    public static Vector3 GroundDirection(Vector3 forward, Vector3 right, float horizontal, float vertical) =>
        SafeNormalize(right * horizontal + forward * vertical);

    /// <summary>Climbing direction: the ladder's direction times the stick, plus the pull toward the anchor.</summary>
    public static Vector3 LadderDirection(Vector3 climbdirection, float vertical, Vector3 position, Vector3 ladderposition)
    {
        var toAnchor = ladderposition - position;
        var pull = toAnchor.Length() > 0.05f ? Vector3.Normalize(toAnchor) : Vector3.Zero;
        return SafeNormalize(climbdirection * vertical) + pull;
    }

    /// <summary>Running needs the run button, both run permissions and forward motion above 0.5 units/s.</summary>
    public static bool IsRunning(bool runHeld, bool canrun, bool canrun2, float forwardLocalSpeed) =>
        runHeld && canrun && canrun2 && forwardLocalSpeed > 0.5f;

    /// <summary>The target ground speed of the current mode.</summary>
    public static float TargetSpeed(bool running, bool crouching, float runspeed, float crouchspeed, float normalspeed) =>
        running ? runspeed : crouching ? crouchspeed : normalspeed;

    /// <summary>Damage of a landing after <paramref name="airTime"/> seconds: none up to the threshold, then air time × damage × 2.</summary>
    public static float FallDamage(float airTime, float falltreshold, float falldamage) =>
        airTime > falltreshold ? airTime * falldamage * 2f : 0f;

    /// <summary>Health after one step of regeneration: it only grows while below the maximum, without a cap.</summary>
    public static float Regenerate(float hitpoints, float maxhitpoints, float regen, float deltaTime) =>
        hitpoints < maxhitpoints ? hitpoints + regen * deltaTime : hitpoints;

    /// <summary>The health label: hit points / 10, rounded to the nearest integer with halves to even.</summary>
    public static string HealthText(float hitpoints) =>
        ((int)MathF.Round(hitpoints / 10f, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Pain overlay opacity for the health: 1 − hit points / 1000.</summary>
    public static float PainAlpha(float hitpoints) => 1f - hitpoints / 1000f;

    /// <summary>
    /// Which footstep loop plays at <paramref name="speed"/>: the run loop at run speed (switching from
    /// walk or crouch), the crouch loop at crouch speed (from walk or run), else the walk loop. A loop
    /// outside those switches is kept.
    /// </summary>
    public static T? FootstepLoop<T>(float speed, float runspeed, float crouchspeed, T? current, T? walkloop, T? runloop, T? crouchloop) where T : class
    {
        if (speed == runspeed) return ReferenceEquals(current, walkloop) || ReferenceEquals(current, crouchloop) ? runloop : current;
        if (speed == crouchspeed) return ReferenceEquals(current, walkloop) || ReferenceEquals(current, runloop) ? crouchloop : current;
        return walkloop;
    }
}
