using System.Runtime.CompilerServices;

// PERF: the quadric code uses small stackalloc buffers on every candidate; zeroing them is wasted
// work because every buffer is fully written before it is read.
[module: SkipLocalsInit]

[assembly: InternalsVisibleTo("VistaMeshDecimation.Tests")]
[assembly: InternalsVisibleTo("VistaMeshDecimation.Benchmarks")]
