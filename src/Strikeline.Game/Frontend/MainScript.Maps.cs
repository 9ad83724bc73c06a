/*
 * Leads from the map panel into a team match, gated by unlock flags kept in PrefsStore.
 * MapSelection checks the flag, records the choice and starts the lobby coroutine, which loads the
 * match scene when it ends. MapLocks redraws covers and buttons from the same flags, and ModeStart
 * calls it whenever it opens the map panel.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>The choice of team-match map and the map locks.</summary>
public partial class MainScript
{
    public void MapSelection(int n)
    {
        // Map 0 has no lock, and a number outside 0 to 2 returns with nothing changed.
        string? unlockKey = n switch { 0 => null, 1 => PrefKeys.RuinsUnlocked, 2 => PrefKeys.SkylineUnlocked, _ => "" };
        if (unlockKey == "") return;
        if (unlockKey is not null && PrefsStore.GetInt(unlockKey) == 0)
        {
            SetShown(map_warning, true);
            DialogAdLayout();
            return;
        }
        foreach (var highlight in MapSelectBtns) SetShown(highlight, false);
        SetShown(Pick(MapSelectBtns, n), true);
        MapSelect = n;
        MapStart();
    }

    /// <summary>The map is chosen: the menu music stops and the lobby leads into the match.</summary>
    private void MapStart()
    {
        SetShown(MapPanel, false);
        StartLobby();
        StopMusic();
        LoadingAdLayout();
    }

    public void MapBack()
    {
        SetShown(ModeSelectionPanel, true);
        SetShown(MapPanel, false);
    }

    public void hide_map_warning()
    {
        SetShown(map_warning, false);
        MainAdLayout();
    }

    internal void MapLocks()
    {
        RefreshMapLock(PrefKeys.RuinsUnlocked, RuinsLock, Ruins);
        RefreshMapLock(PrefKeys.SkylineUnlocked, SkyLineLock, Skyline);
        // One map still locked, say flags 1 and 0, leaves the video button as it was.
        if (PrefsStore.GetInt(PrefKeys.RuinsUnlocked) == 1 && PrefsStore.GetInt(PrefKeys.SkylineUnlocked) == 1)
            SetClickable(UnlockMapBtn, false);
    }

    /// <summary>
    /// A locked map only gets its cover; refusing the tap is left to MapSelection.
    /// </summary>
    private static void RefreshMapLock(string key, GameObject? lockCover, Button? mapButton)
    {
        if (PrefsStore.GetInt(key) == 0) { SetShown(lockCover, true); return; }
        SetShown(lockCover, false);
        SetClickable(mapButton, true);
    }
}
