/*
 * Lays hand-written rows into the store file with plain SQL, then opens the store on it to see
 * which rows load, which are skipped and what is logged. The table must be written before the
 * store opens. Its columns have no types or constraints, so SQLite accepts any value in any cell,
 * including repeated and null keys.
 */
using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>Rows the store cannot read are skipped; the rest of the saved progress loads.</summary>
public sealed class StoreRowTests : IDisposable
{
    private readonly StoreFolder folder = new();
    private readonly LogCapture log = new();

    public void Dispose() { log.Dispose(); folder.Dispose(); }

    // A layout as loose as SQLite allows, the way a hand-edited or foreign file could hold the table.
    private const string LooseTable = "CREATE TABLE prefs (key, kind, ivalue, fvalue, tvalue);";

    /// <summary>
    /// The second argument is text the warning must contain. 2147483648 is one more than a 32-bit
    /// integer holds, and 9223372036854775807 would become -1 if cut to 32 bits, so both show that
    /// the kind is reported unshortened.
    /// </summary>
    [Theory]
    [InlineData("NULL, 1, 5, NULL, NULL", "no key")]
    [InlineData("'bad', NULL, 5, NULL, NULL", "no kind")]
    [InlineData("'bad', 2147483648, 5, NULL, NULL", "kind 2147483648")]
    [InlineData("'bad', 9223372036854775807, 5, NULL, NULL", "kind 9223372036854775807")]
    [InlineData("'bad', 0, 5, NULL, NULL", "kind 0")]
    [InlineData("'bad', 4, 5, NULL, NULL", "kind 4")]
    [InlineData("'bad', -1, 5, NULL, NULL", "kind -1")]
    [InlineData("'bad', 'int', 5, NULL, NULL", "kind")]
    [InlineData("'bad', 1.5, 5, NULL, NULL", "kind")]
    [InlineData("x'00ff', 1, 5, NULL, NULL", "key")]
    [InlineData("'bad', 1, 'five', NULL, NULL", "value")]
    [InlineData("'bad', 1, 7.5, NULL, NULL", "value")]
    [InlineData("'bad', 1, 2147483648, NULL, NULL", "value is not a 32-bit whole number")]
    [InlineData("'bad', 2, NULL, x'01', NULL", "value")]
    [InlineData("'bad', 3, NULL, NULL, x'01'", "value")]
    public void A_row_it_cannot_read_is_skipped_with_one_warning_and_the_rest_loads(string badRow, string named)
    {
        // The bad row goes in twice, each time with a good row after it, so loading must carry on
        // past both.
        folder.Sql($"{LooseTable} INSERT INTO prefs VALUES ('TotalCoins', 1, 4500, NULL, NULL), ({badRow}), ('Music', 2, NULL, 0.25, NULL), ({badRow}), ('PlayerName', 3, NULL, NULL, 'Rook');");

        using var store = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(4500, store.GetInt("TotalCoins"));
        Assert.Equal(0.25f, store.GetFloat("Music"));
        Assert.Equal("Rook", store.GetString("PlayerName"));
        Assert.False(store.HasKey("bad"));
        Assert.Null(store.MovedAsidePath);
        // Two skipped rows must give one warning with a count, not one warning each.
        var warning = Assert.Single(log.Warnings(folder.Path));
        Assert.Contains("skipped 2 rows", warning);
        Assert.Contains(named, warning);

        store.SetInt("TotalCoins", 4600);
        Assert.True(store.CanSave);
    }

    [Fact]
    public void A_whole_number_reads_as_a_float_and_a_missing_value_as_zero()
    {
        // In an untyped column the 3 stays an integer, so the loader meets a whole number where
        // the kind says float.
        folder.Sql($"{LooseTable} INSERT INTO prefs VALUES ('Sensitivity', 2, NULL, 3, NULL), ('lvlwin', 1, NULL, NULL, NULL), ('PlayerName', 3, NULL, NULL, NULL);");
        using var store = SqliteKeyValueStore.Open(folder.Path, log.Sink);
        Assert.Equal(3f, store.GetFloat("Sensitivity"));
        // The key exists with a null value, so it reads as 0 and not as the caller's default of 5,
        // which is for missing keys.
        Assert.Equal(0, store.GetInt("lvlwin", 5));
        Assert.Equal("", store.GetString("PlayerName", "none"));
        Assert.Empty(log.Warnings(folder.Path));
    }
}
