namespace Strikeline.Game.Player;

/// <summary>The rig's weapon selector as the controller sees it: a switch that hides the weapons on a ladder.</summary>
public interface IWeaponHider
{
    bool hideweapons { get; set; }
}
