using System.Collections;
using Strikeline.Game.Ads;
using Strikeline.Game.Shell;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

public partial class GameManager
{
    /// <summary>The objective panel's start button: the level begins.</summary>
    public void Objectives()
    {
        sound?.PlayOneShot(Badges);
        Time.TimeScale = 1f;
        ObjectivePanel?.SetActive(false);
        ControlPanel?.SetActive(true);
        At(AllEnemies, Level)?.SetActive(true);
        // The stored music setting stays the player's; the mission lowers only its playback.
        FPSPlayer.instance?.showControl();
        AudioListener.Volume = PrefsStore.GetFloat(PrefKeys.SoundFX);
        if (background is not null) background.IgnoreListenerVolume = true;
        StartCoroutine(StartAudio());
        Banner_AdManager.Instance?.RequestBannerAd();
        RectBanner_AdManager.Instance?.HideRectBannerAd();
        AdaptiveBanner_AdManager.Instance?.HideAdaptiveBannerAd();
        InvokeRepeating(nameof(showbannergameplay), 1f, 0.25f);
        Invoke(nameof(banner_impression_work), 15.2f);
    }

    /// <summary>The level's announcer sounds, and its timer and spawner, by the level table's opening.</summary>
    public IEnumerator StartAudio()
    {
        switch (Facts.Opening)
        {
            case LevelOpening.Announcer:
                sound?.PlayOneShot(start1, 1f);
                yield return new WaitForSeconds(2f);
                sound?.PlayOneShot(start2);
                break;
            case LevelOpening.Spawner: Open(bonus, null, MissionLinks.Current.WithoutTimer); break;
            case LevelOpening.PrefabSpawner: Open(bonus, null, MissionLinks.Current.Prefab); break;
            case LevelOpening.Container: Open(biohazard, MissionLinks.Current.Timer, MissionLinks.Current.WithoutTimer); break;
            case LevelOpening.Timed: Open(start2, MissionLinks.Current.Timer, MissionLinks.Current.WithoutTimer); break;
            case LevelOpening.Alarm:
                Open(clearArea, MissionLinks.Current.Timer, MissionLinks.Current.WithoutTimer);
                InvokeRepeating(nameof(FemaleVocal), 12f, 10f);
                yield return new WaitForSeconds(4f);
                Level8?.Play();
                break;
            case LevelOpening.Survival: OpenSurvival(); break;
            case LevelOpening.Waves: OpenWaves(); break;
        }
    }

    private void Open(AudioClip? clip, IMissionTimer? timer, IEnemySpawner? spawner)
    {
        sound?.PlayOneShot(clip);
        timer?.TimerStart();
        spawner?.EnemyStart();
    }

    private void OpenSurvival()
    {
        sound?.PlayOneShot(bonus);
        MissionLinks.Current.Survival?.EnemyStart();
        MissionLinks.Current.Survival?.TimerStart();
        sound?.PlayOneShot(TimerBeep);
    }

    private void OpenWaves()
    {
        sound?.PlayOneShot(bonus);
        MissionLinks.Current.Waves?.EnemyStart();
        MissionLinks.Current.Waves?.TimerStart();
    }

    /// <summary>The alarm level's voice line, repeated while the level runs.</summary>
    public void FemaleVocal() => sound?.PlayOneShot(clearArea, 1f);

    /// <summary>After each enemy death: the level's spawner sends one more while the level total is not reached.</summary>
    public void increase_enemyOnebyeOne() => LevelRules.Spawner(Facts.Spawner)?.EnemyStart();
}
