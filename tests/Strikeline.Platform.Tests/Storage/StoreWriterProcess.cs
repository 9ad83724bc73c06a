using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Storage;

/// <summary>
/// The entry point of this test assembly when started as a program: "store-writer DIR KEY VALUE"
/// writes one integer into a store and then waits to be killed, so a test can prove the write
/// survived a hard kill.
/// </summary>
public static class StoreWriterProcess
{
    public static int Main(string[] args)
    {
        if (args.Length != 4 || args[0] != "store-writer") return 64;
        var store = SqliteKeyValueStore.Open(args[1]);
        store.SetInt(args[2], int.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture));
        Console.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }
}
