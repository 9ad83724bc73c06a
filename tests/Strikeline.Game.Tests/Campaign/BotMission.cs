using Strikeline.Game.Mission;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Game.Shell;
using Strikeline.Kits.Soldiers;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Campaign;

/// <summary>How a headless mission ended.</summary>
public enum MissionEnd { Won, Lost, Undecided }

/// <summary>
/// One level played headless on its own engine: the objective dismissed, then either the test bot
/// playing or the player standing idle (declining the health offer), stepped at a fixed frame until a result panel shows or the
/// game-time limit passes.
/// </summary>
public static class BotMission
{
    /// <summary>The bot aims through the eased mouse look, which is tuned at 60 frames a second.</summary>
    public const float BotFrame = 1f / 60f;

    /// <summary>A player who does nothing needs no fine frames.</summary>
    public const float IdleFrame = 1f / 20f;

    public sealed record Outcome(int Level, int Seed, MissionEnd End, float GameSeconds, int Failures, string LastBotLine)
    {
        public override string ToString() => $"level index {Level} seed {Seed}: {End} after {GameSeconds:0} s, {Failures} failures; {LastBotLine}";
    }

    /// <summary>Plays with the bot, or with a player who stands still (and, when <paramref name="invulnerable"/>, cannot be killed, so only a clock can end the level).</summary>
    public static Outcome Play(int level, int seed, bool bot, float limitSeconds, bool invulnerable = false, Action<QaBot.QaBot>? tune = null, ILogSink? trace = null)
    {
        float frame = bot ? BotFrame : IdleFrame;
        using var engine = new Engine(new EngineServices { RandomSeed = seed });
        var lines = new LastLine();
        engine.LogSinks.Add(lines);
        if (trace is not null) engine.LogSinks.Add(trace);
        StrikelineGame.Register(engine);
        SceneLoads.Mission(engine, level);
        for (int i = 0; i < 5; i++) engine.Step(frame);
        FPSPlayer.instance!.invulnerable = invulnerable;
        PrefsStore.SetInt(PrefKeys.TotalCoins, CoinsWonBefore(level));
        GameManager.instance!.Objectives();
        if (bot)
        {
            var qa = engine.World.FindIncludingInactive(CombatRegistry.PlayerObjectName)!.AddComponent<QaBot.QaBot>();
            tune?.Invoke(qa);
        }
        float t = 0f;
        var end = MissionEnd.Undecided;
        while (t < limitSeconds && (end = EndOf(FPSPlayer.instance!)) == MissionEnd.Undecided)
        {
            // The idle player says no thanks to the health offer, which would otherwise hold the game paused for good.
            if (!bot && GameManager.instance!.OutOfHealthPanel is { ActiveInHierarchy: true }) GameManager.instance.HealthCancel();
            engine.Step(frame);
            t += frame;
        }
        return new Outcome(level, seed, end, t, engine.FailureCount, lines.Bot);
    }

    /// <summary>
    /// The coins of a player who reaches <paramref name="level"/> by winning every level before it
    /// (500 for each of their enemies, nothing doubled): what pays for health when the game offers it.
    /// </summary>
    public static int CoinsWonBefore(int level) => LevelTable.All.Take(level).Sum(l => l.Enemies) * FPSPlayer.CoinsPerEnemy;

    private static MissionEnd EndOf(FPSPlayer player)
    {
        if (player.WinPanel is { ActiveSelf: true }) return MissionEnd.Won;
        foreach (var panel in (ReadOnlySpan<GameObject?>)[player.LosePanel, player.LosePanelTimer, player.LosePanel7Timer])
            if (panel is { ActiveSelf: true }) return MissionEnd.Lost;
        return MissionEnd.Undecided;
    }

    /// <summary>Keeps the bot's latest progress line and the first failure, for the message of a lost level.</summary>
    private sealed class LastLine : ILogSink
    {
        public string Bot { get; private set; } = "";

        public void Write(LogLevel level, string message)
        {
            if (message.StartsWith("bot:", StringComparison.Ordinal)) Bot = message;
            else if (level >= LogLevel.Error && !Bot.Contains("error", StringComparison.Ordinal)) Bot += " error: " + message;
        }
    }
}
