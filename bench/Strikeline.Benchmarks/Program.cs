// Runs one timed light bake when the first argument is "bake", and otherwise hands the arguments
// to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "bake")
{
    // Half the logical processors by default, at least 1.
    int threads = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : Math.Max(1, Environment.ProcessorCount / 2);
    Strikeline.Benchmarks.Lighting.LightBakeMeasure.Run(args.Length > 1 ? args[1] : "DevMap", threads);
    return;
}
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
public partial class Program { }
