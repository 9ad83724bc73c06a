namespace Strikeline.Game.Shell;

/// <summary>The kill record of the current mission, reset at the moments a mission begins afresh.</summary>
public sealed class KillRecord
{
    public int Enemies { get; set; }

    /// <summary>A fourth or later kill happened in the current mission.</summary>
    public bool Streak { get; set; }

    public int Headshots { get; set; }

    public void Reset()
    {
        Enemies = 0;
        Headshots = 0;
        Streak = false;
    }
}
