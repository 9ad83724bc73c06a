using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Industry.Ui;

/// <summary>Shows another panel whenever its own object is shown: the random gun offer comes up with the win panel.</summary>
internal sealed class CompanionPanel : Behaviour
{
    public GameObject? Companion { get; set; }

    public override void OnEnable() => Companion?.SetActive(true);
}
