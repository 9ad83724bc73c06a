using System.Globalization;
using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// Flies its camera along <see cref="Path"/>, one leg of <see cref="FramesPerLeg"/> frames between
/// each pair of points, after <see cref="WarmupFrames"/> still frames at the first. It times the
/// path's frames by the engine's real frame time, then logs "bench: …" and quits.
/// Only frames put on screen count (<see cref="AppServices.FramesShown"/>): the warm-up starts
/// once the host shows the scene, so the frames it holds back while making the scene ready,
/// which draw nothing and pass quickly, are not timed as frames of the path.
/// </summary>
public sealed class BenchFlight : Behaviour
{
    public const int WarmupFrames = 60;
    public const int FramesPerLeg = 120;

    public (Vector3 Eye, Vector3 Target)[] Path { get; set; } = [];

    private float[] frameSeconds = [];
    private int frame;
    private long shownAtStart;

    private int PathFrames => Math.Max(0, Path.Length - 1) * FramesPerLeg;

    public override void Start()
    {
        frameSeconds = new float[PathFrames];
        shownAtStart = Engine.Current.App.FramesShown;
        Place(0);
    }

    public override void Update()
    {
        // Until the scene is on screen the camera waits at the start.
        if (Engine.Current.App.FramesShown == shownAtStart) return;
        int pathFrame = frame - WarmupFrames;
        // A frame's time is known at the next one: record the frame before this.
        if (pathFrame > 0 && pathFrame <= frameSeconds.Length) frameSeconds[pathFrame - 1] = Engine.Current.Clock.UnscaledDeltaTime;
        if (pathFrame >= frameSeconds.Length) { Finish(); return; }
        Place(Math.Max(0, pathFrame));
        frame++;
    }

    private void Place(int pathFrame)
    {
        if (Path.Length == 0) return;
        int leg = Math.Min(pathFrame / FramesPerLeg, Math.Max(0, Path.Length - 2));
        float k = Path.Length < 2 ? 0f : Math.Clamp((pathFrame - leg * FramesPerLeg) / (float)FramesPerLeg, 0f, 1f);
        var (a, b) = (Path[leg], Path[Math.Min(leg + 1, Path.Length - 1)]);
        Transform.Position = Vector3.Lerp(a.Eye, b.Eye, k);
        Transform.LookAt(Vector3.Lerp(a.Target, b.Target, k));
    }

    private void Finish()
    {
        if (frameSeconds.Length > 0) Log.Info(Summary(frameSeconds));
        Application.Quit();
        Enabled = false;
    }

    /// <summary>The line the bench prints for frames of the given lengths in seconds.</summary>
    public static string Summary(float[] seconds)
    {
        var sorted = (float[])seconds.Clone();
        Array.Sort(sorted);
        double mean = 0;
        foreach (var s in sorted) mean += s;
        mean /= sorted.Length;
        float p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"bench: {sorted.Length} frames, mean frame {mean * 1000:0.00} ms, p99 frame {p99 * 1000:0.00} ms, longest {sorted[^1] * 1000:0.0} ms, mean fps {1 / mean:0.0}");
    }
}
