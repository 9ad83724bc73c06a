using VistaMeshDecimation.Benchmarks;

// "measure IN.obj OUT.obj RATIO [uv0]" runs one timed simplification (see Measure.cs);
// anything else goes to BenchmarkDotNet.
if (args.Length > 1 && args[0] == "probe")
    return EvalProbe.Run(args[1]);
if (args.Length > 0 && args[0] == "measure")
    return Measure.Run(args[1..]);
BenchmarkDotNet.Running.BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;

public partial class Program { }
