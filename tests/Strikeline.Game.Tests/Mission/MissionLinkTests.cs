/*
 * Passes each address in LinkCases to the controller's alllinks and checks both outcomes: an
 * accepted address reaches the opener, and a refused one leaves a log line instead.
 */
using Strikeline.Game.Tests.Frontend;

namespace Strikeline.Game.Tests.Missions;

/// <summary>The mission controller's link handler opens the game's configured addresses and nothing else.</summary>
public class MissionLinkTests
{
    [Theory]
    [MemberData(nameof(LinkCases.Addresses), MemberType = typeof(LinkCases))]
    public void The_link_handler_opens_configured_addresses_only(string address, bool opens)
    {
        using var mission = new MissionFixture(level: 0);
        var opened = new List<string>();
        var log = new LogList();
        // Must be in place before the call, so that links are recorded and not opened. AbsoluteUri
        // is the normalised form, so accepted addresses have to be written that way to match.
        mission.Engine.App.UrlOpener = uri => opened.Add(uri.AbsoluteUri);
        mission.Engine.LogSinks.Add(log);

        mission.Manager.alllinks(address);

        Assert.Equal(opens ? [address] : [], opened);
        Assert.Equal(!opens, log.Lines.Any(l => l.StartsWith("link refused", StringComparison.Ordinal)));
    }
}
