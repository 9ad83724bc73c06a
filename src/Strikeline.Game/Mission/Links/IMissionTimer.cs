namespace Strikeline.Game.Mission;

/// <summary>A mission countdown (the level timer or the survival script's) as the mission sees it.</summary>
public interface IMissionTimer
{
    void TimerStart();

    bool timerIsRunning { get; set; }
}
