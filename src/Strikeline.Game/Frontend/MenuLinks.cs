using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The addresses the menu's link buttons open: the game's store page, the publisher's page, the
/// privacy policy, the store pages of the promoted games by key, and other pages by label.
/// </summary>
public sealed record MenuLinks(
    string StorePage,
    string PublisherPage,
    string PrivacyPolicy,
    IReadOnlyDictionary<string, string> PromotedGames,
    IReadOnlyDictionary<string, string> Pages)
{
    public static readonly MenuLinks None = new("", "", "", new Dictionary<string, string>(), new Dictionary<string, string>());

    /// <summary>Whether <paramref name="address"/> is one of the configured addresses.</summary>
    public bool IsConfigured(string? address)
    {
        if (string.IsNullOrEmpty(address)) return false;
        if (address == StorePage || address == PublisherPage || address == PrivacyPolicy) return true;
        foreach (var url in PromotedGames.Values) if (url == address) return true;
        foreach (var url in Pages.Values) if (url == address) return true;
        return false;
    }

    /// <summary>
    /// Opens a configured address. Anything else (an unknown, empty or non-web address) is refused
    /// and logged, so a mistyped button can never start some other program.
    /// </summary>
    public bool Open(string? address)
    {
        if (!IsConfigured(address))
        {
            Log.Warning($"link refused: \"{address}\" is not one of the menu's configured addresses");
            return false;
        }
        return Application.OpenUrl(address!);
    }
}
