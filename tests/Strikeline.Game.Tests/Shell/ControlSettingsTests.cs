/*
 * Covers the player's key bindings and stored control values. KeyMap holds one key for each action
 * and swaps keys on a conflict, KeyNames turns keys into the text that is saved, and
 * ControlSettings moves both the map and the numeric settings through PrefsStore. Tests that use
 * PrefsStore or input create an Engine first, while the map and the names work without one. One
 * test carries a rebound map on through DesktopBindings.Read to see that the actions follow it.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Tests.Shell;

public class ControlSettingsTests
{
    [Fact]
    public void A_key_already_in_use_swaps_so_every_action_keeps_exactly_one_key()
    {
        var map = new KeyMap();
        Assert.Null(map.Bind(BindAction.Jump, Key.H));       // H was free
        // Bind returns the action that lost the key, or null if none did. Fire takes H from jump
        // here, and jump gets the key that fire gave up.
        Assert.Equal(BindAction.Jump, map.Bind(BindAction.Fire, Key.H));
        Assert.Equal(Key.H, map[BindAction.Fire]);
        Assert.Equal(Key.MouseLeft, map[BindAction.Jump]);   // the old fire key went to jump
        Assert.Null(map.Bind(BindAction.Fire, Key.H));       // binding the same key again changes nothing
        // Add returns false for a key already in the set, so one pass over the actions proves that
        // no two share a key.
        var seen = new HashSet<Key>();
        foreach (var action in Enum.GetValues<BindAction>()) Assert.True(seen.Add(map[action]), $"{map[action]} is on two actions");
        map.Reset();
        Assert.Equal(Key.MouseLeft, map[BindAction.Fire]);
        Assert.Equal(Key.Space, map[BindAction.Jump]);
    }

    [Fact]
    public void Every_key_name_reads_back_as_the_script_spells_it()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            Assert.True(KeyNames.TryParse(KeyNames.Name(key), out var back), KeyNames.Name(key));
            Assert.Equal(key, back);
        }
        // The round trip above would pass with any consistent spelling. These literals pin the
        // actual text, because saved bindings are stored under it.
        Assert.Equal("mouse-left", KeyNames.Name(Key.MouseLeft));
        Assert.Equal("esc", KeyNames.Name(Key.Escape));
        Assert.Equal("f11", KeyNames.Name(Key.F11));
    }

    [Fact]
    public void Saved_keys_come_back_from_the_store_and_a_damaged_entry_keeps_its_default()
    {
        using var engine = new Engine();
        var map = new KeyMap();
        map.Bind(BindAction.Pause, Key.P);
        map.Bind(BindAction.Fire, Key.Space); // jump takes the left button
        ControlSettings.SaveKeys(map);
        Assert.Equal("p", PrefsStore.GetString("Bind Pause"));
        Assert.Equal("space", PrefsStore.GetString("Bind Fire"));
        Assert.Equal("mouse-left", PrefsStore.GetString("Bind Jump"));
        // Spoiled after SaveKeys, so only reload falls back to its default R while the other
        // entries load as saved.
        PrefsStore.SetString("Bind Reload", "no such key");

        var loaded = ControlSettings.LoadKeys();
        Assert.Equal(Key.P, loaded[BindAction.Pause]);
        Assert.Equal(Key.Space, loaded[BindAction.Fire]);
        Assert.Equal(Key.MouseLeft, loaded[BindAction.Jump]);
        Assert.Equal(Key.R, loaded[BindAction.Reload]);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_key_no_longer_does()
    {
        using var engine = new Engine();
        var input = engine.Input;
        var map = new KeyMap();
        map.Bind(BindAction.Jump, Key.F);
        // The key change is followed by a step before the read, so that it counts as a press made
        // in that frame.
        input.SetKey(Key.F, true);
        engine.Step(1f / 60);
        var actions = default(PlayerActions);
        DesktopBindings.Read(input, map, ref actions);
        Assert.True(actions.JumpPressed);
        Assert.False(actions.LightPressed); // the light lost F to jump and took Space
        input.SetKey(Key.F, false);
        input.SetKey(Key.Space, true);
        engine.Step(1f / 60);
        // Read fills the struct through a ref parameter, so it is cleared to keep the first read's
        // flags out of the second result.
        actions = default;
        DesktopBindings.Read(input, map, ref actions);
        Assert.False(actions.JumpHeld);
        Assert.True(actions.LightPressed);
    }

    /// <summary>
    /// Besides the limits, a value is rounded to hundredths before it is stored: 1.254 becomes
    /// 1.25. Set returns the stored value, not the one asked for.
    /// </summary>
    [Theory]
    [InlineData("Field Of View", 200f, 60f, 110f, 110f)]
    [InlineData("Field Of View", 10f, 60f, 110f, 60f)]
    [InlineData("Aim Sensitivity", 0f, 0.2f, 2f, 0.2f)]
    [InlineData("Crosshair Size", 1.254f, 0.5f, 2f, 1.25f)]
    public void Stored_values_are_kept_in_their_range(string key, float asked, float min, float max, float stored)
    {
        using var engine = new Engine();
        Assert.Equal(stored, ControlSettings.Set(key, asked, min, max));
        Assert.Equal(stored, PrefsStore.GetFloat(key));
        // This write goes round Set and its limits, so the 500 has to be cut when FieldOfView
        // reads it.
        PrefsStore.SetFloat(PrefKeys.FieldOfView, 500f); // a value written by hand
        Assert.Equal(ControlSettings.MaxFov, ControlSettings.FieldOfView);
    }
}
