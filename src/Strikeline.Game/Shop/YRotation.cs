using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Shop;

/// <summary>
/// Turns a showroom model under a drag: a press inside the shop's drag area, away from its
/// panels, starts it; each frame the model turns about the world's downward axis by the pointer's
/// horizontal movement × <see cref="rotationSpeed"/> degrees while the shop hides its overlay and
/// zooms in; letting go brings the overlay back.
/// </summary>
public sealed class YRotation : Behaviour
{
    /// <summary>Degrees per pixel of pointer movement.</summary>
    public float rotationSpeed = 0.2f;

    /// <summary>True while the model is dragged.</summary>
    public bool IsTouchOn;

    /// <summary>Degrees per second of <see cref="AutoRotate"/>.</summary>
    public const float AutoDegreesPerSecond = 20f;

    private bool moved;

    public override void Update()
    {
        var input = Engine.Current.Input;
        if (input.PointerPressed && StartsOnModel(input.PointerPosition)) (IsTouchOn, moved) = (true, false);
        if (!IsTouchOn) return;
        if (input.PointerHeld)
        {
            float dx = input.PointerDelta.X;
            if (dx != 0f) moved = true;
            if (moved) ArrayScript.instance?.HideElements();
            Transform.Rotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitY, dx * rotationSpeed * MathF.PI / 180f) * Transform.Rotation;
            return;
        }
        IsTouchOn = false;
        if (moved) ArrayScript.instance?.ShowElements();
    }

    /// <summary>Turns the model about its own up axis at <see cref="AutoDegreesPerSecond"/>; nothing calls it in the shop.</summary>
    public void AutoRotate() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, AutoDegreesPerSecond * MathF.PI / 180f * Time.DeltaTime);

    private bool StartsOnModel(Vector2 pointer)
    {
        if (ArrayScript.instance?.DragArea is not { ActiveInHierarchy: true } area) return false;
        if (area.GetComponent<RectTransform>() is not { } rect || area.GetComponentInParent<Canvas>() is not { } canvas) return false;
        Engine.Current.Ui.HitTest(pointer, out _, out bool overPanel);
        return !overPanel && rect.Rect.Contains(pointer / canvas.ScaleFactor);
    }
}
