/*
 * Shows a badge and plays a voice line for a kill. Killed calls BadgeCheck in mission modes; the
 * table picks the pair, and two chained coroutines show the badge and hide it again. MissionEnd
 * starts AppearBadge directly for the last kill.
 */
using System.Collections;
using Strikeline.Game.Frontend;
using Strikeline.Game.Mission;
using Strikeline.Platform;

namespace Strikeline.Game.Enemies;

public partial class CharacterDamage
{
    public void BadgeCheck()
    {
        // Killed raises enemyCount before this call, so the count already includes the current
        // kill.
        var (badge, voice) = KillBadgeTable.For(enemyCount, GameManager.NoOfEnemiesAt(MainScript.levelCount));
        if (badge == KillBadge.Streak) IsStreakKill = true;
        StartCoroutine(AppearBadge(0.1f, BadgeObject(badge), VoiceClip(voice)));
    }

    public IEnumerator AppearBadge(float seconds, GameObject? badge, AudioClip? vocal)
    {
        yield return new WaitForSeconds(seconds);
        audioSource?.PlayOneShot(Badges, 1f);
        audioSource?.PlayOneShot(vocal);
        badge?.SetActive(true);
        // Starts once the badge is up, so a 0.1 second delay means hiding at about 2.1 seconds.
        StartCoroutine(RemoveAfterSeconds(2, badge));
    }

    public IEnumerator RemoveAfterSeconds(int seconds, GameObject? badge)
    {
        yield return new WaitForSeconds(seconds);
        badge?.SetActive(false);
    }

    private GameObject? BadgeObject(KillBadge badge) => badge switch
    {
        KillBadge.FirstKill => firstKill,
        KillBadge.TwoStreak => twoStreak,
        KillBadge.ThreeStreak => threeStreak,
        _ => StreakKill,
    };

    private AudioClip? VoiceClip(KillVoice voice) => voice switch
    {
        KillVoice.FirstKill => FirstkillAudio,
        KillVoice.DoubleKill => doubleKillAudio,
        KillVoice.Sting => Badges,
        KillVoice.Unstoppable => unstoppableAudio,
        _ => killingSpree,
    };
}
