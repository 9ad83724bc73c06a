namespace Strikeline.Game.Shell;

/// <summary>
/// Every key of the saved state. Keys are case-sensitive and must be used exactly as written here;
/// stored data from earlier versions depends on them. Truth values are stored as exactly 0 and 1.
/// </summary>
public static class PrefKeys
{
    // Settings
    public const string Music = "Music";
    public const string SoundFX = "SoundFX";
    public const string Sensitivity = "Sensitivity";
    public const string Auto = "Auto";
    /// <summary>Display: 0 baked light (shadows and shaded corners, the default), 1 flat light for slow machines.</summary>
    public const string Lighting = "Lighting";
    /// <summary>Display (read by DisplayOptions, applied by the desktop window): 1 fills the screen, 0 a window (the default).</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>Text "WIDTHxHEIGHT": the window's size, or the screen's in full screen; missing keeps the window's own size.</summary>
    public const string Resolution = "Resolution";
    /// <summary>Frames per second at most: 30, 60 (the default), 120, 144, or 0 for no cap.</summary>
    public const string FrameCap = "Frame Cap";
    /// <summary>1 waits for the screen's refresh before showing a frame.</summary>
    public const string VSync = "VSync";
    /// <summary>The share of the window's size the 3D world is drawn at, 0.5 to 1 (1 by default).</summary>
    public const string RenderScale = "Render Scale";

    // Desktop controls (read and applied by ControlSettings)
    /// <summary>Text: the key of one action, "Bind " + the action's name ("Bind Fire"), holding the key's name as a script's <c>key</c> command writes it.</summary>
    public static string Bind(Kits.FirstPerson.BindAction action) => "Bind " + action;
    /// <summary>Look speed while aiming down the sights, as a multiple of the weapon's own zoom factor: 0.2 to 2, 1 by default.</summary>
    public const string AimSensitivity = "Aim Sensitivity";
    /// <summary>1 turns moving the mouse up into looking down.</summary>
    public const string InvertLook = "Invert Look";
    /// <summary>Field of view from the hip in degrees, 60 to 110 (68 by default).</summary>
    public const string FieldOfView = "Field Of View";
    /// <summary>Crosshair colour, an index into ControlSettings.CrosshairColours (0 white).</summary>
    public const string CrosshairColour = "Crosshair Colour";
    /// <summary>Crosshair size as a multiple of the design size, 0.5 to 2.</summary>
    public const string CrosshairSize = "Crosshair Size";

    // Profile
    public const string PlayerName = "PlayerName";
    public const string PlayerAvatar = "PlayerAvatar";
    public const string PlayerFlag = "PlayerFlag";
    public const string PlayerUniform = "PlayerUniform";

    // Progress and economy
    public const string FirstTime = "FirstTime";
    public const string TotalCoins = "TotalCoins";
    public const string LevelWon = "lvlwin";
    public const string MultiplayerUnlocked = "Multiplayer";
    public const string RuinsUnlocked = "Ruins";
    public const string SkylineUnlocked = "Skyline";
    public const string UnlockThisMode = "unlockthismode";
    public const string CurrentWeapon = "CurrentWeapon";
    public const string CurrentTexture = "CurrentTexture";
    public const string RandomWeaponActive = "randomweaponactive";
    public const string TrackCount = "count";
    public const string AllWeaponsUnlocked = "allweaponsunlocked";

    // In-mission
    public const string HealthKit = "HealthKit";
    public const string Grenade = "Grenade";
    public const string InfoBtnPressed = "InfoBtnPressed";
    public const string CutsceneValue = "CutsceneValue";
    public const string BulletFired = "bulletfired";

    // Start-up and scene
    public const string Splashh = "splashh";
    public const string IsRain = "isRain";
    public const string IsRainMode2 = "isRainMode2";
    public const string GameType = "Game Type";

    // Ad display guards and write-only ad keys
    public const string BannerDirect = "bannerDirect";
    public const string AdaptiveDirect = "AdaptiveDirect";
    public const string RectDirect = "rectDirect";
    public const string LoadingRect = "loadingrect";
    public const string RectRequest = "RectRequest";
    public const string RectAdRequestSend = "rectAdRequestSend";
    public const string RewardedRequest = "rewardedRequest";
    public const string RewardAdLoaded = "rewardAdLoaded";

    /// <summary>Mode-video counter 1 (team deathmatch), 2 (map 1) or 3 (map 2).</summary>
    public static string VideoForMode(int counter) => Checked("videoforMode", counter, 1, 3);

    /// <summary>Rewarded videos watched toward the gun at shop index 0 to 14.</summary>
    public static string VideoForGun(int shopGunIndex) => Checked("videoforGun", shopGunIndex, 0, 14);

    /// <summary>Ownership of gun number 2 to 15 (gun number 1 is always owned and has no key).</summary>
    public static string Gun(int gunNumber) => Checked("Gun", gunNumber, 2, 15);

    /// <summary>Ownership of skin number 2 to 5 of gun number 1 to 15.</summary>
    public static string GunSkin(int gunNumber, int skinNumber)
    {
        Checked("Gun", gunNumber, 1, 15);
        return Checked($"Gun{gunNumber}S", skinNumber, 2, 5);
    }

    /// <summary>Reward-track mark 0, 1 or 2.</summary>
    public static string TrackSlider(int mark) => Checked("trackslider", mark, 0, 2);

    private static string Checked(string prefix, int n, int min, int max)
    {
        if (n < min || n > max)
            throw new ArgumentOutOfRangeException(nameof(n), $"{nameof(PrefKeys)}: \"{prefix}\" takes {min} to {max}, got {n}.");
        return prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
