/*
 * Exercises the showroom's drag and zoom, and the ways between the main, shop, skin and mode
 * panels. Press, Move and Release feed the engine's pointer and step it, so a drag goes through
 * the same input as a player's, while some tests call HideElements, ShowElements or ZoomStep
 * directly to reach one state. The camera's field of view measures the zoom: a smaller value is
 * closer, running from ZoomedOut down to ZoomedIn.
 */
using System.Numerics;
using Strikeline.Game.Shell;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shop;

public class ShowroomTests
{
    private static float Fov(MenuFixture menu) => menu.Shop.storeCam!.GetComponent<Camera>()!.FieldOfView;

    /// <summary>Presses the pointer in the middle of the drag area; returns where.</summary>
    private static Vector2 Press(MenuFixture menu)
    {
        var rect = menu.Shop.DragArea!.GetComponent<RectTransform>()!.Rect;
        float scale = menu.Shop.DragArea.GetComponentInParent<Canvas>()!.ScaleFactor;
        // The rectangle is in canvas units and the pointer in pixels, hence the scale: a centre at
        // 300 units lies at pixel 600 when the factor is 2.
        var at = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) * scale;
        menu.Engine.Input.SetPointer(at, true);
        menu.Engine.Input.PressPointer();
        // Input is taken up in a step, so without this one the press would not be seen before the
        // first move.
        menu.Step();
        return at;
    }

    /// <summary>Moves the held pointer <paramref name="dx"/> pixels a frame for <paramref name="frames"/> frames.</summary>
    private static Vector2 Move(MenuFixture menu, Vector2 at, float dx, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The vector is a copy, so the caller must carry on from the returned position, or the
            // next move would jump back.
            at.X += dx;
            menu.Engine.Input.SetPointer(at, true);
            menu.Step();
        }
        return at;
    }

    private static void Release(MenuFixture menu, Vector2 at)
    {
        // Lets go where the pointer already is, so the release adds no turn of its own.
        menu.Engine.Input.SetPointer(at, false);
        menu.Step();
    }

    [Fact]
    public void A_drag_turns_the_model_and_zooms_in_then_the_overlay_returns_and_the_view_zooms_out_in_2_s()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        var model = menu.Shop.AllGuns[0]!.Transform;
        var before = model.Rotation;
        var at = Move(menu, Press(menu), 2, 60);
        Assert.False(menu.Shown("GunsStorePanel"));
        // Halfway in after 1 s, all the way after 2 s.
        Assert.Equal((menu.Shop.ZoomedIn + menu.Shop.ZoomedOut) / 2, Fov(menu), 0.2f);
        // Brings the drag to 130 frames, a little past the 2 s that the full zoom takes.
        at = Move(menu, at, 2, 70);
        Assert.Equal(menu.Shop.ZoomedIn, Fov(menu), 3);
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the clamp keeps rounding above 1 from giving NaN.
        float turned = 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, model.Rotation)), 0, 1)) * 180 / MathF.PI;
        // 130 frames of 2 pixels make 260 pixels; at 0.2 degrees a pixel that is 52 degrees.
        Assert.Equal(260 * 0.2f, turned, 1f);
        Release(menu, at);
        Assert.True(menu.Shown("GunsStorePanel"));
        menu.Step(1f);
        // One second after the release the view must be under way, at least 2 degrees from both
        // ends, which rules out a snap.
        Assert.InRange(Fov(menu), menu.Shop.ZoomedIn + 2f, menu.Shop.ZoomedOut - 2f);
        menu.Step(1.1f);
        Assert.Equal(menu.Shop.ZoomedOut, Fov(menu), 3);
        Assert.False(menu.Shop.isZoomedOut);
    }

    [Fact]
    public void A_press_on_a_panel_does_not_turn_the_model()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        var model = menu.Shop.AllGuns[0]!.Transform;
        var before = model.Rotation;
        var card = menu.Object("GunCard").GetComponent<RectTransform>()!.Rect;
        float scale = menu.Shop.DragArea!.GetComponentInParent<Canvas>()!.ScaleFactor;
        // A point 40 units inside two edges of the gun card, turned into pixels like the drag
        // area's centre.
        var at = new Vector2(card.X + 40, card.Y + card.Height - 40) * scale;
        menu.Engine.Input.SetPointer(at, true);
        menu.Engine.Input.PressPointer();
        menu.Step();
        // Had the press started a drag, these 300 pixels would turn the model by about 60 degrees.
        menu.Engine.Input.SetPointer(at - new Vector2(300, 0), true);
        menu.Step();
        Assert.Equal(before, model.Rotation);
        Assert.True(menu.Shown("GunsStorePanel"));
    }

    [Fact]
    public void Letting_go_with_the_skin_panel_open_snaps_the_view_back_and_keeps_the_overlay_hidden()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        menu.Click("SkinBtn");
        Assert.Equal(30f, Fov(menu));
        var shop = menu.Shop;
        // Sets the zoom going without a pointer, so the half second below narrows the view from
        // the skin panel's 30.
        shop.IsZoomed = true;
        menu.Step(0.5f);
        Assert.True(Fov(menu) < 30f);
        shop.ShowElements();
        // Read with no step in between, so the view must be back at once and not after a zoom-out.
        Assert.Equal(30f, Fov(menu));
        Assert.False(menu.Shown("GunsStorePanel"));
        Assert.True(menu.Shown("SkinPanel"));
    }

    [Fact]
    public void A_drag_during_a_zoom_out_carries_on_from_its_progress()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        var shop = menu.Shop;
        shop.HideElements();
        // Just over 2 s completes the zoom-in, so the zoom-out that follows starts from its far
        // end and is about half done after 1 s.
        menu.Step(2.1f);
        shop.ShowElements();
        menu.Step(1f);
        float during = Fov(menu);
        Assert.InRange(shop.LerpTime, 0.45f, 0.55f);
        shop.HideElements();
        // A step of zero time applies the view without advancing it, which exposes the point where
        // the new zoom-in begins.
        shop.ZoomStep(0);
        // The zoom-in starts where the zoom-out stood (a frame's step apart), not at its far end.
        Assert.Equal(during, Fov(menu), 0.2f);
    }

    [Theory]
    [InlineData(9, 9, 0)]
    [InlineData(0, 4, 0)]
    public void The_main_panels_way_to_the_levels_gives_a_gun_only_when_none_was_chosen(int stored, int weapon, int texture)
    {
        using var menu = new MenuFixture(() => PrefsStore.SetInt(PrefKeys.CurrentWeapon, stored));
        menu.Click("StartFromMain");
        Assert.True(menu.Shown("LevelPanel"));
        Assert.False(menu.Shown("MainPanel"));
        // A stored weapon 9 is kept, while 0 means none was chosen and becomes weapon 4, the first
        // rifle.
        Assert.Equal((weapon, texture), (PrefsStore.GetInt(PrefKeys.CurrentWeapon), PrefsStore.GetInt(PrefKeys.CurrentTexture)));
    }

    [Fact]
    public void The_mode_panel_goes_back_where_it_came_from()
    {
        using var menu = new MenuFixture();
        menu.Click("Play");
        menu.Shop.GunSelected(2);
        menu.Click("PistolGuns");
        menu.Click("AssualtRifles");
        menu.Click("StartBtnR");
        Assert.True(menu.Shown("ModeSelectionPanel") && menu.Shown("ModeLock"));
        menu.Click("ModeSelectionBack");
        Assert.True(menu.Shown("GunsStorePanel") && menu.Shown("storeCam"));
        // The rifle picked earlier with GunSelected(2) is not expected back: after the trip
        // through the pistols the shop stands at index 0.
        Assert.Equal(0, menu.Shop.GunIndex);
        Assert.False(menu.Shown("ModeSelectionPanel"));

        menu.Click("BackToMain");
        // The second visit comes from the main panel, so the same back button must now lead there
        // and not to the shop as before.
        menu.Click("MainStart");
        menu.Click("ModeSelectionBack");
        Assert.True(menu.Shown("MainPanel"));
        Assert.False(menu.Shown("GunsStorePanel") || menu.Shown("ModeSelectionPanel"));
    }
}
