using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Lays out every canvas, routes the pointer and the keyboard to controls, and paints the UI.
/// The pointer goes to the topmost control under it; a press and a release on the same control is
/// a click; a held press drags a slider. Typing goes to the focused text input.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine engine;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<Selectable> selectables = new();
    private Selectable? pressed;
    private InputField? focused;

    internal UiSystem(Engine engine)
    {
        this.engine = engine;
        Navigation = new UiNavigator(this);
    }

    /// <summary>The keyboard and gamepad focus over the controls.</summary>
    public UiNavigator Navigation { get; }

    public IReadOnlyList<Canvas> Canvases => canvases;
    public InputField? Focused => focused;

    /// <summary>True when the pointer went down on a UI control or an opaque UI graphic this frame (game input should ignore it).</summary>
    public bool PointerOverUi { get; private set; }

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void Focus(InputField field)
    {
        if (focused == field) return;
        focused?.EndEdit();
        focused = field;
        field.IsFocused = true;
        field.Sync();
    }

    /// <summary>Computes every element's rectangle for the current window size.</summary>
    public void Layout()
    {
        var screen = engine.Input.ScreenSize;
        foreach (var canvas in canvases)
        {
            canvas.Fit(screen);
            foreach (var child in canvas.Transform.Children) LayoutNode(child, canvas.Rect);
        }
    }

    private static void LayoutNode(Transform t, RectF parent)
    {
        // PERF: a switched-off panel is laid out when it is switched on (the next Update or Paint):
        // a mission keeps dozens of hidden panels, and walking them all twice a frame cost milliseconds.
        if (!t.GameObject.ActiveSelf) return;
        var rt = t.GameObject.GetComponent<RectTransform>();
        var rect = rt is null ? parent : rt.Compute(parent);
        if (rt is not null) rt.Rect = rect;
        foreach (var child in t.Children) LayoutNode(child, rect);
    }

    internal void Update()
    {
        Layout();
        HandlePointer();
        if (focused is null) Navigation.Update(engine.Input, selectables);
        HandleKeyboard();
    }

    private void HandlePointer()
    {
        var input = engine.Input;
        PointerOverUi = false;
        var hit = HitTest(input.PointerPosition, out var canvas, out bool blocked);
        var point = canvas is null ? Vector2.Zero : input.PointerPosition / canvas.ScaleFactor;
        if (canvases.Count > 0) UpdateStates(hit);
        if (input.UiPointerPressed)
        {
            PointerOverUi = blocked || hit is not null;
            if (focused is not null && hit != focused) { var f = focused; focused = null; f.EndEdit(); }
            pressed = hit;
            pressed?.PointerDown(point);
        }
        else if (input.UiPointerHeld && pressed is not null)
        {
            PointerOverUi = true;
            pressed.PointerDrag(point);
        }
        else if (input.UiPointerReleased && pressed is not null)
        {
            var p = pressed;
            pressed = null;
            if (p == hit && p.Interactable && p.IsActiveAndEnabled) p.PointerClick();
        }
    }

    private void HandleKeyboard()
    {
        if (focused is null) return;
        if (!focused.IsActiveAndEnabled) { var lost = focused; focused = null; lost.EndEdit(); return; }
        var input = engine.Input;
        var text = focused.Text;
        foreach (var ch in input.TypedText)
            if (!char.IsControl(ch)) text += ch;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        focused.Text = text;
        focused.Sync();
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) { var f = focused; focused = null; f.EndEdit(); }
    }

    /// <summary>The topmost interactable control under a window point; <paramref name="blocked"/> tells whether any opaque UI lies there.</summary>
    public Selectable? HitTest(Vector2 windowPoint, out Canvas? canvas, out bool blocked)
    {
        blocked = false;
        canvas = null;
        if (canvases.Count == 0) return null;
        foreach (var c in SortedCanvases(descending: true))
        {
            var p = windowPoint / c.ScaleFactor;
            Selectable? found = null;
            bool opaque = false;
            HitNode(c.Transform, p, ref found, ref opaque);
            if (found is not null || opaque) { canvas = c; blocked = opaque || found is not null; return found; }
        }
        canvas = canvases.Count > 0 ? canvases[0] : null;
        return null;
    }

    private static void HitNode(Transform t, Vector2 p, ref Selectable? found, ref bool opaque)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.BlocksPointer) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null && rt.Rect.Contains(p))
        {
            var sel = go.GetComponent<Selectable>();
            // Later siblings draw on top, so the last hit along the walk wins.
            if (sel is not null && sel.Enabled) { found = sel.Interactable ? sel : null; opaque = true; }
            else if (go.GetComponent<UiGraphic>() is { RaycastTarget: true, Enabled: true } g && g.Color.A > 0.01f) { found = null; opaque = true; }
        }
        foreach (var child in t.Children) HitNode(child, p, ref found, ref opaque);
    }

    private void UpdateStates(Selectable? hit)
    {
        selectables.Clear();
        foreach (var c in canvases) CollectSelectables(c.Transform);
        foreach (var s in selectables)
            s.State = !s.Interactable ? SelectableState.Disabled : s == pressed ? SelectableState.Pressed : s == hit || s == Navigation.Focus ? SelectableState.Hover : SelectableState.Normal;
    }

    private void CollectSelectables(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        foreach (var c in t.GameObject.Components)
            if (c is Selectable s && !s.IsDestroyed) selectables.Add(s);
        foreach (var child in t.Children) CollectSelectables(child);
    }

    private static readonly Comparison<Canvas> Ascending = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);
    private static readonly Comparison<Canvas> Descending = static (a, b) => b.SortOrder.CompareTo(a.SortOrder);

    // PERF: one reused list; the canvas count is small and sorting it each frame allocates nothing.
    private List<Canvas> SortedCanvases(bool descending)
    {
        sorted.Clear();
        sorted.AddRange(canvases);
        sorted.Sort(descending ? Descending : Ascending);
        return sorted;
    }

    /// <summary>Paints every active canvas, lowest sort order first.</summary>
    public void Paint(IUiPainter painter) => Paint(painter, int.MaxValue, null);

    /// <summary>
    /// Paints every active canvas, lowest sort order first, and <paramref name="between"/> (a host's
    /// own overlay) after those ordered below <paramref name="sortOrder"/> and before the rest, so
    /// it lies over the canvases under that order and under the others.
    /// </summary>
    public void Paint(IUiPainter painter, int sortOrder, Action<IUiPainter>? between)
    {
        Layout();
        foreach (var c in SortedCanvases(descending: false).ToArray())
        {
            if (between is not null && c.SortOrder >= sortOrder) { between(painter); between = null; }
            foreach (var child in c.Transform.Children) PaintNode(painter, child, c.ScaleFactor, 1f, 0f);
        }
        between?.Invoke(painter);
        Navigation.Paint(painter);
    }

    private static void PaintNode(IUiPainter painter, Transform t, float scale, float alpha, float dy)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null) alpha *= group.Alpha;
        if (alpha <= 0.003f) return;
        var sel = go.GetComponent<Selectable>();
        var tintState = sel?.State ?? SelectableState.Normal;
        if (tintState == SelectableState.Pressed) dy += 2f * scale;
        float stateAlpha = tintState == SelectableState.Disabled ? 0.4f : 1f;
        var rt = go.GetComponent<RectTransform>();
        if (rt is not null)
        {
            var px = rt.Rect.Scaled(scale).Offset(0, dy);
            foreach (var comp in go.Components)
            {
                if (comp is not UiGraphic g || !g.Enabled) continue;
                var original = g.Color;
                var picture = (g as Image)?.Picture;
                if (sel is not null && g is Image image)
                {
                    g.Color = Tint(original, tintState);
                    image.Picture = SwappedPicture(sel, tintState) ?? picture;
                }
                g.Paint(painter, px, alpha * stateAlpha, scale);
                g.Color = original;
                if (g is Image restore) restore.Picture = picture;
            }
        }
        foreach (var child in t.Children) PaintNode(painter, child, scale, alpha * stateAlpha, dy);
    }

    private static Picture? SwappedPicture(Selectable sel, SelectableState state) => sel is Button b
        ? state switch { SelectableState.Pressed => b.PressedPicture, SelectableState.Disabled => b.DisabledPicture, _ => null }
        : null;

    private static Color Tint(Color c, SelectableState state) => state switch
    {
        SelectableState.Hover => c.Lighten(0.12f),
        SelectableState.Pressed => c.Darken(0.18f),
        _ => c,
    };
}
