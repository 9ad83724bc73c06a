namespace Strikeline.Game.Tests.Frontend;

/// <summary>Addresses a link handler is given, and whether the game's configured links let it open.</summary>
public static class LinkCases
{
    public static TheoryData<string, bool> Addresses => new()
    {
        { "https://store.example/apps/strikeline", true },
        { "https://ironyard-games.example/strikeline", true },
        { "https://elsewhere.example/", false },
        { "file:///etc/passwd", false },
        { "", false },
    };
}
