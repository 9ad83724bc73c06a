namespace Strikeline.Game.Mission;

/// <summary>How a level opens once its objective is dismissed: the announcer's sounds and what starts.</summary>
public enum LevelOpening
{
    /// <summary>"start1", then "start2" 2 s later; no spawner, no timer.</summary>
    Announcer,

    /// <summary>"bonus"; the spawner without timer.</summary>
    Spawner,

    /// <summary>"bonus"; the random-point spawner.</summary>
    PrefabSpawner,

    /// <summary>"biohazard"; the mission timer, then the spawner without timer.</summary>
    Container,

    /// <summary>"start2"; the mission timer, then the spawner without timer.</summary>
    Timed,

    /// <summary>"clearArea"; the timer and the spawner, then the alarm loop and the voice every 10 s.</summary>
    Alarm,

    /// <summary>"bonus", the survival script's waves and countdown, then "TimerBeep".</summary>
    Survival,

    /// <summary>"bonus"; the wave spawner and its countdown.</summary>
    Waves,
}
