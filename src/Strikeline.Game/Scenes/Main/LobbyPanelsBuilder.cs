/*
 * Builds the connecting, countdown and matchmaking screens and stores their panels, labels,
 * pictures and sounds in MainScript's fields. Build uses Waiting for the two simple screens and
 * MatchMaking for the third, where SeatCard makes one card per seat and Versus draws the closing
 * picture. The panels are switched off once built, so nothing here shows a screen. Seat 0 is the
 * player and higher seats are opponents, an order shared by the arrays of avatars, flags and
 * names.
 */
using System.Numerics;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Common;
using Strikeline.Kits.FirstPerson;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Main;

/// <summary>
/// The three lobby screens before a team match: connecting, the countdown and matchmaking, where
/// the player's seat sits on the left, the reel in the middle and the five drawn opponents on the right.
/// </summary>
internal static class LobbyPanelsBuilder
{
    /// <summary>Made-up base names the opponents are drawn from; each gets a number behind it.</summary>
    public static readonly string[] BaseNames =
    [
        "Viper", "Ghost", "Rook", "Falcon", "Nomad", "Blaze", "Frost", "Havoc", "Jackal", "Kestrel", "Lynx", "Maverick",
        "Onyx", "Phantom", "Raven", "Sable", "Talon", "Vandal", "Warden", "Yeti", "Zephyr", "Cobra", "Drift", "Echo",
    ];

    /// <summary>
    /// Opponent cards are placed 134 units apart in MatchMaking, so a height of 118 leaves a gap of
    /// 16. Both numbers have to change together.
    /// </summary>
    private static readonly Vector2 SeatSize = new(560, 118);

    public static void Build(MenuContext c)
    {
        var m = c.Menu;
        m.ConnectionPanel = Waiting(c.Canvas, "ConnectionPanel", "CONNECTING", "Connecting to the game server...");
        // Without the spinner the centre of the panel is free, and the seconds label on the next
        // line takes the same offset of (0, 20). That line needs the panel to exist, so the order
        // matters.
        m.CountdownPanel = Waiting(c.Canvas, "CountdownPanel", "MATCH STARTS IN", "Looking for players of your level...", spinner: false);
        m.CountdownSeconds = UiFactory.Text(m.CountdownPanel.Transform, "CountdownSeconds", "", 120, Anchors.Center, new Vector2(0, 20), new Vector2(300, 140), bold: true, color: Theme.Accent);
        MatchMaking(c.Canvas, m);
        m.SpinSound = new GameObject("SpinSound").AddComponent<AudioSource>();
        m.WheelSpinSnd = SynthSounds.Click("WheelSpinSnd", 1500f, 41);
        m.PlayerSelectedSnd = SynthSounds.Click("PlayerSelectedSnd", 660f, 42);
        m.OtherPlayerNamesList = BaseNames;
    }

    /// <summary>A full screen over the menu with a title, a spinner (or room for a number) and a line under it.</summary>
    private static GameObject Waiting(Transform canvas, string name, string title, string line, bool spinner = true)
    {
        var back = UiFactory.Fill(canvas, name, Theme.Backdrop);
        UiFactory.Text(back.Transform, name + "Title", title, Theme.TitleSize, Anchors.Center, new Vector2(0, -90), new Vector2(1000, 80), bold: true);
        if (spinner)
        {
            // The 80 by 80 fill is cut radially to three quarters, and the missing quarter is what
            // makes the turning by UiSpin visible.
            var turning = UiFactory.Fill(back.Transform, name + "Spinner", Theme.Accent);
            turning.RectTransform.Place(Anchors.Center, new Vector2(0, 20), new Vector2(80, 80));
            (turning.FillMethod, turning.FillAmount) = (FillMethod.Radial, 0.75f);
            turning.GameObject.AddComponent<UiSpin>();
        }
        UiFactory.Text(back.Transform, name + "Line", line, Theme.BodySize, Anchors.Center, new Vector2(0, 130), new Vector2(1000, 40), color: Theme.Muted);
        // Hidden only after the children are in place; the caller gets the inactive root and keeps
        // it for the controller to show.
        back.GameObject.SetActive(false);
        return back.GameObject;
    }

    private static void MatchMaking(Transform canvas, MainScript m)
    {
        var back = UiFactory.Fill(canvas, "MatchMakingPanel", Theme.Backdrop);
        var t = back.Transform;
        UiFactory.Text(t, "MatchMakingTitle", "MATCHMAKING", Theme.TitleSize, Anchors.Top, new Vector2(0, 70), new Vector2(1000, 80), bold: true);
        // The slots are nullable only while being filled: seat 0 is set just below and the loop
        // sets the rest, so the controller receives complete arrays of equal length.
        var players = new Image?[MainScript.Seats];
        var flags = new Image?[MainScript.Seats];
        var names = new Label?[MainScript.Seats];
        (players[0], flags[0], names[0]) = SeatCard(t, 0, new Vector2(-600, -20), MatchHudColours.Team);
        UiFactory.Text(t, "YourSquad", "YOUR SQUAD", Theme.SmallSize, Anchors.Center, new Vector2(-600, -110), new Vector2(560, 30), bold: true, color: MatchHudColours.Team);
        UiFactory.Text(t, "Opponents", "OPPONENTS", Theme.SmallSize, Anchors.Center, new Vector2(600, -385), new Vector2(560, 30), bold: true, color: MatchHudColours.Enemy);
        // Offsets grow downward, so seat 1 at y -300 is the top card and seat 5 lies at -300 + 4 *
        // 134 = 236. More seats would extend the column downward by 134 each.
        for (int seat = 1; seat < MainScript.Seats; seat++)
            (players[seat], flags[seat], names[seat]) = SeatCard(t, seat, new Vector2(600, -300 + (seat - 1) * 134), MatchHudColours.Enemy);
        (m.MatchMakingPlayers, m.MatchMakingFlags, m.OtherPlayerNames) = (players, flags, names);
        // The frame covers x from -250 to 250 and the seat cards start 320 from the centre, which
        // leaves 70 units free on each side.
        var reelFrame = UiFactory.Panel(t, "Reel", Anchors.Center, new Vector2(0, -20), new Vector2(500, 360));
        reelFrame.BorderColor = Theme.Accent;
        m.MapImg = MenuWidgets.Picture(reelFrame.Transform, "MapImg", MapArt.Map(0), Anchors.Center, Vector2.Zero, new Vector2(470, 330), corner: 10);
        // The reel mixes map, mode and promotion art, so a position in this array is not a map
        // number: map 1 sits at position 2.
        m.MatchMakingMaps = [MapArt.Map(0), MenuArt.Deathmatch(), MapArt.Map(1), PromoArt.Draw(0), MapArt.Map(2), MenuArt.Missions()];
        m.VSImg = Versus();
        m.ConnectingText = UiFactory.Text(t, "ConnectingText", "Finding opponents...", Theme.ButtonTextSize, Anchors.Bottom, new Vector2(0, -150), new Vector2(1000, 60), bold: true);
        back.GameObject.SetActive(false);
        m.MatchMakingPanel = back.GameObject;
    }

    /// <summary>One seat: the avatar, the flag and the name, each hidden until the seat is filled.</summary>
    private static (Image avatar, Image flag, Label name) SeatCard(Transform parent, int seat, Vector2 at, Color side)
    {
        var card = UiFactory.Panel(parent, "Seat" + seat, Anchors.Center, at, SeatSize);
        card.BorderColor = side;
        // A corner radius of 48 on a 96-unit square makes the avatar round. The pieces follow each
        // other across the 560-unit card: avatar from 12 to 108, flag from 122 to 206, name from
        // 222 to 542.
        var avatar = MenuWidgets.Picture(card.Transform, "MatchMakingPlayers" + seat, MapArt.Map(0), Anchors.Left, new Vector2(12, 0), new Vector2(96, 96), corner: 48);
        var flag = MenuWidgets.Picture(card.Transform, "MatchMakingFlags" + seat, MapArt.Map(0), Anchors.Left, new Vector2(122, 0), new Vector2(84, 56));
        var name = UiFactory.Text(card.Transform, "OtherPlayerNames" + seat, "", Theme.ButtonTextSize, Anchors.Left, new Vector2(222, 0), new Vector2(320, 50), bold: true, align: TextAlign.Left);
        // Only opponents start hidden; the player's own seat stays visible. The card with its
        // border is left on as well, so an unfilled opponent seat shows as an empty frame.
        if (seat > 0)
            foreach (var go in (ReadOnlySpan<GameObject>)[avatar.GameObject, flag.GameObject, name.GameObject]) go.SetActive(false);
        return (avatar, flag, name);
    }

    /// <summary>The reel's last picture: the two sides' colours split by a yellow slash, two rifles crossed over it.</summary>
    private static Picture Versus()
    {
        // Drawn at 470 by 330, the same size as MapImg, so it fills the reel without changing
        // shape. Later shapes cover earlier ones, so the order of the calls matters.
        var p = new Picture("VSImg", 470, 330).Fill(MatchHudColours.Team);
        p.FillPolygon([new(0.58f, 0f), new(1f, 0f), new(1f, 1f), new(0.42f, 1f)], MatchHudColours.Enemy);
        // The slash is centred on the seam between the two colours, which runs from x 0.58 at the
        // top to 0.42 at the bottom. Moving one means moving the other.
        p.FillPolygon([new(0.54f, 0f), new(0.62f, 0f), new(0.46f, 1f), new(0.38f, 1f)], Theme.Accent);
        p.FillPolygon([new(0.25f, 0.22f), new(0.3f, 0.16f), new(0.78f, 0.74f), new(0.73f, 0.8f)], Theme.AccentText);
        // This is the shape above mirrored around x 0.5, as 0.25 becomes 0.75 and 0.78 becomes
        // 0.22. The two cross near y 0.46, under the disc drawn next.
        p.FillPolygon([new(0.75f, 0.22f), new(0.7f, 0.16f), new(0.22f, 0.74f), new(0.27f, 0.8f)], Theme.AccentText);
        p.FillCircle(0.5f, 0.48f, 0.12f, Theme.Accent);
        return p;
    }
}
