using System.Collections;
using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>The gate button, shown once the area is clear: walked into with no enemy left, it is pressed in a cut-in and wins the level.</summary>
public sealed class ButtonScript : ObjectiveTrigger
{
    public static ButtonScript? instance { get => Shell.GameSession.Current.Instances.Get<ButtonScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public bool isButtonPressed;
    public GameObject? Cam, Btn;

    private bool running;

    public override bool Open => !isButtonPressed && !running && GameObject.ActiveInHierarchy;

    public override void Start() => instance = this;

    public override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayer(other) || !NoEnemyAlive || running) return;
        running = true;
        StartCoroutine(ButtonPressed());
    }

    public IEnumerator ButtonPressed() => CutIn.Play(Cam, Btn, null, () =>
    {
        isButtonPressed = true;
        running = false;
        GameManager.win = true;
    });
}
