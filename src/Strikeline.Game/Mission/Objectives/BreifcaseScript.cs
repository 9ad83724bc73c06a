using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Levels;

namespace Strikeline.Game.Mission;

/// <summary>The briefcase a level is sent to recover; the flag stays readable through the registered instance after the object goes.</summary>
public sealed class BreifcaseScript : Pickup
{
    public static BreifcaseScript? instance { get => Shell.GameSession.Current.Instances.Get<BreifcaseScript>(); set => Shell.GameSession.Current.Instances.Set(value); }

    public bool HaveBriefcase { get => MissionLinks.Current.Progress.HaveBriefcase; set => MissionLinks.Current.Progress.HaveBriefcase = value; }

    public override void Start() => instance = this;

    protected override void Taken()
    {
        HaveBriefcase = true;
        // A level won by its last kill before the briefcase came waits with its win flag set; the
        // briefcase now completes it (the levels won every frame complete it themselves).
        if (GameManager.win && !LevelTable.Facts(MainScript.levelCount).WinsEveryFrame) FPSPlayer.instance?.WinGame();
    }
}
