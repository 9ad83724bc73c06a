using System.Numerics;
using Strikeline.Game.Player;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.ProvingGround;

/// <summary>
/// A plain mouse look for trying the body: the mouse's sideways motion turns the rig, its
/// up-and-down motion tilts the camera (clamped to 85° up or down), and the cursor is captured.
/// It is also the rig's rotate component, whose climb switch the body sets on ladders.
/// </summary>
public sealed class ProvingGroundLook : Behaviour, IClimbRotate
{
    /// <summary>The camera tilted by the vertical motion; a child of the rig.</summary>
    public Transform? Camera;

    /// <summary>Unscaled seconds after capturing the cursor during which mouse motion is ignored (the capture itself jumps the cursor).</summary>
    public const float CaptureSettleSeconds = 0.25f;

    private float pitch;
    private float lookFrom;

    public bool climb { get; set; }

    public override void OnEnable()
    {
        Engine.Current.Input.CursorLocked = true;
        lookFrom = Time.UnscaledTime + CaptureSettleSeconds;
    }

    public override void OnDisable() => Engine.Current.Input.CursorLocked = false;

    public override void Update()
    {
        if (Time.UnscaledTime < lookFrom) return;
        var axes = InputAxes.Current;
        float yaw = axes.GetAxisRaw("Mouse X");
        pitch = Math.Clamp(pitch - axes.GetAxisRaw("Mouse Y"), -85f, 85f);
        if (yaw != 0f) Transform.Rotation = EulerMath.FromEuler(0f, Transform.EulerAngles.Y + yaw, 0f);
        if (Camera is not null) Camera.LocalRotation = EulerMath.FromEuler(pitch, 0f, 0f);
    }
}
