namespace Strikeline.Game.Player;

/// <summary>The rig's weapon selector as the controller sees it: a switch that hides the weapons on a ladder.</summary>
public interface IWeaponHider
{
#pragma warning disable IDE1006 // the rig's components share this member name
    bool hideweapons { get; set; }
#pragma warning restore IDE1006
}
