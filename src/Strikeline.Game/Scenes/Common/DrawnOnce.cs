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

    /// <summary>The picture under <paramref name="key"/>, drawn by <paramref name="draw"/> the first time.</summary>
    public static Picture Get(string key, Func<Picture> draw) =>
        Drawn.GetOrAdd(key, static (_, d) => new Lazy<Picture>(d), draw).Value;

    /// <summary>The picture under <paramref name="key"/>, drawn by <paramref name="draw"/> of <paramref name="arg"/> the first time.</summary>
    public static Picture Get<TArg>(string key, Func<TArg, Picture> draw, TArg arg) =>
        Drawn.GetOrAdd(key, static (_, s) => new Lazy<Picture>(() => s.draw(s.arg)), (draw, arg)).Value;
}
