namespace Strikeline.Game.Player;

/// <summary>The rig's body-rotate component as the controller sees it: a switch it turns on while climbing.</summary>
public interface IClimbRotate
{
#pragma warning disable IDE1006 // the rig's components share this member name
    bool climb { get; set; }
#pragma warning restore IDE1006
}
