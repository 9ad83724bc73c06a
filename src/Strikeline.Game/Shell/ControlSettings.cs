using Strikeline.Game.Scenes.Common.Hud;
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Shell;

/// <summary>
/// The desktop controls a player sets once for the menu and the missions alike: the key of every
/// action, look speed while aiming, inverted look, the field of view and the crosshair's colour
/// and size. Each value is read from the store with its default and range here, and applied to
/// the player's rig at once.
/// </summary>
public static class ControlSettings
{
    public const float MinFov = 60f, MaxFov = 110f, DefaultFov = 68f, FovStep = 5f;
    public const float MinAimSensitivity = 0.2f, MaxAimSensitivity = 2f, AimSensitivityStep = 0.1f;
    public const float MinCrosshairSize = 0.5f, MaxCrosshairSize = 2f, CrosshairSizeStep = 0.25f;

    /// <summary>The crosshair colours on offer, by the index "Crosshair Colour" stores.</summary>
    public static readonly (string Name, Color Colour)[] CrosshairColours =
    [
        ("WHITE", Color.White), ("GREEN", Color.FromHex("#4ADE80")), ("YELLOW", Color.FromHex("#FACC15")),
        ("CYAN", Color.FromHex("#22D3EE")), ("MAGENTA", Color.FromHex("#F472B6")),
    ];

    /// <summary>The saved key layout; an unreadable or missing key name keeps that action's default.</summary>
    public static KeyMap LoadKeys()
    {
        var map = new KeyMap();
        foreach (var action in Enum.GetValues<BindAction>())
        {
            string name = PrefsStore.GetString(PrefKeys.Bind(action));
            if (name.Length > 0 && KeyNames.TryParse(name, out var key)) map.Bind(action, key);
        }
        return map;
    }

    /// <summary>Saves every action's key (a swap changes two), then applies the layout.</summary>
    public static void SaveKeys(KeyMap map)
    {
        foreach (var action in Enum.GetValues<BindAction>()) PrefsStore.SetString(PrefKeys.Bind(action), KeyNames.Name(map[action]));
        ApplyToPlayer();
    }

    public static float AimSensitivity => Ranged(PrefKeys.AimSensitivity, 1f, MinAimSensitivity, MaxAimSensitivity);
    public static bool InvertLook => PrefsStore.GetInt(PrefKeys.InvertLook) == 1;
    public static float FieldOfView => Ranged(PrefKeys.FieldOfView, DefaultFov, MinFov, MaxFov);
    public static float CrosshairSize => Ranged(PrefKeys.CrosshairSize, 1f, MinCrosshairSize, MaxCrosshairSize);
    public static int CrosshairColourIndex => Math.Clamp(PrefsStore.GetInt(PrefKeys.CrosshairColour), 0, CrosshairColours.Length - 1);

    /// <summary>Stores a value clamped to its range and applies it; returns what was stored.</summary>
    public static float Set(string key, float value, float min, float max)
    {
        float v = Math.Clamp(MathF.Round(value * 100f) / 100f, min, max);
        PrefsStore.SetFloat(key, v);
        ApplyToPlayer();
        return v;
    }

    public static void SetInt(string key, int value)
    {
        PrefsStore.SetInt(key, value);
        ApplyToPlayer();
    }

    /// <summary>Puts every setting on <paramref name="rig"/> (and its crosshair, when given).</summary>
    public static void Apply(FpsRig rig, Crosshair? crosshair = null)
    {
        rig.Input.Keys = LoadKeys();
        if (rig.Look is Player.SmoothMouseLook look) look.invertVerticalLook = InvertLook;
        rig.Sights.BaseFov = FieldOfView;
        rig.Sights.AimSensitivityScale = AimSensitivity;
        if (crosshair is null) return;
        crosshair.Scale = CrosshairSize;
        crosshair.Colour = CrosshairColours[CrosshairColourIndex].Colour;
    }

    /// <summary>Applies the settings to the running mission's player, if there is one.</summary>
    public static void ApplyToPlayer()
    {
        if (Mission.FPSPlayer.instance is not { kit.Rig: { } rig } player) return;
        Apply(rig, player.crosshair?.GetComponent<Crosshair>());
    }

    private static float Ranged(string key, float fallback, float min, float max) =>
        PrefsStore.HasKey(key) ? Math.Clamp(PrefsStore.GetFloat(key), min, max) : fallback;
}
