using Strikeline.Game.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Mission;

/// <summary>
/// The mission countdown of the timed levels: started when the objective is dismissed, stopped by
/// the win or the loss; when it runs out the player dies. Its label leads with the level's words.
/// </summary>
public sealed class TimerScript : Behaviour, IMissionTimer
{
    public static TimerScript? instance { get => Shell.GameSession.Current.Instances.Get<TimerScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public float timeRemaining;
    public bool timerIsRunning { get; set; }
    public UiText? timeText;

    private LevelInfo level = LevelTable.PastTheTable;

    public override void Start()
    {
        instance = this;
        MissionLinks.Current.Timer = this;
        timerIsRunning = false;
        timeText?.GameObject.SetActive(true);
        level = LevelTable.Facts(MainScript.levelCount);
        if (!level.HidesClock) return;
        if (timeText is not null) timeText.Enabled = false;
        timeRemaining = LevelInfo.NoTimeLimit;
    }

    public void TimerStart() => timerIsRunning = true;

    public override void Update()
    {
        if (!timerIsRunning) return;
        if (FPSPlayer.WinDecided) { timerIsRunning = false; return; }
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            if (timeText is not null) timeText.Text = Shown(level.ClockPrefix, timeRemaining);
            return;
        }
        TimeUp();
    }

    /// <summary>The label: the remaining time plus a second, so it reads 00:01, never 00:00, while time is left.</summary>
    public static string Shown(string prefix, float remaining) => CountdownText.WithPrefix(prefix, remaining + 1f);

    private void TimeUp()
    {
        timeRemaining = 0f;
        timerIsRunning = false;
        if (FPSPlayer.instance is not { } player) return;
        // Dying stops the level fade and the walker's input and sprint.
        player.ammoUiObj?.SetActive(false);
        player.Die();
    }
}
