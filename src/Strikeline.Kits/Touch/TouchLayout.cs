/*
 * Creates the on-screen touch overlay as a tree of objects under a canvas. Build makes a stretched
 * root, hangs the stick and the buttons below it, and returns the TouchControls through which they
 * are reached. Buttons come from the rows of the Layout table, while the stick has a method of its
 * own. Both go through Element for objects and Picture for images, which draw on the cached shapes
 * in TouchPictures.
 */
using System.Numerics;

namespace Strikeline.Kits.Touch;

/// <summary>
/// Builds the touch controls on a canvas: the stick at the bottom left, the look pad over the right
/// half, fire buttons at the bottom right and left, and the smaller action buttons, plus the cursor.
/// Every element is named after its role ("Joystick", "FireRight", "Aim" …) so scripts find it.
/// </summary>
public static class TouchLayout
{
    public static readonly Color Tint = new(1f, 1f, 1f, 0.45f);

    public static TouchControls Build(Transform canvas)
    {
        var root = Element(canvas, "TouchControls");
        root.Stretch();
        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        var controls = root.GameObject.AddComponent<TouchControls>();
        controls.Joystick = BuildJoystick(root.Transform);
        // The pad sits on the root and has no picture or rectangle of its own; its area comes from
        // TouchLookPad.Contains, which compares a point with LeftEdge times the screen width.
        controls.LookPad = root.GameObject.AddComponent<TouchLookPad>();
        AddButtons(root.Transform, controls.Buttons);
        root.GameObject.AddComponent<TouchCursor>();
        return controls;
    }

    private static TouchJoystick BuildJoystick(Transform parent)
    {
        var ring = Element(parent, "Joystick").Place(new Vector2(0, 1), new Vector2(250, -250), new Vector2(260, 260));
        var ringImage = Picture(ring.GameObject, TouchPictures.Ring, Tint);
        var knob = Element(ring.Transform, "JoystickKnob").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        // The with expression copies Tint, so the knob is more opaque than its ring (0.6 against
        // 0.45) and the shared colour stays unchanged.
        var knobImage = Picture(knob.GameObject, TouchPictures.Disc, Tint with { A = 0.6f });
        var stick = ring.GameObject.AddComponent<TouchJoystick>();
        stick.Knob = knob;
        var animator = ring.GameObject.AddComponent<JoystickSpriteAnimator>();
        animator.Joystick = stick;
        animator.Targets.Add(ringImage);
        animator.Targets.Add(knobImage);
        return stick;
    }

    /// <summary>
    /// Anchor y runs downwards, so (1, 1) is the bottom right corner and negative offsets lead left
    /// and up from it. FireLeft shares the stick's anchor and x of 250, but its y of -560 puts it
    /// above the stick's -250.
    /// </summary>
    private static readonly (string name, TouchAction action, Vector2 anchor, Vector2 offset, float size, string caption)[] Layout =
    [
        ("FireRight", TouchAction.Fire, new(1, 1), new(-200, -230), 190, "FIRE"),
        ("FireLeft", TouchAction.Fire, new(0, 1), new(250, -560), 130, "FIRE"),
        ("Aim", TouchAction.Aim, new(1, 1), new(-400, -180), 120, "AIM"),
        ("Jump", TouchAction.Jump, new(1, 1), new(-160, -450), 110, "JUMP"),
        ("Crouch", TouchAction.Crouch, new(1, 1), new(-330, -390), 100, "DUCK"),
        ("Reload", TouchAction.Reload, new(1, 1), new(-520, -330), 100, "R"),
        ("Grenade", TouchAction.Grenade, new(1, 1), new(-560, -150), 100, "G"),
        ("NextGun", TouchAction.NextWeapon, new(1, 0.5f), new(-120, -40), 100, "GUN"),
    ];

    /// <summary>
    /// Appends to the caller's list in table order. Both fire rows carry the same action, so an
    /// action does not identify a single button.
    /// </summary>
    private static void AddButtons(Transform parent, List<TouchButton> into)
    {
        foreach (var (name, action, anchor, offset, size, caption) in Layout)
        {
            var rt = Element(parent, name).Place(anchor, offset, new Vector2(size, size));
            Picture(rt.GameObject, TouchPictures.Ring, Tint);
            var label = Element(rt.Transform, name + "Text").Stretch().GameObject.AddComponent<Label>();
            label.Text = caption;
            label.Bold = true;
            // Captions scale with their button: size 100 gives 22, size 190 gives 41.8.
            label.FontSize = size * 0.22f;
            label.Color = new Color(1f, 1f, 1f, 0.8f);
            var b = rt.GameObject.AddComponent<TouchButton>();
            b.Action = action;
            into.Add(b);
        }
    }

    private static RectTransform Element(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>
    /// Ring is one cached picture shared by the stick and the buttons, so colour is set per image
    /// and not in the pixels.
    /// </summary>
    private static Image Picture(GameObject go, Picture picture, Color tint)
    {
        var image = go.AddComponent<Image>();
        image.Picture = picture;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }
}
