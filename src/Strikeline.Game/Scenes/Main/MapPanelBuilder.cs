/*
 * Builds the screen for choosing a team-match map. Build makes one card per entry in Maps and lets
 * LockedMap put a cover with a video button on the second and third. It stores cards, covers and
 * counters in the controller, then adds the back button, the warning and the keys.
 */
using System.Numerics;
using Strikeline.Game.Scenes.Common;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The map panel: three team-match maps; maps 1 and 2 sit behind lock covers that carry their video counters.</summary>
internal static class MapPanelBuilder
{
    private static readonly Vector2 CardSize = new(540, 500);

    /// <summary>
    /// The position is the map number given to MapArt.Map and MapSelection, so reordering entries
    /// also changes which art and map a title belongs to.
    /// </summary>
    internal static readonly (string title, string line)[] Maps =
    [
        ("KILL CAMP", "A desert outpost of tents and towers"),
        ("RUINS", "Broken walls and narrow lanes"),
        ("SKYLINE", "Rooftops above the city at night"),
    ];

    public static void Build(MenuContext c)
    {
        var m = c.Menu;
        var screen = MenuWidgets.Screen(c.Canvas, "MapPanel", shown: false);
        m.MapPanel = screen;
        var t = screen.Transform;
        ChoiceCards.Title(t, "MapTitle", "SELECT MAP");
        var marks = new GameObject[Maps.Length];
        var cards = new Button[Maps.Length];
        for (int i = 0; i < Maps.Length; i++)
        {
            // A for loop has a single i for all its passes, so each click needs its own copy; with
            // i itself every card would select 3.
            int n = i;
            (cards[i], marks[i]) = ChoiceCards.Card(t, "MapSelection" + i, MapArt.Map(i), Maps[i].title, Maps[i].line, () => m.MapSelection(n), new Vector2((i - 1) * 600, 10), CardSize);
        }
        m.MapSelectBtns = marks;
        m.Ruins = cards[1];
        m.Skyline = cards[2];
        (m.RuinsLock, m.watch_videos_For_Mode2) = LockedMap(m, cards[1], "RuinsLock", 2, "Win a match on Kill Camp, or watch three videos");
        (m.SkyLineLock, m.watch_videos_For_Mode3) = LockedMap(m, cards[2], "SkyLineLock", 3, "Win a match on Ruins, or watch three videos");
        // Each locked map carries its own video button on its cover, which goes with the cover once
        // the map is open, so there is no shared map-video button to switch off.
        m.UnlockMapBtn = null;
        c.Shop.TotalCoinsMap = MenuWidgets.CoinBadge(t, "TotalCoinsMap", Anchors.TopRight, new Vector2(-60, 60));
        ChoiceCards.Back(t, "MapBack", m.MapBack);
        m.map_warning = ChoiceCards.Warning(t, "map_warning", "MAP LOCKED", "Win on the map before it, or watch three videos, to open this map.", "hide_map_warning", m.hide_map_warning);
        c.Keys.Add(m.map_warning, m.hide_map_warning, m.hide_map_warning);
        // The key action selects map 0, the one card without a lock cover.
        c.Keys.Add(screen, m.MapBack, () => m.MapSelection(0));
    }

    /// <summary>
    /// The counter is the map's index plus one, so Ruins at index 1 uses 2. It goes into both the
    /// button's name and the unlock call.
    /// </summary>
    private static (GameObject cover, Label count) LockedMap(Frontend.MainScript m, Button card, string name, int counter, string hint)
    {
        var cover = ChoiceCards.ArtLockCover(card.Transform, name, hint, CardSize);
        var (_, count) = ChoiceCards.VideoCounter(cover.Transform, "watchvideo_for_mode_unlock" + counter, () => m.watchvideo_for_mode_unlock(counter), Anchors.Bottom, new Vector2(0, -14), height: 68);
        return (cover, count);
    }
}
