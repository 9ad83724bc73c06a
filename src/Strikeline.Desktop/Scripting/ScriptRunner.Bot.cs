using Strikeline.Game.QaBot;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Desktop;

internal sealed partial class ScriptRunner
{
    /// <summary>"bot on" hands the player's rig to the test bot; "bot off" takes it back and lets its keys go.</summary>
    private void Bot(ScriptCommand c)
    {
        var mode = Arg(c, 0, "on or off").ToLowerInvariant();
        if (mode is not ("on" or "off")) throw Fail(c, $"expected on or off, got \"{c.Args[0]}\"");
        var rig = engine.World.FindIncludingInactive(CombatRegistry.PlayerObjectName) ?? throw Fail(c, "no player in the scene");
        var bot = rig.GetComponent<QaBot>();
        if (mode == "on")
        {
            if (bot is null) rig.AddComponent<QaBot>();
            else bot.Enabled = true;
        }
        else if (bot is not null) bot.Enabled = false;
    }
}
