using System.Numerics;

namespace Strikeline.Game.Mission;

/// <summary>The jolt of the first-person camera when the player is hit.</summary>
public static class CameraKick
{
    /// <summary>The largest share of the way to the kicked pose that one hit moves the camera.</summary>
    public const float MaxStep = 0.15f;

    /// <summary>A blocked hit only nudges the camera.</summary>
    public const float BlockedStep = 0.025f;

    /// <summary>Small draws are pushed out to 50 degrees so that every hit is felt: 1 to 49 become 50, -50 to -1 become -50.</summary>
    public static int Widen(int draw) => draw switch
    {
        >= 1 and <= 49 => 50,
        >= -50 and <= -1 => -50,
        _ => draw,
    };

    /// <summary>The share of the way to the kicked pose for a hit of <paramref name="damage"/>.</summary>
    public static float Step(float damage, float kickAmount, bool zoomedWithoutBlock, bool blocked)
    {
        float amount = damage / (kickAmount * 10f);
        if (zoomedWithoutBlock) amount /= 3f;
        return Math.Clamp(blocked ? BlockedStep : amount, 0f, MaxStep);
    }

    /// <summary>The kicked pose: the camera's local angles less the two draws in pitch and yaw.</summary>
    public static Vector3 Target(Vector3 localEuler, int pitchDraw, int yawDraw) =>
        localEuler - new Vector3(Widen(pitchDraw), Widen(yawDraw), 0f);
}
