using System.Numerics;

namespace Strikeline.Platform;

/// <summary>
/// Moves a keyboard focus over the controls a pointer could reach now (shown, interactable and not
/// covered by a panel on top), and draws a ring around the focused one. Tab and Shift+Tab go
/// through them in reading order; the arrows and a gamepad's d-pad go to the nearest control that
/// way; Enter, Space or the pad's A press the focused control (on a slider, left and right move it).
/// The first key of a screen focuses a control near its top left. A pointer press, captured cursor (play) or
/// a text being typed leaves the focus alone; backing out (Esc) belongs to the screens. It reads
/// the keys while a full-screen ad holds the game too, so the ad's close button needs no mouse.
/// </summary>
public sealed class UiNavigator
{
    /// <summary>A slider moves this share of its range per arrow press.</summary>
    public const float SliderStep = 0.05f;

    private readonly UiSystem ui;
    private readonly List<Selectable> reachable = new();

    internal UiNavigator(UiSystem ui) => this.ui = ui;

    /// <summary>The focused control, or null before the first key of a screen.</summary>
    public Selectable? Focus { get; private set; }

    /// <summary>True in a frame whose Enter, Space or pad A pressed the focused control.</summary>
    public bool PressedThisFrame { get; private set; }

    /// <summary>The ring: a light line inside a dark one, so it shows on light and dark buttons alike.</summary>
    public Color RingColor { get; set; } = Color.FromHex("#F5F7FA");
    public Color RingShadow { get; set; } = Color.FromHex("#000000", 0.7f);

    internal void Update(InputState input, IReadOnlyList<Selectable> shown)
    {
        PressedThisFrame = false;
        if (input.CursorLocked || input.UiPointerPressed) { Focus = null; return; }
        if (Focus is not null && !Reachable(Focus)) Focus = null;
        if (Focus is Slider slider && SlideKey(input) is int dir and not 0) { slider.Value += dir * SliderStep * (slider.MaxValue - slider.MinValue); return; }
        if (Step(input) is { } step) Move(step, shown);
        else if (Focus is not null && (input.UiKeyDown(Key.Enter) || input.UiKeyDown(Key.Space) || input.UiKeyDown(Key.PadA)))
        {
            PressedThisFrame = true;
            Focus.PointerClick();
        }
    }

    /// <summary>Focuses <paramref name="target"/> directly (a screen's first choice); null clears the focus.</summary>
    public void FocusOn(Selectable? target) => Focus = target;

    private static int? SlideKey(InputState input) =>
        input.UiKeyDown(Key.Left) || input.UiKeyDown(Key.PadLeft) ? -1 : input.UiKeyDown(Key.Right) || input.UiKeyDown(Key.PadRight) ? 1 : null;

    private enum StepKind { Next, Previous, Spatial }

    private static (StepKind kind, Vector2 dir)? Step(InputState input)
    {
        if (input.UiKeyDown(Key.Tab))
            return ((input.UiKey(Key.LeftShift) || input.UiKey(Key.RightShift)) ? StepKind.Previous : StepKind.Next, Vector2.Zero);
        if (input.UiKeyDown(Key.Up) || input.UiKeyDown(Key.PadUp)) return (StepKind.Spatial, -Vector2.UnitY);
        if (input.UiKeyDown(Key.Down) || input.UiKeyDown(Key.PadDown)) return (StepKind.Spatial, Vector2.UnitY);
        if (input.UiKeyDown(Key.Left) || input.UiKeyDown(Key.PadLeft)) return (StepKind.Spatial, -Vector2.UnitX);
        if (input.UiKeyDown(Key.Right) || input.UiKeyDown(Key.PadRight)) return (StepKind.Spatial, Vector2.UnitX);
        return null;
    }

    private void Move((StepKind kind, Vector2 dir) step, IReadOnlyList<Selectable> shown)
    {
        reachable.Clear();
        foreach (var s in shown)
            if (Reachable(s)) reachable.Add(s);
        if (reachable.Count == 0) { Focus = null; return; }
        reachable.Sort(ReadingOrder);
        if (Focus is null) { Focus = step.kind == StepKind.Previous ? reachable[^1] : NearestTopLeft(); return; }
        Focus = step.kind switch
        {
            StepKind.Next => reachable[(reachable.IndexOf(Focus) + 1) % reachable.Count],
            StepKind.Previous => reachable[(reachable.IndexOf(Focus) + reachable.Count - 1) % reachable.Count],
            _ => Nearest(Focus, step.dir) ?? Focus,
        };
    }

    /// <summary>
    /// Where a screen's focus starts: near the top, then the left (height counts twice the width), so
    /// a menu's first column wins over a corner badge and a panel's first row over its first column.
    /// </summary>
    private Selectable NearestTopLeft()
    {
        static float Score(RectF r) => r.Center.Y + r.Center.X / 2f;
        var best = reachable[0];
        foreach (var s in reachable)
            if (Score(WindowRect(s)) < Score(WindowRect(best))) best = s;
        return best;
    }

    /// <summary>
    /// The closest control ahead in <paramref name="dir"/>: first those level with it (in the same row
    /// for left and right, the same column for up and down), then the rest with sideways distance
    /// counting double.
    /// </summary>
    private Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var a = WindowRect(from);
        Selectable? best = null;
        (bool level, float score) bestScore = (false, float.MaxValue);
        foreach (var s in reachable)
        {
            if (s == from) continue;
            var b = WindowRect(s);
            var v = b.Center - a.Center;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            bool level = dir.X != 0 ? b.Y < a.YMax && a.Y < b.YMax : b.X < a.XMax && a.X < b.XMax;
            var score = (level, level ? along : along + 2f * MathF.Abs(v.X * dir.Y - v.Y * dir.X));
            if ((score.level && !bestScore.level) || (score.level == bestScore.level && score.Item2 < bestScore.score)) (best, bestScore) = (s, score);
        }
        return best;
    }

    private int ReadingOrder(Selectable a, Selectable b)
    {
        RectF ra = WindowRect(a), rb = WindowRect(b);
        // Controls whose middles are within half the shorter one's height share a row.
        float tolerance = Math.Min(ra.Height, rb.Height) / 2f;
        if (MathF.Abs(ra.Center.Y - rb.Center.Y) > tolerance) return ra.Center.Y.CompareTo(rb.Center.Y);
        return ra.Center.X.CompareTo(rb.Center.X);
    }

    /// <summary>Shown, interactable and the topmost control at its own centre, as a pointer there would find it.</summary>
    private bool Reachable(Selectable s) =>
        s.Interactable && s.IsActiveAndEnabled && !s.IsDestroyed && s.GetComponent<RectTransform>() is not null
        && ui.HitTest(WindowRect(s).Center, out _, out _) == s;

    private static RectF WindowRect(Selectable s) => s.RectTransform.Rect.Scaled(CanvasOf(s)?.ScaleFactor ?? 1f);

    private static Canvas? CanvasOf(Selectable s)
    {
        for (var t = s.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        return null;
    }

    /// <summary>Draws the ring around the focused control, over everything.</summary>
    internal void Paint(IUiPainter painter)
    {
        if (Focus is null || !Focus.IsActiveAndEnabled || Focus.GetComponent<RectTransform>() is null) return;
        float scale = CanvasOf(Focus)?.ScaleFactor ?? 1f;
        var rect = WindowRect(Focus).Inset(-6f * scale);
        painter.StrokeRect(rect.Inset(-3f * scale), RingShadow, 19f * scale, MathF.Max(2f, 4f * scale));
        painter.StrokeRect(rect, RingColor, 16f * scale, MathF.Max(2f, 4f * scale));
    }
}
