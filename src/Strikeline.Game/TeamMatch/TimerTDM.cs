using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Game.Shell;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.TeamMatch;

/// <summary>
/// The match clock: counts down in game time, so it stands still while the game is paused; beeps in
/// the last ten seconds; at zero the side with more kills wins (equal counts tie) and one analytics
/// event per result and map is logged. The kill limit may end the match first, and then the clock
/// declares nothing.
/// </summary>
public sealed class TimerTDM : Behaviour
{
    public const float StepSeconds = 0.1f, BeepBelow = 10f;

    public static TimerTDM? instance { get => GameSession.Current.Instances.Get<TimerTDM>(); set => GameSession.Current.Instances.Set(value); }

    /// <summary>The match length, seconds, counting down.</summary>
    public float timeRemaining = 300f;
    public bool timerIsRunning;
    public UiText? timeText;
    public AudioClip? timerBeep;

    /// <summary>The time-out result has been declared.</summary>
    public bool ResultShownTime;

    private float lastStep;

    public override void Start()
    {
        instance = this;
        timeText?.GameObject.SetActive(true);
        TimerStart();
        DisplayTime(timeRemaining);
        InvokeRepeating(nameof(AlternativeOfUpdate), StepSeconds, StepSeconds);
    }

    public void TimerStart()
    {
        timerIsRunning = true;
        lastStep = Time.GameTime;
    }

    /// <summary>One step: the game time since the last step comes off the clock (none while paused).</summary>
    public void AlternativeOfUpdate()
    {
        float now = Time.GameTime, elapsed = now - lastStep;
        lastStep = now;
        if (!timerIsRunning) return;
        if (timeRemaining < BeepBelow) FPSPlayer.instance?.AudioHostages?.PlayOneShot(timerBeep);
        if (timeRemaining > 0f)
        {
            timeRemaining -= elapsed;
            DisplayTime(timeRemaining);
            return;
        }
        TimeUp();
    }

    private void TimeUp()
    {
        Log.Info("Time has run out!");
        timeRemaining = 0f;
        timerIsRunning = false;
        if (FPSPlayer.instance is { } player)
        {
            player.kit?.StopLevelFade();
            if (player.kit is { } kit)
            {
                kit.InputX = kit.InputY = 0f;
                kit.CancelSprint();
            }
            player.ammoUiObj?.SetActive(false);
        }
        if (ResultShownTime) return;
        if (TDMGameManager.instance is { } match) Declare(match);
        ResultShownTime = true;
    }

    private static void Declare(TDMGameManager match)
    {
        var result = match.TeamKills > match.EnemiesKills ? MatchResult.Win : match.TeamKills < match.EnemiesKills ? MatchResult.Lose : MatchResult.Tie;
        match.StopEverything();
        match.ResultPanel?.SetActive(true);
        (result switch { MatchResult.Win => match.Victroy, MatchResult.Lose => match.Defeat, _ => match.Tie })?.SetActive(true);
        if (result == MatchResult.Win) match.MapsUnlock();
        match.WinTDM = result == MatchResult.Win;
        match.LoseTDM = result == MatchResult.Lose;
        match.TieTDM = result == MatchResult.Tie;
        match.PayCoins();
        Log.Info($"team match: {result} {match.TeamKills}-{match.EnemiesKills} at time-up, {match.KillCount} own kills");
        if (MatchEvents.Result(MainScript.MapSelect, result) is { } name) All_AdsManager.Instance?.LogEvent(name);
    }

    /// <summary>"mm:ss" of the time left, counted up by one second so the last second shows 00:01.</summary>
    public void DisplayTime(float seconds)
    {
        if (timeText is not null) timeText.Text = Format(seconds);
    }

    public static string Format(float seconds) => Enemies.CountdownText.WithPrefix("", seconds + 1f);
}
