using Strikeline.Platform;

namespace Strikeline.Platform.Tests.Diagnostics;

public sealed class FileLogSinkTests
{
    [Fact]
    public void A_full_disk_never_throws_out_of_the_log_file_not_even_on_dispose()
    {
        // /dev/full answers every write with "no space left on device".
        var sink = new FileLogSink("/dev/full");
        for (int i = 0; i < 3; i++) sink.Write(LogLevel.Info, new string('x', 10_000));
        sink.Dispose();
        sink.Write(LogLevel.Warning, "after dispose");
    }
}
