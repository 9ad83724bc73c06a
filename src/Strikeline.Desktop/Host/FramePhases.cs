namespace Strikeline.Desktop;

/// <summary>
/// Where one frame's time went, milliseconds: the engine's step (game logic, UI input, physics),
/// submitting the world, painting the UI, presenting (swapping buffers, which waits for the
/// software rasteriser to finish), and the CPU time the game thread itself used in all of it
/// (NaN where the platform cannot tell). <see cref="GcPause"/> is how long the garbage collector
/// held every thread of the process during the frame.
/// </summary>
internal readonly record struct FramePhases(double Step, double World, double Ui, double Present, double Cpu)
{
    public double GcPause { get; init; }

    public static FramePhases StepOnly(double step, double cpu) => new(step, 0, 0, 0, cpu);
}
