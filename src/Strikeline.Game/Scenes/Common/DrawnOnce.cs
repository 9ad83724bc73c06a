using System.Collections.Concurrent;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Common;

/// <summary>
/// Pictures that never change after drawing, drawn once per run and shared by every scene and
/// engine: without it the menu drew its art again on every visit, and the warm-up can draw them
/// off the main thread before the first scene needs them. Safe from any thread; a picture asked
/// for while another thread draws it waits for that drawing.
/// </summary>
public static class DrawnOnce
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> Drawn = new(StringComparer.Ordinal);

    [ThreadStatic] private static int drawsOnThisThread;

    /// <summary>
    /// How many pictures this thread has drawn here so far: what a scene's build adds to it is
    /// drawing the warm-up did not do ahead, inside one frame.
    /// </summary>
    public static int DrawsOnThisThread => drawsOnThisThread;

    /// <summary>The picture under <paramref name="key"/>, drawn by <paramref name="draw"/> the first time.</summary>
    public static Picture Get(string key, Func<Picture> draw) =>
        Drawn.GetOrAdd(key, static (_, d) => new Lazy<Picture>(() => Counted(d)), draw).Value;

    /// <summary>The picture under <paramref name="key"/>, drawn by <paramref name="draw"/> of <paramref name="arg"/> the first time.</summary>
    public static Picture Get<TArg>(string key, Func<TArg, Picture> draw, TArg arg) =>
        Drawn.GetOrAdd(key, static (_, s) => new Lazy<Picture>(() => Counted(() => s.draw(s.arg))), (draw, arg)).Value;

    private static Picture Counted(Func<Picture> draw)
    {
        drawsOnThisThread++;
        return draw();
    }
}
