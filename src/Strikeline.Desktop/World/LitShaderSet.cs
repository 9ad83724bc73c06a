namespace Strikeline.Desktop;

/// <summary>The lit program's variants, each compiled the first time a draw needs it.</summary>
internal sealed class LitShaderSet : IDisposable
{
    private readonly LitShader?[] variants = new LitShader?[LitVariant.Count];
    private bool failed;

    /// <summary>The program for <paramref name="v"/>, or null when it did not compile (logged once).</summary>
    public LitShader? Get(LitVariant v)
    {
        var s = variants[v.Index];
        if (s is not null) return s.IsValid ? s : null;
        s = variants[v.Index] = new LitShader(v);
        if (!s.IsValid && !failed)
        {
            failed = true;
            Platform.Log.Error($"world renderer: the lit shader variant {v} did not compile; surfaces that need it are not drawn");
        }
        return s.IsValid ? s : null;
    }

    public void Dispose()
    {
        foreach (var s in variants) s?.Dispose();
        Array.Clear(variants);
    }
}
