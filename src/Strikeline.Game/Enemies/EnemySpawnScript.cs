using Strikeline.Game.Mission;
using Strikeline.Platform;
using UiText = Strikeline.Platform.Label;

namespace Strikeline.Game.Enemies;

/// <summary>
/// The spawner of the levels fought against a countdown: five at the start, then one per death.
/// When the countdown runs out the mission is lost and every enemy still alive goes.
/// </summary>
public class EnemySpawnScript : EnemySpawner
{
    public static EnemySpawnScript? instance { get => Shell.GameSession.Current.Instances.Get<EnemySpawnScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public float timeRemaining;
    private bool running;
    public UiText? timeText;

    public override int FirstWaveSize => 5;

    public override bool timerIsRunning { get => running; set => running = value; }

    public override void Start()
    {
        instance = this;
        MissionLinks.Current.Waves = this;
        running = false;
        timeText?.GameObject.SetActive(true);
    }

    public override void TimerStart() => running = true;

    public override void Update()
    {
        if (!running) return;
        // The last kill has won the level and the payout is on its way: the clock has no say any more.
        if (FPSPlayer.WinDecided) { running = false; return; }
        if (timeRemaining > 0f)
        {
            timeRemaining -= Time.DeltaTime;
            if (timeText is not null) timeText.Text = CountdownText.TimeLeft(timeRemaining);
            return;
        }
        TimeUp();
    }

    private void TimeUp()
    {
        Log.Info("Time has run out!");
        timeRemaining = 0f;
        running = false;
        GameManager.win = false;
        if (FPSPlayer.instance is { } player) StartCoroutine(player.LoseGame());
        CancelInvoke();
        FleshTags.DestroyAll();
    }
}
