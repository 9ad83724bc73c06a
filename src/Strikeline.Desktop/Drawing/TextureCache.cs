/*
 * Keeps one GPU texture per picture object together with the picture version it was uploaded from.
 * Get creates the texture on first sight and rewrites its pixels in place when the version has
 * moved on, so the handle stays the same. Textures stay on the GPU until Dispose, which must run
 * while the window is still open.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform;

namespace Strikeline.Desktop;

/// <summary>Textures for pictures, uploaded on first use and again whenever a picture changes.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by identity: two pictures with equal content get separate textures, and changing a
    /// picture's content cannot lose its entry.
    /// </summary>
    private readonly Dictionary<Picture, (Texture2D texture, int version)> cache = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Picture picture)
    {
        if (cache.TryGetValue(picture, out var entry))
        {
            if (entry.version == picture.Version) return entry.texture;
            // Overwrites the existing texture, so this relies on the picture keeping the width and
            // height it was created with.
            Upload(picture, entry.texture);
            cache[picture] = (entry.texture, picture.Version);
            return entry.texture;
        }
        var tex = Create(picture);
        cache[picture] = (tex, picture.Version);
        return tex;
    }

    private static unsafe Texture2D Create(Picture picture)
    {
        var bytes = ToRgbaBytes(picture);
        // The pin need only last for the load call, which copies the pixels to the GPU.
        fixed (byte* p = bytes)
        {
            var image = new Raylib_cs.Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }

    private static unsafe void Upload(Picture picture, Texture2D tex)
    {
        var bytes = ToRgbaBytes(picture);
        fixed (byte* p = bytes) Raylib.UpdateTexture(tex, p);
    }

    /// <summary>Pictures keep 0xRRGGBBAA words; the GPU wants bytes R, G, B, A in memory order.</summary>
    public static byte[] ToRgbaBytes(Picture picture)
    {
        var bytes = new byte[picture.Pixels.Length * 4];
        for (int i = 0; i < picture.Pixels.Length; i++)
        {
            // Shifting gives the same order on any processor: 0x11223344 becomes 11, 22, 33, 44,
            // where a raw copy on a little-endian machine would reverse it.
            uint v = picture.Pixels[i];
            bytes[i * 4] = (byte)(v >> 24);
            bytes[i * 4 + 1] = (byte)(v >> 16);
            bytes[i * 4 + 2] = (byte)(v >> 8);
            bytes[i * 4 + 3] = (byte)v;
        }
        return bytes;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in cache.Values) Raylib.UnloadTexture(tex);
        cache.Clear();
    }
}
