using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Input;

/// <summary>
/// What frames see of presses the host reported between them. Each step of a case is what the host
/// wrote before one frame: "p" a press since the last frame, "d" held down at the poll, "u" up at
/// the poll; the expectation is what that frame reads: "D" went down, "H" held, "U" came up, "-" up.
/// </summary>
public class InputLatchTests
{
    [Theory]
    [InlineData("pu u u", "D U -")]          // a click inside one frame: down for one frame, then up
    [InlineData("pd d u", "D H U")]          // a press the poll also saw held: no second press
    [InlineData("d pd d", "D U D")]          // released and pressed again between two frames
    [InlineData("pu pu u", "D U D")]         // two quick clicks in two frames stay two clicks
    [InlineData("d d u", "D H U")]           // plain held key, as before
    public void Presses_between_frames_are_never_lost(string host, string frames)
    {
        using var engine = new Engine();
        var input = engine.Input;
        var seen = new List<string>();
        foreach (var step in host.Split(' '))
        {
            if (step.Contains('p')) { input.PressKey(Key.Space); input.PressPointer(); }
            bool down = step.Contains('d');
            input.SetKey(Key.Space, down);
            input.SetPointer(default, down);
            engine.Step(1 / 60f);
            seen.Add(Describe(input.GetKeyDown(Key.Space), input.GetKey(Key.Space), input.GetKeyUp(Key.Space)));
            Assert.Equal(seen[^1], Describe(input.PointerPressed, input.PointerHeld, input.PointerReleased));
        }
        Assert.Equal(frames, string.Join(' ', seen));
    }

    private static string Describe(bool wentDown, bool held, bool cameUp) =>
        wentDown ? "D" : held ? "H" : cameUp ? "U" : "-";
}
