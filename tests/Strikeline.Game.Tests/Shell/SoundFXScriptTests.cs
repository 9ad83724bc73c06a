/*
 * Checks that one volume step moves the audio source, the slider and the stored value together by
 * a tenth.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class SoundFXScriptTests
{
    /// <summary>
    /// 0.95 + 0.1 would be 1.05 and is held at 1, and 0.05 - 0.1 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true, 1.0f)]
    [InlineData(0.5f, true, 0.6f)]
    [InlineData(0.05f, false, 0.0f)]
    [InlineData(0.0f, false, 0.0f)]
    public void Steps_move_source_slider_and_store_together_within_0_and_1(float start, bool up, float expected)
    {
        using var engine = new Engine();
        // Stored before the control exists, since the first assert expects the source to have
        // taken its volume from the store after one step.
        PrefsStore.SetFloat(PrefKeys.SoundFX, start);
        var go = new GameObject("fx");
        go.AddComponent<AudioSource>();
        go.AddComponent<RectTransform>();
        var slider = go.AddComponent<Slider>();
        var control = go.AddComponent<SoundFXScript>();
        control.SoundFX = slider;
        control.AllSounds = go.GetComponent<AudioSource>();
        engine.Step(0.01f);
        Assert.Equal(start, control.AllSounds!.Volume, 5);
        if (up) control.SoundHigh(); else control.SoundLow();
        Assert.Equal(expected, control.AllSounds.Volume, 5);
        Assert.Equal(expected, slider.Value, 5);
        Assert.Equal(expected, PrefsStore.GetFloat(PrefKeys.SoundFX), 5);
    }
}
