namespace Strikeline.Game.Mission;

/// <summary>Something in the world the player works with the use button (a switch, a case, a bomb) when within reach.</summary>
public interface IUsable
{
    void Use(FPSPlayer player);
}
