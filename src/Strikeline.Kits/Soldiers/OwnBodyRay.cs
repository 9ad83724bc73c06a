using System.Numerics;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A ray from inside a soldier's body that passes through the soldier's own hit boxes: at close
/// range a line from the eyes or the muzzle to a target often crosses the soldier's own arms.
/// </summary>
internal static class OwnBodyRay
{
    private const int MostOwnParts = 6;

    /// <summary>The first thing hit that is not part of <paramref name="body"/> (a root transform).</summary>
    public static bool Cast(Transform body, Vector3 origin, Vector3 direction, float distance, int mask, out RaycastHit hit)
    {
        for (int i = 0; i <= MostOwnParts; i++)
        {
            if (!Physics.Raycast(origin, direction, out hit, distance, mask, QueryTriggerInteraction.Ignore)) return false;
            if (hit.Transform != body && !hit.Transform.IsDescendantOf(body)) return true;
            float past = hit.Distance + 0.01f;
            origin += direction * past;
            distance -= past;
            if (distance <= 0f) return false;
        }
        hit = default;
        return false;
    }
}
