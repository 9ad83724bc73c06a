namespace Strikeline.Platform.Ads;

/// <summary>What an ad shows: a title, a line and a picture of something the game offers.</summary>
public sealed record HouseAd(string Title, string Line, Picture? Picture);

/// <summary>The house ads the networks draw from; the game fills it once at start-up.</summary>
public sealed class HouseAdCatalogue
{
    private readonly List<HouseAd> ads = new();
    private Func<IEnumerable<HouseAd>>? source;
    private static readonly HouseAd Fallback = new("ADVERTISEMENT", "", null);

    /// <summary>Replaces the catalogue with what <paramref name="items"/> makes; it is called once, when the first ad needs a creative.</summary>
    public void Use(Func<IEnumerable<HouseAd>> items)
    {
        lock (ads)
        {
            ads.Clear();
            source = items;
        }
    }

    /// <summary>
    /// Makes the catalogue now instead of at the first ad (safe from any thread; a pick meanwhile
    /// waits for it), so a host can draw the creatives off the main thread ahead of the first load.
    /// </summary>
    public void Prepare()
    {
        lock (ads) Fill();
    }

    internal HouseAd Pick(Random random)
    {
        lock (ads)
        {
            Fill();
            return ads.Count == 0 ? Fallback : ads[random.Next(ads.Count)];
        }
    }

    private void Fill()
    {
        if (source is null) return;
        ads.AddRange(source());
        source = null;
    }
}
