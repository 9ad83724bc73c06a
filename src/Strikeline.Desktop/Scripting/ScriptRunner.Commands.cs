/*
 * Carries out the script verbs that Execute dispatches: driving controls, keys and the pointer,
 * checking what the game shows or stores, and a few host requests. A handler reports a bad
 * argument or an unmet expectation by throwing what Fail builds, which ends the script. Handlers
 * that need later frames do not block; they set waitUntil, heldKeys or drag, which BeforeFrame
 * acts on. DragGesture holds the state of a pointer drag between frames.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Desktop;

internal sealed partial class ScriptRunner
{
    /// <summary>
    /// Finds an active object by name. The second search, which includes inactive objects, only
    /// decides whether the failure says missing or hidden.
    /// </summary>
    private GameObject ShownObject(ScriptCommand c, string name)
    {
        var go = engine.World.FindByNameActive(name);
        if (go is not null) return go;
        throw Fail(c, engine.World.FindIncludingInactive(name) is null ? $"no object named \"{name}\"" : $"\"{name}\" is hidden");
    }

    private void Click(ScriptCommand c)
    {
        var name = Arg(c, 0, "control name");
        var go = ShownObject(c, name);
        var control = go.GetComponent<Selectable>() ?? throw Fail(c, $"\"{name}\" is not a control");
        if (!control.Interactable) throw Fail(c, $"\"{name}\" is not interactable");
        engine.Ui.Layout();
        // The click is raised on the control itself, so no pointer position is set and the checks
        // above must refuse what a player could not press.
        control.SimulateClick();
    }

    /// <summary>Logs the centre of a shown object in window pixels, for tools that drive the real mouse.</summary>
    private void Locate(ScriptCommand c)
    {
        var name = Arg(c, 0, "object name");
        var rect = ShownObject(c, name).GetComponent<RectTransform>() ?? throw Fail(c, $"\"{name}\" has no screen rectangle");
        engine.Ui.Layout();
        // The rectangle is read after the layout pass and is in canvas units, so the scale turns
        // it into pixels: a centre of (100, 40) at scale 1.5 is logged as 150 60. Without a parent
        // canvas the scale is 1.
        var centre = rect.Rect.Center * (rect.GameObject.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f);
        Log.Info(FormattableString.Invariant($"locate {name} {MathF.Round(centre.X)} {MathF.Round(centre.Y)}"));
    }

    private void Drag(ScriptCommand c)
    {
        var name = Arg(c, 0, "control name");
        float dx = Number(c, 1, "DX"), dy = Number(c, 2, "DY");
        var go = ShownObject(c, name);
        engine.Ui.Layout();
        // A slider is moved at once by DX and no gesture is started. DY must still be given as a
        // number, though a slider does not use it.
        if (go.GetComponent<Slider>() is { } slider)
        {
            if (!slider.Interactable) throw Fail(c, $"\"{name}\" is not interactable");
            slider.DragBy(dx);
            return;
        }
        var rect = go.GetComponent<RectTransform>() ?? throw Fail(c, $"\"{name}\" has no screen rectangle to drag on");
        var canvas = go.GetComponentInParent<Canvas>();
        float scale = canvas?.ScaleFactor ?? 1f;
        // Start and offset are both scaled to pixels, so 50 -10 at scale 2 moves the pointer by
        // 100 -20. Setting drag stops the command loop, and the press itself is first written at
        // the next BeforeFrame.
        drag = new DragGesture(rect.Rect.Center * scale, new Vector2(dx, dy) * scale, frames: 12);
    }

    private void Key(ScriptCommand c)
    {
        var keyName = Arg(c, 0, "key");
        if (!KeyNames.TryParse(keyName, out var key)) throw Fail(c, $"unknown key \"{keyName}\"");
        // Without seconds the key is a tap, and the script goes on in the same frame, so several
        // key lines in a row can go down together.
        float seconds = c.Args.Length > 1 ? Number(c, 1, "seconds") : 0f;
        engine.Input.SetKey(key, true);
        // A press is held across at least one frame so that the frame sees it go down.
        heldKeys.Add((key, Now + Math.Max(seconds, 1e-6)));
        // With seconds the script waits as long as the key is held. For 0.5 at time 2 both end at
        // 2.5, and ReleaseKeys runs first in that frame, so the next command finds the key up.
        if (seconds > 0) waitUntil = Now + seconds;
    }

    private void ExpectScene(ScriptCommand c)
    {
        var want = Arg(c, 0, "scene name");
        if (engine.Scenes.ActiveName != want) throw Fail(c, $"expected scene \"{want}\", the scene is \"{engine.Scenes.ActiveName}\"");
    }

    private void ExpectShown(ScriptCommand c, bool shown)
    {
        var name = Arg(c, 0, "object name");
        var any = engine.World.FindIncludingInactive(name);
        // An unknown name fails for expect-hidden too, so a misspelt name cannot pass as a hidden
        // object.
        if (any is null) throw Fail(c, $"no object named \"{name}\"");
        bool isShown = engine.World.FindByNameActive(name) is not null;
        if (isShown != shown) throw Fail(c, $"\"{name}\" is {(isShown ? "shown" : "hidden")}");
    }

    private void ExpectText(ScriptCommand c)
    {
        var name = Arg(c, 0, "text name");
        // The expected text comes from Rest so that unquoted words keep their spacing: with Title
        // Hello World as Rest, skipping the name leaves Hello World. Nothing after the name means
        // the label must be empty.
        var want = c.Rest.Length > name.Length ? c.Rest[(c.Rest.IndexOf(name, StringComparison.Ordinal) + name.Length)..].Trim() : "";
        // One outer pair of quotes is dropped after the trim, which lets a script expect leading
        // or trailing spaces.
        if (want.Length >= 2 && want[0] == '"' && want[^1] == '"') want = want[1..^1];
        var go = ShownObject(c, name);
        // The object's own label wins over a child's, so a button can be checked by the button's
        // name.
        var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>() ?? throw Fail(c, $"\"{name}\" shows no text");
        if (label.Text != want) throw Fail(c, $"\"{name}\" reads \"{label.Text}\", expected \"{want}\"");
    }

    private void ExpectFocus(ScriptCommand c)
    {
        var want = Arg(c, 0, "control name or none");
        var focus = engine.Ui.Navigation.Focus?.Name ?? "none";
        if (focus != want) throw Fail(c, $"the keyboard focus is on \"{focus}\", expected \"{want}\"");
    }

    private void ExpectPref(ScriptCommand c)
    {
        var key = Arg(c, 0, "key");
        var want = Arg(c, 1, "value");
        var store = engine.Store;
        // Checked first because DescribeStored works from defaults and could not report a key that
        // was never written.
        if (!store.HasKey(key)) throw Fail(c, $"key \"{key}\" was never written, expected {want}");
        string actual = DescribeStored(store, key);
        // Text is compared first, then value, so 0.50 matches a stored 0.5. The tolerance also
        // covers the four decimals DescribeStored keeps: 0.123456 reads as 0.1235, which is less
        // than 0.0001 away.
        bool same = actual == want
            || (float.TryParse(want, NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(actual, NumberStyles.Float, CultureInfo.InvariantCulture, out var a) && MathF.Abs(a - w) < 1e-4f);
        if (!same) throw Fail(c, $"key \"{key}\" holds {actual}, expected {want}");
    }

    private void SetPref(ScriptCommand c)
    {
        var key = Arg(c, 0, "key");
        var text = Arg(c, 1, "whole number");
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) throw Fail(c, $"\"{text}\" is not a whole number");
        engine.Store.SetInt(key, value);
        Game.Shell.SettingsRules.ReapplyToRunningScene();
    }

    /// <summary>
    /// Probes for an int, then a float, then a string. A probe that returns the default it was
    /// given is taken to mean the value has another type.
    /// </summary>
    private static string DescribeStored(IKeyValueStore store, string key)
    {
        const int Sentinel = int.MinValue;
        int i = store.GetInt(key, Sentinel);
        if (i != Sentinel) return i.ToString(CultureInfo.InvariantCulture);
        float f = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(f)) return f.ToString("0.####", CultureInfo.InvariantCulture);
        return store.GetString(key);
    }

    private void Screenshot(ScriptCommand c)
    {
        var path = Arg(c, 0, "file");
        // Headless, the command is logged and passed over rather than failed, so one script can
        // serve both runners.
        if (!host.HasWindow) { Log.Warning($"{fileName}:{c.Line}: screenshot {path} skipped: there is no window"); return; }
        host.RequestScreenshot(path);
        // The picture is taken as this frame is drawn; later commands wait for the next frame so they do not change it.
        waitUntil = Now + 1e-6;
    }

    // An interstitial may or may not come at a point of the flow: this closes one if it is up,
    // waiting for its close button as a player would, and goes straight on otherwise.
    private void CloseAd()
    {
        if (engine.Ads.FullScreenShowing == 0) return;
        if (engine.World.FindByNameActive(Platform.Ads.AdServices.CloseControlName)?.GetComponent<Selectable>() is { } close)
        {
            close.SimulateClick();
            return;
        }
        // BeforeFrame has already moved next past this command. Stepping back runs it again after
        // 0.05 s, and this repeats until the close button is active or no ad is showing.
        next--;
        waitUntil = Now + 0.05;
    }

    // The game sees the machine go offline or come back, as a dropped connection would look to it.
    private void Network(ScriptCommand c)
    {
        // Going online stores null, which removes the override instead of forcing a connected
        // state.
        engine.App.ReachabilityOverride = Arg(c, 0, "offline or online") switch
        {
            "offline" => NetworkReachability.NotReachable,
            "online" => null,
            var other => throw Fail(c, $"expected offline or online, got \"{other}\""),
        };
    }
}

/// <summary>A pointer press, a straight move over some frames, and a release.</summary>
internal sealed class DragGesture(Vector2 start, Vector2 delta, int frames)
{
    private int frame;

    /// <summary>Writes this frame's pointer; false when the gesture has ended.</summary>
    public bool Step(InputState input)
    {
        // With 12 frames, the first 13 calls move the pressed pointer from start to end, the 14th
        // holds it at the end, and the 15th releases it there and returns false.
        if (frame > frames + 1) { input.SetPointer(start + delta, false); return false; }
        float t = Math.Clamp(frame / (float)frames, 0f, 1f);
        input.SetPointer(start + delta * t, true);
        frame++;
        return true;
    }
}
