/*
 * Keeps the menu's link table and its promotion list as static data built once. The first value of
 * a promotion is a key into PromotedGames, so "sky-raid" leads to that game's store address, while
 * the last promotion has null because it stands for no single game. The order of Promotions also
 * matches the panel numbers that PromoArt draws, so the two must be reordered together.
 */
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Main;

/// <summary>The menu's addresses and cross-promotion keys. The link buttons open nothing else.</summary>
public static class MenuSettings
{
    /// <summary>
    /// The PromotedGames keys must stay spelled as in Promotions.
    /// </summary>
    public static readonly MenuLinks Links = new(
        StorePage: "https://store.example/apps/strikeline",
        PublisherPage: "https://store.example/publishers/ironyard-games",
        PrivacyPolicy: "https://ironyard-games.example/strikeline/privacy",
        PromotedGames: new Dictionary<string, string>
        {
            ["steel-column"] = "https://store.example/apps/steel-column",
            ["sky-raid"] = "https://store.example/apps/sky-raid",
            ["harbour-run"] = "https://store.example/apps/harbour-run",
        },
        Pages: new Dictionary<string, string>
        {
            ["Website"] = "https://ironyard-games.example/strikeline",
            ["Community"] = "https://community.ironyard-games.example/strikeline",
        });

    /// <summary>The four cross-promotion panels, in the order of their open and close handlers.</summary>
    public static readonly Promotion[] Promotions =
    [
        new("steel-column", "STEEL COLUMN", "Command a tank platoon across 40 battlefields."),
        new("sky-raid", "SKY RAID", "Fly low, strike fast: jet combat over the coast."),
        new("harbour-run", "HARBOUR RUN", "Smuggle cargo past the patrol boats at dusk."),
        new(null, "MORE FROM IRONYARD", "Every game we make, in one place."),
    ];
}
