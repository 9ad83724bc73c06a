using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>
/// The power lever, shown once the area is clear; the alarm sounds instead of the music while it
/// stands. Walked into with no enemy left, it stops the wave clock, throws the lever in a cut-in,
/// silences the alarm and wins the level.
/// </summary>
public sealed class SwitchScript : ObjectiveTrigger
{
    public static SwitchScript? instance { get => Shell.GameSession.Current.Instances.Get<SwitchScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public bool isSwitchedoff;
    public GameObject? Cam, Lever, AlarmSnd;

    private bool running;

    public override bool Open => !isSwitchedoff && !running && GameObject.ActiveInHierarchy;

    public override void Start()
    {
        instance = this;
        GameManager.instance?.background?.Stop();
        AlarmSnd?.GetComponent<AudioSource>()?.Play();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || !NoEnemyAlive || running) return;
        if (MissionLinks.Current.Waves is { } waves) waves.timerIsRunning = false;
        running = true;
        StartCoroutine(SwitchOff());
    }

    public IEnumerator SwitchOff() => CutIn.Play(Cam, Lever, () => AlarmSnd?.GetComponent<AudioSource>()?.Stop(), () =>
    {
        isSwitchedoff = true;
        running = false;
        Cam?.SetActive(false);
        GameManager.win = true;
    });
}
