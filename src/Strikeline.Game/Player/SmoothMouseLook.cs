using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Touch;

namespace Strikeline.Game.Player;

// The look's fields keep the names the settings panels, the weapons and the respawn use.

/// <summary>
/// Turns look input into the camera pivot's rotation: yaw and pitch accumulate per frame, are
/// clamped, take the weapons' recoil and are eased toward the target. The sensitivity, recoil,
/// dead-zone flag and the time the kit last moved the player live in <see cref="RigLook"/>.
/// </summary>
public class SmoothMouseLook : RigLook
{
    public InputControl? InputComponent;
    public GameObject? playerObj;
    public FPSPlayer? FPSPlayerComponent;
    public float minimumX = -360f, maximumX = 360f;
    public float minimumY = -85f, maximumY = 85f;
    public float rotationX, rotationY;
    public Quaternion xQuaternion = Quaternion.Identity, yQuaternion = Quaternion.Identity;
    public float smoothSpeed = 0.35f;
    public Quaternion originalRotation = Quaternion.Identity;
    public Transform? myTransform;
    public bool invertVerticalLook;

    /// <summary>The look component of the running scene.</summary>
    public static SmoothMouseLook? instance { get => Shell.GameSession.Current.Instances.Get<SmoothMouseLook>(); set => Shell.GameSession.Current.Instances.Set(value); }

    /// <summary>Set while a pause has freed the cursor, so the look takes it back when play resumes.</summary>
    private bool cursorFreedByPause;

    public override void Start()
    {
        instance = this;
        AssignComp();
    }

    /// <summary>Takes the references and the base rotation afresh, as at start (after a respawn).</summary>
    public void AssignComp()
    {
        playerObj = Camera.Main?.GetComponent<CameraControl>()?.PlayerObject ?? playerObj;
        InputComponent = playerObj?.GetComponent<InputControl>() ?? InputComponent;
        FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>();
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        myTransform = Transform;
        var parent = Transform.Parent?.EulerAngles ?? Vector3.Zero;
        originalRotation = EulerMath.FromEuler(parent.X, parent.Y, 0f);
        sensitivityAmt = sensitivity;
        CaptureCursor();
    }

    /// <summary>Hides the touch kit's cursor; a scene without one gets the pointer captured directly.</summary>
    private static void CaptureCursor()
    {
        if (TouchCursor.Active is { } cursor) cursor.Hide();
        else Engine.Current.Input.CursorLocked = true;
    }

    /// <summary>
    /// Team match only: points <see cref="myTransform"/> at the player's respawn point on the map's
    /// companion spawn list; the respawn's <see cref="AssignComp"/> points it back at the look object.
    /// </summary>
    public void ResetPos()
    {
        if (MainScript.ModeSelect != 0 || MainScript.MapSelect is < 0 or > 2 || FPSPlayer.instance is not { } player) return;
        if (MissionLinks.Current.TeamMatch?.CompanionPositions(MainScript.MapSelect) is not { Count: > 0 } points) return;
        myTransform = points[Math.Clamp(player.RespawnPosition, 0, points.Count - 1)];
    }

    /// <summary>The angle modulo 360 with the angle's sign (−360 to 360), then clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Math.Clamp(angle % 360f, min, max);

    public override void Update() => LookStep(InputComponent?.LookX ?? 0f, InputComponent?.LookY ?? 0f);

    /// <summary>One frame of the look with the given look input.</summary>
    public void LookStep(float lookX, float lookY)
    {
        if (Time.TimeScale <= 0f || Time.SmoothDeltaTime <= 0f) { FreeCursor(); return; }
        RetakeCursor();
        float previousX = rotationX;
        Accumulate(lookX, lookY);
        rotationX = ClampAngle(rotationX, minimumX, maximumX);
        rotationY = ClampAngle(rotationY, minimumY - recoilY, maximumY - recoilY);
        inputY = rotationY + recoilY;
        xQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Radians(rotationX + recoilX));
        yQuaternion = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, Radians(rotationY + recoilY));
        horizontalDelta = EulerMath.WrapSigned(rotationX - previousX);
        if (thirdPerson || myTransform is null) return;
        Rotate();
    }

    private void Accumulate(float lookX, float lookY)
    {
        float scale = sensitivityAmt * Time.TimeScale;
        if (!dzAiming)
        {
            rotationX += lookX * scale;
            rotationY += invertVerticalLook ? -lookY * scale : lookY * scale;
        }
        // A kick that would carry the view past the limit is taken into the aim at once.
        if (recoilY > maximumY - lookY * scale) { rotationY += recoilY; recoilY = 0f; }
        if (recoilX > maximumX - lookX * scale) { rotationX += recoilX; recoilX = 0f; }
    }

    private void Rotate()
    {
        var target = originalRotation * xQuaternion * yQuaternion;
        if (Time.GameTime > playerMovedTime + 0.1f)
        {
            // The factor is 0.35 per frame at 60 fps; a long frame would push it past 1 and overshoot.
            float t = Math.Clamp(smoothSpeed * Time.SmoothDeltaTime * 60f / Time.TimeScale, 0f, 1f);
            myTransform!.Rotation = Quaternion.Slerp(myTransform.Rotation, target, t);
        }
        else myTransform!.Rotation = target;
        var e = myTransform.EulerAngles;
        myTransform.Rotation = EulerMath.FromEuler(e.X, e.Y, 0f);
    }

    private void FreeCursor()
    {
        if (TouchCursor.Active is { } cursor) cursor.ReleaseLock();
        else Engine.Current.Input.CursorLocked = false;
        cursorFreedByPause = true;
    }

    private void RetakeCursor()
    {
        if (!cursorFreedByPause) return;
        cursorFreedByPause = false;
        CaptureCursor();
    }

    private static float Radians(float degrees) => degrees * MathF.PI / 180f;
}
