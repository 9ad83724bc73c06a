namespace Strikeline.Game.Mission;

/// <summary>The weapon reward track of the mission scene; it pays the win out through the player once its dialog is done.</summary>
public interface IRewardTrack
{
    void LevelCompleted();
}
