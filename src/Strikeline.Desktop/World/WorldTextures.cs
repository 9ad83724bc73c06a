using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Textures of world materials: repeating, mip-mapped, uploaded on first use and again when the
/// picture changes or the texture quality limit moves (each step halves the uploaded size).
/// </summary>
internal sealed class WorldTextures : IDisposable
{
    private readonly Dictionary<Picture, (Texture2D texture, int version, int limit)> cache = new(ReferenceEqualityComparer.Instance);

    /// <summary>The 1×1 white texture GL falls back on: a material without a picture shows its plain colour.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public Texture2D Get(Picture? picture, int mipLimit)
    {
        if (picture is null) return White;
        if (cache.TryGetValue(picture, out var e))
        {
            if (e.version == picture.Version && e.limit == mipLimit) return e.texture;
            Raylib.UnloadTexture(e.texture);
        }
        var tex = Create(picture, mipLimit);
        cache[picture] = (tex, picture.Version, mipLimit);
        return tex;
    }

    private static unsafe Texture2D Create(Picture picture, int mipLimit)
    {
        var bytes = TextureCache.ToRgbaBytes(picture);
        fixed (byte* p = bytes)
        {
            var source = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // A copy owned by raylib, so it can be resized in place.
            var image = Raylib.ImageCopy(source);
            int w = Math.Max(1, picture.Width >> mipLimit), h = Math.Max(1, picture.Height >> mipLimit);
            if (w != picture.Width || h != picture.Height) Raylib.ImageResize(ref image, w, h);
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.GenTextureMipmaps(ref tex);
            // PERF: bilinear within the nearest mip level; blending two levels costs a software rasteriser dearly.
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    public void Dispose()
    {
        foreach (var (tex, _, _) in cache.Values) Raylib.UnloadTexture(tex);
        cache.Clear();
    }
}
