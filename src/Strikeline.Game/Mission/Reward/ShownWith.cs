using Strikeline.Platform;

namespace Strikeline.Game.Mission;

/// <summary>Shows a UI element exactly while this (3D) object is active: the captions of the reward stage.</summary>
public class ShownWith : Behaviour
{
    public GameObject? Element { get; set; }

    public override void OnEnable() => Element?.SetActive(true);

    public override void OnDisable() => Element?.SetActive(false);
}
