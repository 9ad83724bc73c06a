using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// The root of a UI tree, drawn over the scene. Its reference size (1920×1080 by default) is
/// scaled uniformly to fit the window; the longer side of the window gets the extra room.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Higher draws on top and receives the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit, as of the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>The canvas rectangle in canvas units.</summary>
    public RectF Rect { get; internal set; }

    public override void OnEnable() => OwnEngine.Ui.AddCanvas(this);
    public override void OnDisable() => OwnEngine.Ui.RemoveCanvas(this);

    internal void Fit(Vector2 screen)
    {
        ScaleFactor = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        if (ScaleFactor <= 0) ScaleFactor = 1;
        Rect = new RectF(0, 0, screen.X / ScaleFactor, screen.Y / ScaleFactor);
    }
}

/// <summary>Multiplies the opacity of a UI subtree and can make it ignore the pointer.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool BlocksPointer { get; set; } = true;
}
