using Strikeline.Game.Frontend;
using Strikeline.Kits.FirstPerson;

namespace Strikeline.Game.Player;

/// <summary>Where the player's own body hangs: in a team match under the scene's "PlayerObj", elsewhere under the rig.</summary>
public static class PlayerBodyMount
{
    public const string TeamMatchMount = "PlayerObj";

    /// <summary>Gives the rig its body, mounted for the mode being played.</summary>
    public static PlayerCharacter Add(FpsRig rig)
    {
        var body = rig.Player.AddComponent<PlayerCharacter>();
        body.MountName = MainScript.ModeSelect == 0 ? TeamMatchMount : null;
        return body;
    }
}
