namespace Strikeline.Game.Mission;

#pragma warning disable IDE1006 // the member names are the ones the timers publish to the mission

/// <summary>A mission countdown (the level timer or the survival script's) as the mission sees it.</summary>
public interface IMissionTimer
{
    void TimerStart();

    bool timerIsRunning { get; set; }
}
