using Strikeline.Platform;

namespace Strikeline.Game.Frontend;

/// <summary>
/// A screen's cross-promotion panels and the addresses their buttons open: the menu's and the
/// match's pause panel's alike. Only configured addresses open, so a promotion's button can never
/// start anything else.
/// </summary>
public sealed class CrossPromotion
{
    /// <summary>One panel per promoted game, in the order of the screen's open and close handlers.</summary>
    public List<GameObject> Panels { get; } = new();

    public MenuLinks Links { get; set; } = MenuLinks.None;

    /// <summary>Shows or hides panel <paramref name="index"/>; an index with no panel does nothing.</summary>
    public void Show(int index, bool shown)
    {
        if (index >= 0 && index < Panels.Count) Panels[index].SetActive(shown);
    }

    /// <summary>Opens the store page of the promoted game with this key; a missing or unknown key does nothing.</summary>
    public void PromotedGame(string? key)
    {
        if (key is null || !Links.PromotedGames.TryGetValue(key, out var page)) return;
        Links.Open(page);
    }

    /// <summary>The publisher's page, with every game of theirs.</summary>
    public void Catalogue() => Links.Open(Links.PublisherPage);

    /// <summary>Opens <paramref name="address"/> when it is one of the configured addresses.</summary>
    public void Open(string? address) => Links.Open(address);
}
