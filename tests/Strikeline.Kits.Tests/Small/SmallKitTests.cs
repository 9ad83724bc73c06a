/*
 * Tests small components one by one: a path tween, a minimap marker, an effect cycler, a pain
 * overlay and a level-load fade. Each test builds its objects in a fresh engine, advances it in
 * fixed steps of Dt and checks what is visible or where an object stands. The step counts are
 * chosen against each component's configured duration, so changing one means changing the other.
 */
using System.Numerics;
using Strikeline.Kits.Effects;
using Strikeline.Kits.FirstPerson;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Tween;

namespace Strikeline.Kits.Tests.Small;

public class SmallKitTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_paused_tween_holds_its_object_and_resumes_from_where_it_stood()
    {
        using var engine = new Engine();
        var go = new GameObject("bullet");
        var path = go.AddComponent<TweenPath>();
        path.Points.AddRange([Vector3.Zero, new Vector3(0, 0, 10)]);
        path.Duration = 2f;
        // 60 steps are half of the 2 s duration, so the object should be near the middle of its 10
        // units.
        for (int i = 0; i < 60; i++) engine.Step(Dt);
        path.Pause();
        float held = go.Transform.Position.Z;
        Assert.InRange(held, 4f, 6f);
        // The pause lasts 2 s, as long as the whole tween, so a clock that kept running would have
        // carried the object to the end.
        for (int i = 0; i < 120; i++) engine.Step(Dt);
        Assert.Equal(held, go.Transform.Position.Z);
        path.Resume();
        // About 60 steps of the tween remain; the ten extra make sure it finishes.
        for (int i = 0; i < 70; i++) engine.Step(Dt);
        Assert.Equal(10f, go.Transform.Position.Z, 3);
        Assert.False(path.IsPlaying);
    }

    [Fact]
    public void A_marker_switched_off_leaves_the_map_and_the_map_places_it_by_its_world_position()
    {
        using var engine = new Engine();
        var site = new GameObject("bomb site");
        site.Transform.Position = new Vector3(50, 0, -25);
        var marker = site.AddComponent<MinimapMarker>();
        var map = new GameObject("map").AddComponent<MinimapView>();
        (map.WorldMin, map.WorldMax) = (new Vector2(-100, -50), new Vector2(100, 50));
        engine.Step(Dt);
        Assert.True(marker.IsShown);
        Assert.Contains(marker, MinimapMarker.All);
        // x is (50 + 100) / 200 = 0.75. z is (-25 + 50) / 100 = 0.25 of the way up from WorldMin,
        // and the map gives 0.75 because its y runs opposite to world z.
        Assert.Equal(new Vector2(0.75f, 0.75f), map.ToMap(site.Transform.Position));
        marker.isActive = false;
        Assert.False(marker.IsShown);
    }

    [Fact]
    public void The_effect_cycler_shows_one_child_at_a_time_in_turn_and_disabling_it_hides_them()
    {
        using var engine = new Engine();
        var box = new GameObject("box");
        var cycler = box.AddComponent<EffectCycler>();
        cycler.SecondsEach = 0.5f;
        var children = new GameObject[3];
        for (int i = 0; i < 3; i++) { children[i] = new GameObject("fx" + i); children[i].Transform.SetParent(box.Transform, false); }
        engine.Step(Dt);
        Assert.Equal([true, false, false], Array.ConvertAll(children, c => c.ActiveSelf));
        // 31 steps are about 0.52 s, just past one turn of 0.5 s and well short of two, so the
        // second child is showing.
        for (int i = 0; i < 31; i++) engine.Step(Dt);
        Assert.Equal(1, cycler.Current);
        cycler.Enabled = false;
        // Checked without another step, so the children must be hidden as soon as Enabled is
        // cleared.
        Assert.All(children, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_pain_overlay_flashes_the_colour_and_is_gone_after_its_seconds()
    {
        using var engine = new Engine();
        var overlay = new GameObject("overlay");
        overlay.AddComponent<RectTransform>();
        var image = overlay.AddComponent<Image>();
        var fade = new GameObject("fade").AddComponent<PainFade>();
        fade.Overlay = image;
        engine.Step(Dt);
        fade.FadeIn(new Color(1, 0, 0, 0.8f), 0.75f);
        engine.Step(Dt);
        Assert.True(overlay.ActiveSelf);
        Assert.InRange(image.Color.A, 0.7f, 0.8f);
        // 50 steps are about 0.83 s, longer than the 0.75 s flash.
        for (int i = 0; i < 50; i++) engine.Step(Dt);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void The_level_load_fade_darkens_and_then_reloads_the_scene()
    {
        using var engine = new Engine();
        int loads = 0;
        // The builder runs on each load, so it both counts loads and gives the reloaded scene a
        // fade of its own.
        engine.Scenes.Register("Level", 0, _ =>
        {
            loads++;
            var overlay = new GameObject("overlay");
            overlay.AddComponent<RectTransform>();
            new GameObject("fade").AddComponent<LevelLoadFade>().Overlay = overlay.AddComponent<Image>();
        });
        engine.Scenes.LoadScene("Level");
        engine.Step(Dt);
        GameObject.FindFirstObjectOfType<LevelLoadFade>()!.FadeAndLoadLevel(Color.Black, KitRestart.FadeSeconds, fadeIn: false);
        // Six steps are 0.1 s, when the fade must still be running; after ten more, about 0.27 s
        // in all, the reload must have happened. KitRestart.FadeSeconds has to fit between these
        // two points.
        for (int i = 0; i < 6; i++) engine.Step(Dt);
        Assert.Equal(1, loads);
        for (int i = 0; i < 10; i++) engine.Step(Dt);
        Assert.Equal(2, loads);
    }
}
