using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>
/// The entry point of this test assembly when started as a program, so a test can prove that
/// writes survive a hard kill:
/// "store-writer DIR KEY VALUE" writes one integer into a store and then waits to be killed (or for
/// its standard input to close, which happens when the test host dies first, so it never lingers);
/// "store-counter DIR KEY" writes 1, 2, 3, … to KEY as fast as it can and prints each number once
/// its write has returned, until it is killed (or its output pipe breaks because the test host died).
/// </summary>
public static class StoreWriterProcess
{
    public static int Main(string[] args)
    {
        if (args is ["store-writer", var dir, var key, var value]) return WriteAndWait(dir, key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        if (args is ["store-counter", var counterDir, var counterKey]) return Count(counterDir, counterKey);
        return 64;
    }

    private static int WriteAndWait(string dir, string key, int value)
    {
        var store = SqliteKeyValueStore.Open(dir);
        store.SetInt(key, value);
        Console.WriteLine("written");
        Console.Out.Flush();
        Console.In.ReadToEnd();
        return 0;
    }

    private static int Count(string dir, string key)
    {
        var store = SqliteKeyValueStore.Open(dir);
        for (int n = store.GetInt(key) + 1; ; n++)
        {
            store.SetInt(key, n);
            // A line of text rides along, so the kill also lands in the middle of multi-page writes.
            store.SetString("PlayerName", new string((char)('a' + n % 26), 1 + n % 5000));
            Console.WriteLine(n);
            Console.Out.Flush();
        }
    }
}
