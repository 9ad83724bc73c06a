using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>
/// Textures of world materials: repeating, mip-mapped, uploaded on first use and again when the
/// picture changes or the texture quality limit moves (each step halves the uploaded size).
/// UV (0, 0) is the picture's bottom left: pictures keep their top row first, so they go up
/// flipped. Magnified texels stay sharp, as the flat patterns of the art direction want.
/// Textures not drawn for a while (a scene that was left) are released.
/// </summary>
internal sealed class WorldTextures : IDisposable
{
    private const int FramesUnusedBeforeRelease = 600;
    private const int GlTextureMagFilter = 0x2800, GlNearest = 0x2600;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int Limit;
        public long LastUsed;
    }

    private readonly Dictionary<Picture, Entry> cache = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> expired = new();
    private long frame;

    /// <summary>The 1×1 white texture GL falls back on: a material without a picture shows its plain colour.</summary>
    public static Texture2D White => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Textures made so far; each leaves GL's texture binding changed (and may reuse a freed texture's id).</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(Picture? picture, int mipLimit)
    {
        if (picture is null) return White;
        if (!cache.TryGetValue(picture, out var e)) cache[picture] = e = new Entry { Texture = Create(picture, mipLimit), Version = picture.Version, Limit = mipLimit };
        else if (e.Version != picture.Version || e.Limit != mipLimit)
        {
            Raylib.UnloadTexture(e.Texture);
            (e.Texture, e.Version, e.Limit) = (Create(picture, mipLimit), picture.Version, mipLimit);
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>Ends a frame: releases textures unused for <see cref="FramesUnusedBeforeRelease"/> frames.</summary>
    public void EndFrame()
    {
        if (++frame % 120 != 0) return;
        expired.Clear();
        foreach (var (picture, e) in cache)
            if (frame - e.LastUsed > FramesUnusedBeforeRelease) expired.Add(picture);
        foreach (var picture in expired)
        {
            Raylib.UnloadTexture(cache[picture].Texture);
            cache.Remove(picture);
        }
    }

    private unsafe Texture2D Create(Picture picture, int mipLimit)
    {
        Uploads++;
        var bytes = TextureCache.ToRgbaBytes(picture);
        fixed (byte* p = bytes)
        {
            var source = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // A copy owned by raylib, so it can be resized in place.
            var image = Raylib.ImageCopy(source);
            int w = Math.Max(1, picture.Width >> mipLimit), h = Math.Max(1, picture.Height >> mipLimit);
            if (w != picture.Width || h != picture.Height) Raylib.ImageResize(ref image, w, h);
            Raylib.ImageFlipVertical(ref image);
            var tex = UploadWithMips(image);
            Raylib.UnloadImage(image);
            // PERF: bilinear within the nearest mip level; blending two levels costs a software rasteriser dearly.
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            Rlgl.TextureParameters(tex.Id, GlTextureMagFilter, GlNearest);
            Raylib.SetTextureWrap(tex, TextureWrap.Repeat);
            return tex;
        }
    }

    /// <summary>Uploads an RGBA8 image with its whole mip chain made on the CPU (<see cref="MipChain"/>).</summary>
    private static unsafe Texture2D UploadWithMips(Raylib_cs.Image image)
    {
        var chain = MipChain.Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        int levels = MipChain.LevelCount(image.Width, image.Height);
        fixed (byte* data = chain)
        {
            uint id = Rlgl.LoadTexture(data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, levels);
            return new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
    }

    public void Dispose()
    {
        foreach (var e in cache.Values) Raylib.UnloadTexture(e.Texture);
        cache.Clear();
    }
}
