/*
 * Runs the two rotating components in a bare engine, without the menu scene, and compares the
 * angle before and after a fixed number of frames.
 */
using Strikeline.Game.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Frontend;

public class SpinnerTests
{
    [Theory]
    [InlineData(45f, 1f, 45f)]
    [InlineData(-45f, 1f, 315f)] // the sign turns the other way
    [InlineData(45f, 0f, 0f)]    // paused game time holds it
    public void A_button_spinner_turns_at_its_speed_on_game_time(float speed, float timeScale, float degrees)
    {
        using var engine = new Engine();
        var go = new GameObject("spinner");
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<RotateBtn>().speedMul = speed;
        // One frame passes before the start angle is read and the time scale set, so start-up is
        // not measured.
        engine.Step(1f / 60);
        Time.TimeScale = timeScale;
        float start = rect.Rotation;
        for (int i = 0; i < 60; i++) engine.Step(1f / 60);
        // Wraps the difference into 0 to 360: a turn of -45 becomes 315.
        Assert.Equal(degrees, (rect.Rotation - start + 360f) % 360f, 1);
    }

    [Fact]
    public void The_busy_mark_turns_a_quarter_turn_a_second()
    {
        using var engine = new Engine();
        var go = new GameObject("busy");
        var rect = go.AddComponent<RectTransform>();
        go.AddComponent<RotationScript>();
        engine.Step(1f / 60);
        float start = rect.Rotation;
        // 120 frames are 2 s, so 90 degrees a second gives 180.
        for (int i = 0; i < 120; i++) engine.Step(1f / 60);
        Assert.Equal(180f, rect.Rotation - start, 1);
    }
}
