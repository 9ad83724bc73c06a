using System.Numerics;
using Strikeline.Game.Enemies;
using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Common;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using Strikeline.Kits.Tactical;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Scenes.Industry.Objectives;

/// <summary>The clocks of the level being played: the mission countdown of the timed levels, and the survival level's script with its waves.</summary>
public static class MissionClocks
{
    public static void Build(GameObject levelRoot, LevelInfo level, MapPlace place, TacticalSoldierProfile stats)
    {
        if (level.Clock == LevelClock.Countdown) Countdown(levelRoot, level);
        else if (level.IsSurvival) Survival(levelRoot, level, place, stats);
    }

    /// <summary>The countdown label at the top of the screen, under the pause and help buttons, hidden until its clock starts.</summary>
    public static UiText Label(GameObject levelRoot, string text)
    {
        var canvas = UiFactory.Canvas("ClockCanvas", 12).Transform;
        canvas.SetParent(levelRoot.Transform, false);
        var label = UiFactory.Text(canvas, "TimeText", text, Theme.ButtonTextSize, Anchors.Top, new Vector2(0, 140), new Vector2(720, 50), bold: true);
        label.GameObject.SetActive(false);
        return label;
    }

    private static void Countdown(GameObject levelRoot, LevelInfo level)
    {
        var timer = new GameObject("TimerScript").AddComponent<TimerScript>();
        timer.Transform.SetParent(levelRoot.Transform, false);
        timer.timeRemaining = level.ClockSeconds;
        timer.timeText = Label(levelRoot, TimerScript.Shown(level.ClockPrefix, level.ClockSeconds));
    }

    private static void Survival(GameObject levelRoot, LevelInfo level, MapPlace place, TacticalSoldierProfile stats)
    {
        var script = new GameObject("Level10Script").AddComponent<Level10Script>();
        script.Transform.SetParent(levelRoot.Transform, false);
        (script.timeRemaining, script.WaveTime) = (level.ClockSeconds, level.WaveSeconds);
        var points = ObjectiveContent.GroundPointsFarthestFirst(place);
        for (int k = 0; k < 4; k++)
        {
            var p = new GameObject($"EnemiesPosition_{k + 1}");
            p.Transform.SetParent(script.Transform, false);
            p.Transform.Position = points[k % points.Length];
            script.EnemiesPosition.Add(p.Transform);
            script.EnemiesPrefab.Add(EnemyBlueprint.Template(Kind(stats, k), script.Transform));
        }
        script.timeText = Label(levelRoot, CountdownText.WithPrefix("ENEMIES COMING IN:   ", level.WaveSeconds));
        script.EnemyText = UiFactory.Text(script.timeText.Transform.Parent!, "EnemyText", "", Theme.ButtonTextSize, Anchors.Top, new Vector2(0, 190), new Vector2(520, 50));
    }

    /// <summary>The four kinds of the waves, on the level's soldiers: a rifleman, a quick one, a sharpshooter and a heavy one.</summary>
    private static TacticalSoldierProfile Kind(TacticalSoldierProfile stats, int k) => k switch
    {
        1 => stats with { Name = "Runner", ReactionSeconds = stats.ReactionSeconds * 0.8f, Health = stats.Health * 0.8f },
        2 => stats with { Name = "Marksman", SpreadDegrees = stats.SpreadDegrees * 0.8f },
        3 => stats with { Name = "Heavy", Health = stats.Health * 1.4f },
        _ => stats with { Name = "Rifleman" },
    };
}
