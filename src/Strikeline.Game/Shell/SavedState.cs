using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;

namespace Strikeline.Game.Shell;

/// <summary>The rules on saved state that several screens share.</summary>
public static class SavedState
{
    // The campaign is the level table; "lvlwin" counts within it.
    public static int LevelCount => LevelTable.All.Length;
    public static int LastLevelIndex => LevelCount - 1;
    public const int ShopGunCount = 15;
    public const int FirstGunWeaponIndex = 4;
    public const int VideosToUnlock = 3;

    /// <summary>
    /// Writes the first-run settings when the menu has never started. Returns whether it did.
    /// The game's start writes them whatever scene opens first, and the menu's first start again:
    /// each is written only where nothing is stored yet, so a setting changed in a scene started
    /// before the menu is kept.
    /// </summary>
    public static bool ApplyFirstRunDefaults()
    {
        if (PrefsStore.GetInt(PrefKeys.FirstTime) != 0) return false;
        SetFloatIfAbsent(PrefKeys.Music, 0.5f);
        SetFloatIfAbsent(PrefKeys.SoundFX, 0.5f);
        SetFloatIfAbsent(PrefKeys.Sensitivity, 2.0f);
        foreach (var key in new[] { PrefKeys.MultiplayerUnlocked, PrefKeys.RuinsUnlocked, PrefKeys.SkylineUnlocked })
            if (!PrefsStore.HasKey(key)) PrefsStore.SetInt(key, 0);
        return true;
    }

    private static void SetFloatIfAbsent(string key, float value)
    {
        if (!PrefsStore.HasKey(key)) PrefsStore.SetFloat(key, value);
    }

    /// <summary>The name a player is known by until they choose one.</summary>
    public const string DefaultPlayerName = "Player";

    /// <summary>
    /// The stored player name, or <see cref="DefaultPlayerName"/> while none is chosen (a fresh store,
    /// or a name of spaces, which would show as no name at all). Every screen that shows the player's
    /// name reads it here, whichever scene the game started in.
    /// </summary>
    public static string PlayerName
    {
        get
        {
            string name = PrefsStore.GetString(PrefKeys.PlayerName);
            return string.IsNullOrWhiteSpace(name) ? DefaultPlayerName : name;
        }
    }

    /// <summary>Marks the first menu start as done (only while it still reads 0).</summary>
    public static void MarkFirstStartDone()
    {
        if (PrefsStore.GetInt(PrefKeys.FirstTime) == 0) PrefsStore.SetInt(PrefKeys.FirstTime, 1);
    }

    /// <summary>Puts the player's own gun back after an accepted random gun offer (markers 1 to 3).</summary>
    public static void RestoreRandomGun(int savedCurrentWeapon)
    {
        int marker = PrefsStore.GetInt(PrefKeys.RandomWeaponActive);
        if (marker <= 0 || marker > 3) return;
        PrefsStore.SetInt(PrefKeys.RandomWeaponActive, 0);
        PrefsStore.SetInt(PrefKeys.CurrentWeapon, savedCurrentWeapon);
    }

    /// <summary>
    /// Counts one completed video on <paramref name="counterKey"/>; writes <paramref name="unlockKey"/> = 1
    /// when the counter reads exactly 3 after the increment. Returns the new count.
    /// </summary>
    public static int CountVideo(string counterKey, string unlockKey)
    {
        int count = PrefsStore.GetInt(counterKey) + 1;
        PrefsStore.SetInt(counterKey, count);
        if (PrefsStore.GetInt(counterKey) == VideosToUnlock) PrefsStore.SetInt(unlockKey, 1);
        return count;
    }

    /// <summary>Raises "lvlwin" to <paramref name="wonLevelIndex"/> + 1 when that is higher (never past the last level).</summary>
    public static void UnlockAfter(int wonLevelIndex)
    {
        int next = Math.Min(wonLevelIndex + 1, LastLevelIndex);
        if (PrefsStore.GetInt(PrefKeys.LevelWon) < next) PrefsStore.SetInt(PrefKeys.LevelWon, next);
    }

    /// <summary>Whether level index <paramref name="levelIndex"/> is open; 29 or more opens every level.</summary>
    public static bool IsLevelOpen(int levelIndex) => levelIndex <= PrefsStore.GetInt(PrefKeys.LevelWon) || PrefsStore.GetInt(PrefKeys.LevelWon) >= LastLevelIndex;

    /// <summary>The sound-effect volume of the settings, full before it was ever set.</summary>
    public static float SoundFxVolume() => PrefsStore.HasKey(PrefKeys.SoundFX) ? PrefsStore.GetFloat(PrefKeys.SoundFX) : 1f;

    public static int Coins => PrefsStore.GetInt(PrefKeys.TotalCoins);

    /// <summary>Adds (or with a negative amount, takes) coins.</summary>
    public static void AddCoins(int amount) => PrefsStore.SetInt(PrefKeys.TotalCoins, PrefsStore.GetInt(PrefKeys.TotalCoins) + amount);

    public static bool CanAfford(int price) => PrefsStore.GetInt(PrefKeys.TotalCoins) >= price;

    /// <summary>Takes <paramref name="price"/> coins when the balance covers it (equal is enough). Returns whether it did.</summary>
    public static bool TrySpend(int price)
    {
        if (!CanAfford(price)) return false;
        AddCoins(-price);
        return true;
    }

    /// <summary>Gun number 1 is always owned; 2 to 15 by their key.</summary>
    public static bool OwnsGun(int gunNumber) => gunNumber == 1 || PrefsStore.GetInt(PrefKeys.Gun(gunNumber)) == 1;
}
