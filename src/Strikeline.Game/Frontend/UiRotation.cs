/*
 * Advances the owner's rotation by speed times frame time, so the turn rate doesn't depend on
 * frame rate.
 */
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The one turning step both spinners share.</summary>
internal static class UiRotation
{
    public static void Turn(Behaviour owner, float degreesPerSecond)
    {
        var rect = owner.GetComponent<RectTransform>();
        // The remainder wraps full turns: 359.5 plus 1.5 becomes 1.
        if (rect is not null) rect.Rotation = (rect.Rotation + degreesPerSecond * Time.DeltaTime) % 360f;
    }
}
