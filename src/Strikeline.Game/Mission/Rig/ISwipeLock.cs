namespace Strikeline.Game.Mission;

/// <summary>The movement joystick's swipe-lock state, shown on the HUD by its lock picture.</summary>
public interface ISwipeLock
{
    bool SwipeLocked { get; }
}
