using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>Shows <see cref="Target"/> exactly while <see cref="Panel"/> is shown: a 3D object that belongs to a screen of the menu.</summary>
public sealed class FollowsPanel : Behaviour
{
    public GameObject? Panel, Target;

    public override void LateUpdate()
    {
        if (Panel is null || Target is null) return;
        bool shown = Panel.ActiveInHierarchy;
        if (Target.ActiveSelf != shown) Target.SetActive(shown);
    }
}
