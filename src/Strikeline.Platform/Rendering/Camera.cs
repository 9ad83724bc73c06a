using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// A view into the world from the object's position along its forward (+Z), +X to the right of the
/// picture and +Y up. Enabled cameras draw in ascending <see cref="Depth"/>, each over the last.
/// <para>Coordinates: viewport points run from (0, 0) at the top left of the picture to (1, 1) at
/// the bottom right, as UI anchors do, with z the distance in metres in front of the camera;
/// screen points are window pixels from the top left, as the pointer is.</para>
/// </summary>
public sealed partial class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float fieldOfView = 60f;
    private float nearClipPlane = 0.1f;
    private float farClipPlane = 1000f;

    /// <summary>Vertical field of view in degrees, 1 to 179.</summary>
    public float FieldOfView { get => fieldOfView; set => fieldOfView = Math.Clamp(value, 1f, 179f); }

    /// <summary>Metres to the nearest drawn point; above 0.</summary>
    public float NearClipPlane { get => nearClipPlane; set => nearClipPlane = Math.Max(0.001f, value); }

    /// <summary>Metres to the furthest drawn point.</summary>
    public float FarClipPlane { get => farClipPlane; set => farClipPlane = value; }

    /// <summary>Order of drawing among enabled cameras: lower first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn, one bit per layer (bit n for layer n); all by default.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Width over height of the picture; follows the window unless set (0 follows again).</summary>
    public float Aspect
    {
        get => aspectOverride > 0 ? aspectOverride : ScreenSize.X / MathF.Max(1f, ScreenSize.Y);
        set => aspectOverride = value;
    }

    private float aspectOverride;

    /// <summary>The window size in pixels as the host last reported it.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var s = OwnEngine.Input.ScreenSize;
            return new Vector2(MathF.Max(1f, s.X), MathF.Max(1f, s.Y));
        }
    }

    public int PixelWidth => (int)ScreenSize.X;
    public int PixelHeight => (int)ScreenSize.Y;

    /// <summary>True when <paramref name="layer"/> is in <see cref="CullingMask"/>.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << (layer & 31))) != 0;

    /// <summary>The volume this camera draws.</summary>
    public Frustum GetFrustum() => new(Transform.Position, Transform.Rotation, fieldOfView, Aspect, nearClipPlane, farClipPlane);

    protected internal override void OnAttached() => RenderWorld.Of(GameObject.World).Add(this);
}
