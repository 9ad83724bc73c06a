/*
 * Checks the coloured screen edges that show hits and low health. The first test works out the
 * strength by calculation alone; the second loads a mission, hurts the player and inspects the two
 * images for draw order, visibility and a clear centre.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Missions;

public class HitFeedbackTests
{
    /// <summary>
    /// Strength rises evenly from 0 at 210 hit points to 0.8 at none, and is held within that
    /// range: 105 is half of 210 and gives half of 0.8.
    /// </summary>
    [Theory]
    [InlineData(300f, 0f)]
    [InlineData(210f, 0f)]          // 70 % of full: the edges are still clear
    [InlineData(105f, 0.4f)]        // halfway from 70 % down to nothing
    [InlineData(0f, 0.8f)]
    [InlineData(-9000f, 0.8f)]      // a fatal hit does not go past the maximum
    [InlineData(400f, 0f)]
    public void The_low_health_edges_thicken_from_70_percent_down(float health, float strength)
    {
        Assert.Equal(strength, HealthVignette.Strength(health, GameManager.FullHealth), 3);
    }

    [Fact]
    public void Hits_and_low_health_colour_the_edges_under_the_hud_not_over_it()
    {
        using var engine = new Engine(new EngineServices { RandomSeed = 5 });
        StrikelineGame.Register(engine);
        MainScript.levelCount = 0;
        engine.Scenes.LoadScene(SceneNames.Industry);
        for (int i = 0; i < 5; i++) engine.Step(1f / 60);
        var player = FPSPlayer.instance!;

        player.ApplyDamage(200f);
        engine.Step(1f / 60);

        var flash = player.painFadeObj!.GetComponent<Image>()!;
        var lowHealth = engine.World.FindByNameActive("LowHealthVignette")!.GetComponent<Image>()!;
        int hud = engine.World.FindByNameActive("MissionCanvas")!.GetComponent<Canvas>()!.SortOrder;
        foreach (var edge in new[] { flash, lowHealth })
        {
            Assert.NotNull(edge.Picture);
            // A canvas with a lower sort order is drawn first, so both edges must stay below the
            // HUD's number.
            Assert.True(edge.GameObject.GetComponentInParent<Canvas>()!.SortOrder < hud, $"{edge.Name} is drawn over the HUD");
            Assert.True(edge.Color.A > 0.1f, $"{edge.Name} does not show after the hit");
        }
        // The middle of the view stays clear, whatever the tint.
        var picture = flash.Picture!;
        Assert.Equal(0f, picture.GetPixel(picture.Width / 2, picture.Height / 2).A);
        // The corner is nearly opaque, which shows that the picture is not simply empty all over.
        Assert.True(picture.GetPixel(0, 0).A > 0.9f);
    }
}
