namespace Strikeline.Platform;

/// <summary>
/// A persistent store of integers, floats and texts by case-sensitive key. Reads are answered
/// from memory; a missing key, or a key holding another kind, reads as the fallback. Every write
/// is durable when the call returns while <see cref="CanSave"/> is true.
/// </summary>
public interface IKeyValueStore : IDisposable
{
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float fallback = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string fallback = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// Writes every value as one change: a kill of the process in the middle leaves the file with
    /// all of them or none, and reads see all of them once the call returns. For a purchase, which
    /// must never take the coins without the item, or give the item without taking the coins.
    /// </summary>
    void SetAll(ReadOnlySpan<(string Key, StoredValue Value)> values);

    /// <summary>
    /// False while writes cannot reach the disk (full, read-only, unreadable): they are kept in
    /// memory, reads still see them, and they are retried. A store that keeps nothing is always true.
    /// </summary>
    bool CanSave => true;

    /// <summary>Tries again to save writes that are waiting, when the store's pause after a failure is over; the engine calls it once a frame.</summary>
    void RetryWaitingWrites() { }
}

/// <summary>The three kinds of stored value.</summary>
public enum StoredKind { Int = 1, Float = 2, Text = 3 }

/// <summary>One stored value of one kind.</summary>
public readonly record struct StoredValue(StoredKind Kind, long Int, double Float, string? Text)
{
    public static StoredValue Of(int v) => new(StoredKind.Int, v, 0, null);
    public static StoredValue Of(float v) => new(StoredKind.Float, 0, v, null);
    public static StoredValue Of(string v) => new(StoredKind.Text, 0, 0, v);
}

/// <summary>The in-memory half of every store: typed reads with fallbacks.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected Dictionary<string, StoredValue> Values { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int fallback = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? (int)v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? (float)v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == StoredKind.Text ? v.Text ?? "" : fallback;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <inheritdoc/>
    public virtual bool CanSave => true;

    /// <inheritdoc/>
    public virtual void RetryWaitingWrites() { }

    public void SetInt(string key, int value) => Put(key, StoredValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, StoredValue.Of(value));
    public void SetString(string key, string value) => Put(key, StoredValue.Of(value ?? ""));

    public void SetAll(ReadOnlySpan<(string Key, StoredValue Value)> values)
    {
        foreach (var (key, _) in values) ArgumentNullException.ThrowIfNull(key);
        PutAll(values);
    }

    /// <summary>Stores several values as one change; in memory that is one after the other.</summary>
    protected virtual void PutAll(ReadOnlySpan<(string Key, StoredValue Value)> values)
    {
        foreach (var (key, value) in values) Values[key] = value;
    }

    protected virtual void Put(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Values[key] = value;
    }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Releases what a durable store holds (connections, files); the in-memory half holds nothing.</summary>
    protected virtual void Dispose(bool disposing) { }
}

/// <summary>Static view of the current engine's store, for game code.</summary>
public static class PrefsStore
{
    private static IKeyValueStore Store => Engine.Current.Store;
    public static int GetInt(string key) => Store.GetInt(key);
    public static int GetInt(string key, int fallback) => Store.GetInt(key, fallback);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key) => Store.GetFloat(key);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static string GetString(string key) => Store.GetString(key);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Writes several whole numbers as one change (see <see cref="IKeyValueStore.SetAll"/>).</summary>
    public static void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        var stored = new (string, StoredValue)[values.Length];
        for (int i = 0; i < values.Length; i++) stored[i] = (values[i].Key, StoredValue.Of(values[i].Value));
        Store.SetAll(stored);
    }

    /// <summary>False while progress cannot be saved (see <see cref="IKeyValueStore.CanSave"/>).</summary>
    public static bool CanSave => Store.CanSave;
}
