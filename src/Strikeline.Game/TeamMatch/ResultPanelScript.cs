using Strikeline.Platform;

namespace Strikeline.Game.TeamMatch;

/// <summary>The team match's result panel sound: the victory or the defeat sting when the panel first shows; a draw is silent.</summary>
public sealed class ResultPanelScript : Behaviour
{
    public AudioClip? VictorySnd, DefeatSnd;
    public AudioSource? ResultSnd;

    public override void Start()
    {
        if (TDMGameManager.instance is not { } match) return;
        if (match.WinTDM) ResultSnd?.PlayOneShot(VictorySnd, 1f);
        else if (match.LoseTDM) ResultSnd?.PlayOneShot(DefeatSnd, 1f);
    }
}
