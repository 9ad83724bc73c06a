/*
 * Creates each announcer clip the first time its property is read and keeps it in a static field,
 * so later reads return the same instance. MissionWiring hands most of them to the game manager
 * and the player, and AnnouncerTriggers takes the enemy and hostages lines.
 */
using Strikeline.Platform;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Scenes.Industry;

/// <summary>The mission's announcer stings, drawn in code until recorded voice lines exist.</summary>
public static class MissionSounds
{
    private static AudioClip? start1, start2, bonus, biohazard, clearArea, beep, badge, sector, alarm, enemy, hostages;

    public static AudioClip Start1 => start1 ??= SynthSounds.Click("start1", 523f, 11);
    public static AudioClip Start2 => start2 ??= SynthSounds.Click("start2", 784f, 12);
    public static AudioClip Bonus => bonus ??= SynthSounds.Click("bonus", 988f, 13);
    public static AudioClip Biohazard => biohazard ??= SynthSounds.Click("biohazard", 220f, 14);
    public static AudioClip ClearArea => clearArea ??= SynthSounds.Click("clearArea", 440f, 15);
    public static AudioClip TimerBeep => beep ??= SynthSounds.Click("TimerBeep", 1320f, 16);
    public static AudioClip Badges => badge ??= SynthSounds.Click("Badges", 1175f, 17);
    public static AudioClip SectorClear => sector ??= SynthSounds.Click("sectorClear", 659f, 18);
    /// <summary>
    /// Made with Shot where its neighbours use Click. MissionWiring sets it to loop on its own
    /// audio source.
    /// </summary>
    public static AudioClip Alarm => alarm ??= SynthSounds.Shot("alarm", 0.8f, 330f, 0.3f, 19);
    public static AudioClip EnemySpotted => enemy ??= SynthSounds.Click("enemy", 587f, 20);
    public static AudioClip HostagesSpotted => hostages ??= SynthSounds.Click("hostages", 698f, 21);
}
