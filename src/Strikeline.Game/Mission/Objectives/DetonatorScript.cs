using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>The final level's detonator, shown once the five charges are set: walked into, it throws its lever in a cut-in and wins the level.</summary>
public sealed class DetonatorScript : ObjectiveTrigger
{
    public static DetonatorScript? instance { get => Shell.GameSession.Current.Instances.Get<DetonatorScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public bool isSwitchedon;
    public GameObject? Cam, Lever;

    private bool running;

    public override bool Open => !isSwitchedon && !running && GameObject.ActiveInHierarchy;

    public override void Start() => instance = this;

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || running) return;
        running = true;
        StartCoroutine(SwitchOn());
    }

    public IEnumerator SwitchOn() => CutIn.Play(Cam, Lever, null, () =>
    {
        isSwitchedon = true;
        running = false;
        GameManager.win = true;
    });
}
