/*
 * Checks the timing of the splash count, which adds 0.01 to num on each tick, ten ticks a second,
 * and loads the main scene on tick 101. The tests step the engine by 0.01 seconds, so ten steps
 * make one tick.
 */
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Shell;

public class SplashTests
{
    [Fact]
    public void Main_loads_on_the_101st_tick_and_the_label_shows_percentages()
    {
        using var engine = new Engine();
        // Stub scenes are enough, as the test only watches which one is active.
        engine.Scenes.Register("Splash", 0, _ => { });
        engine.Scenes.Register(SceneNames.Main, 1, _ => new GameObject("menu"));
        engine.Scenes.LoadScene("Splash");
        var labelGo = new GameObject("number");
        labelGo.AddComponent<RectTransform>();
        var label = labelGo.AddComponent<Label>();
        var bar = labelGo.AddComponent<Image>();
        var splashGo = new GameObject("Splash");
        // Kept inactive until the label and the bar are assigned, so the count cannot start
        // without them.
        splashGo.SetActive(false);
        var splash = splashGo.AddComponent<Splash>();
        splash.number = label;
        splash.loadingbar = bar;
        splashGo.SetActive(true);

        var shown = new List<string>();
        int ticks = 0;
        // The limit of 2000 steps, or 20 seconds, ends the loop if the splash never moves on.
        while (engine.Scenes.ActiveName == "Splash" && ticks < 2000)
        {
            engine.Step(0.01f);
            ticks++;
            if (shown.Count == 0 || shown[^1] != label.Text) shown.Add(label.Text);
        }
        Assert.Equal(SceneNames.Main, engine.Scenes.ActiveName);
        Assert.InRange(engine.Clock.Time, 10.09f, 10.11f);
        Assert.Equal("100%", shown[^1]);
        Assert.Equal("1%", shown[1]);
        // Tick 101 loads the scene and shows no new percentage, so the empty text and 100
        // percentages make 101 entries.
        Assert.Equal(101, shown.Count); // "" then 1% .. 100%
        Assert.InRange(bar.FillAmount, 0.999f, 1f);
    }

    [Fact]
    public void Re_enabling_the_splash_restarts_the_count_without_doubling_the_ticks()
    {
        using var engine = new Engine();
        var go = new GameObject("Splash");
        var splash = go.AddComponent<Splash>();
        for (int i = 0; i < 50; i++) engine.Step(0.01f);
        // Half a second in, the count is under way. If the old repeat survived the switch, both
        // would tick and num would reach about 0.2.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0f, splash.num);
        for (int i = 0; i < 105; i++) engine.Step(0.01f);
        Assert.InRange(splash.num, 0.0999f, 0.1001f); // ten ticks in 1.05 s, not twenty
    }
}
