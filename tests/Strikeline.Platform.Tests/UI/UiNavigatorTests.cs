/*
 * Drives keyboard and pad navigation through a real engine and checks which control has the focus
 * and which buttons were clicked. The constructor lays out the controls drawn below, hides the
 * dialog and steps one frame; each test then sends keys with Press, which runs two frames and
 * returns the focused object's name, or null for no focus. Button listeners count into clicks, so
 * a press that lands on the wrong control shows up there. The expected orders follow from the
 * coordinates in the constructor, so moving a control changes them.
 */
using System.Numerics;

namespace Strikeline.Platform.Tests.UI;

/// <summary>
/// The keyboard focus on a small screen, canvas units (1920x1080 reference):
///
///     [TL]      [TR]
///     [BL]      [BR]      [Slide======]
///
/// and, when shown, a dialog covering the left half (the four buttons) with [OK] over [No].
/// </summary>
public sealed class UiNavigatorTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly Transform canvas;
    /// <summary>
    /// Clicks by button name. The names must differ, as they are also what the tests compare the
    /// focus with.
    /// </summary>
    private readonly Dictionary<string, int> clicks = new();
    private readonly GameObject dialog;

    public UiNavigatorTests()
    {
        var go = new GameObject("Canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        canvas = go.Transform;
        Button("TL", canvas, 100, 100);
        Button("TR", canvas, 700, 100);
        Button("BL", canvas, 100, 400);
        Button("BR", canvas, 700, 400);
        var slider = Element("Slide", canvas, 1100, 400, new Vector2(400, 60)).AddComponent<Slider>();
        (slider.MinValue, slider.MaxValue) = (0f, 1f);
        dialog = Element("Dialog", canvas, 0, 0, new Vector2(960, 1080));
        dialog.AddComponent<Image>().Color = Color.Black;
        // The dialog sits at the canvas origin, so its buttons' positions read as canvas positions
        // too.
        Button("OK", dialog.Transform, 300, 300);
        Button("No", dialog.Transform, 300, 600);
        // Hidden once its buttons exist; a test that wants it switches it on and steps a frame.
        dialog.SetActive(false);
        Frame();
    }

    private static GameObject Element(string name, Transform parent, float x, float y, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(x, y), size);
        return go;
    }

    private void Button(string name, Transform parent, float x, float y)
    {
        // An entry from the start lets a test read 0 for a button that was never clicked.
        clicks[name] = 0;
        Element(name, parent, x, y, new Vector2(240, 90)).AddComponent<Button>().OnClick.AddListener(() => clicks[name]++);
    }

    private void Frame() => engine.Step(1f / 60);

    /// <summary>A tap: down for a frame, up for the next, as a key let go at once.</summary>
    private string? Press(Key key)
    {
        // Without the second frame the key would not be up again before a following Press of the
        // same key.
        engine.Input.PressKey(key);
        Frame();
        Frame();
        return engine.Ui.Navigation.Focus?.Name;
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Tab_walks_the_controls_in_reading_order_from_the_top_left_and_wraps_and_shift_tab_walks_back()
    {
        Assert.Null(engine.Ui.Navigation.Focus);
        // Reading order goes by height, then from the left: TL and TR at 100, then BL, BR and
        // Slide at 400. The sixth press wraps.
        Assert.Equal(["TL", "TR", "BL", "BR", "Slide", "TL"], Enumerable.Range(0, 6).Select(_ => Press(Key.Tab)));
        // Shift stays down across both presses. The walk back starts on TL, so its first step
        // wraps to the last control.
        engine.Input.SetKey(Key.LeftShift, true);
        Assert.Equal(["Slide", "BR"], Enumerable.Range(0, 2).Select(_ => Press(Key.Tab)));
    }

    [Theory]
    [InlineData(Key.Right, "TR")]
    [InlineData(Key.Down, "BL")]
    [InlineData(Key.PadRight, "TR")]
    [InlineData(Key.PadDown, "BL")]
    [InlineData(Key.Left, "TL")]     // nothing that way: the focus stays
    [InlineData(Key.Up, "TL")]
    public void Arrows_and_the_d_pad_go_to_the_nearest_control_that_way(Key key, string to)
    {
        // The first Tab puts the focus on TL, the starting point for each case.
        Press(Key.Tab);
        Assert.Equal(to, Press(key));
    }

    [Fact]
    public void The_arrows_go_across_the_grid_and_on_to_the_slider_which_left_and_right_then_move()
    {
        Press(Key.Tab);
        Assert.Equal(["BL", "BR", "Slide"], new[] { Key.Down, Key.Right, Key.Right }.Select(Press));
        var slider = engine.World.FindByName("Slide")!.GetComponent<Slider>()!;
        // With the slider focused, Right changes its value instead of the focus: two presses from
        // 0 give two steps, and the Left below takes one back.
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal(2 * UiNavigator.SliderStep, slider.Value, 4);
        Assert.Equal("Slide", Press(Key.Left));
        Assert.Equal(UiNavigator.SliderStep, slider.Value, 4);
        // Up is not the slider's direction, so it still moves the focus.
        Assert.Equal("TR", Press(Key.Up));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Enter_space_and_pad_a_press_the_focused_control_once(Key key)
    {
        Press(key);
        Assert.All(clicks.Values, n => Assert.Equal(0, n));   // no focus yet: nothing is pressed
        Press(Key.Tab);
        Press(Key.Right);
        // Sent by hand and not through Press, because PressedThisFrame must be read between the
        // two frames.
        engine.Input.PressKey(key);
        Frame();
        Assert.True(engine.Ui.Navigation.PressedThisFrame);
        Frame();
        Assert.False(engine.Ui.Navigation.PressedThisFrame);
        Assert.Equal(1, clicks["TR"]);
        // The sum catches a click on some other button, which the count for TR alone would miss.
        Assert.Equal(1, clicks.Values.Sum());
    }

    [Fact]
    public void A_dialog_on_top_keeps_the_focus_on_its_own_buttons_and_closing_it_starts_the_screen_over()
    {
        Press(Key.Tab);
        dialog.SetActive(true);
        Frame();
        Assert.Null(engine.Ui.Navigation.Focus);            // TL lies under the dialog now
        // Everything left of x 960 lies under the dialog; only the slider is still out in the open.
        Assert.Equal(["OK", "Slide", "No", "OK"], Enumerable.Range(0, 4).Select(_ => Press(Key.Tab)));
        // The fourth Tab left the focus on OK at height 300. Down takes No, straight below at 600,
        // and not Slide, which is nearer in height at 400 but far to the right.
        Assert.Equal("No", Press(Key.Down));
        Press(Key.Enter);
        Assert.Equal(1, clicks["No"]);
        // BL lies under the dialog, and the press must not go through to it.
        Assert.Equal(0, clicks["BL"]);
        dialog.SetActive(false);
        // The focused button went away with the dialog, so Tab begins again at the top left.
        Assert.Equal("TL", Press(Key.Tab));
    }

    [Fact]
    public void During_play_with_the_cursor_captured_and_after_a_pointer_press_there_is_no_focus()
    {
        Press(Key.Tab);
        engine.Input.CursorLocked = true;
        Assert.Null(Press(Key.Tab));
        // Enter with the cursor captured must click nothing, although TL had the focus before.
        Press(Key.Enter);
        Assert.Equal(0, clicks.Values.Sum());
        engine.Input.CursorLocked = false;
        // TL and not TR: the earlier focus is forgotten during capture, so Tab starts over.
        Assert.Equal("TL", Press(Key.Tab));
        engine.Input.PressPointer();
        Frame();
        Assert.Null(engine.Ui.Navigation.Focus);
    }

    [Fact]
    public void A_disabled_control_is_passed_over()
    {
        engine.World.FindByName("TR")!.GetComponent<Button>()!.Interactable = false;
        Assert.Equal(["TL", "BL"], Enumerable.Range(0, 2).Select(_ => Press(Key.Tab)));
    }
}
