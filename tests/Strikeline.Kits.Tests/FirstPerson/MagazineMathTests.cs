using Strikeline.Kits.FirstPerson;

namespace Strikeline.Kits.Tests.FirstPerson;

public class MagazineMathTests
{
    [Theory]
    [InlineData(0, 30, 90, 30, 60)]   // empty magazine, plenty in reserve
    [InlineData(12, 30, 90, 30, 72)]  // the rounds left are kept: only the gap is taken
    [InlineData(0, 30, 10, 10, 0)]    // a short reserve fills part of the magazine
    [InlineData(25, 30, 3, 28, 0)]    // the reserve runs out before the gap is filled
    [InlineData(30, 30, 90, 30, 90)]  // a full magazine takes nothing
    [InlineData(5, 30, 0, 5, 0)]      // nothing to take
    public void Reload_moves_only_what_fits_and_what_is_carried(int loaded, int magazine, int reserve, int loadedAfter, int reserveAfter)
    {
        var (l, r) = MagazineMath.Reload(loaded, magazine, reserve);
        Assert.Equal((loadedAfter, reserveAfter), (l, r));
        Assert.Equal(loaded + reserve, l + r); // no round is made or lost
    }

    [Theory]
    [InlineData(0, 30, 1, true)]
    [InlineData(29, 30, 1, true)]
    [InlineData(30, 30, 50, false)]
    [InlineData(3, 30, 0, false)]
    public void A_reload_is_offered_only_when_it_adds_rounds(int loaded, int magazine, int reserve, bool expected) =>
        Assert.Equal(expected, MagazineMath.CanReload(loaded, magazine, reserve));
}
