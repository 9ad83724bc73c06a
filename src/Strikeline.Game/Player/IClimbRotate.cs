namespace Strikeline.Game.Player;

/// <summary>The rig's body-rotate component as the controller sees it: a switch it turns on while climbing.</summary>
public interface IClimbRotate
{
    bool climb { get; set; }
}
