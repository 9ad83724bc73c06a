using System.Numerics;
using Strikeline.Game.Scenes.Industry.Map;
using Strikeline.Platform;

namespace Strikeline.Game.Tests.Map;

public class MinimapTests
{
    [Theory]
    [InlineData(-200f, 150f, 0f, 0f)]       // north-west corner: top left
    [InlineData(200f, 150f, 800f, 0f)]      // north-east: top right
    [InlineData(-200f, -150f, 0f, 600f)]    // south-west: bottom left
    [InlineData(200f, -150f, 800f, 600f)]   // south-east: bottom right
    [InlineData(0f, 0f, 400f, 300f)]        // the middle
    public void The_compound_corners_map_to_the_image_corners(float x, float z, float px, float py)
    {
        var t = MinimapTransform.ForCompound(800, 600);
        var p = t.ToPixel(x, z);
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
        Assert.Equal(new Vector2(x, z), t.ToWorld(p));
        Assert.Equal(new Vector2(px / 800f, py / 600f), t.ToNormalised(x, z));
    }

    [Fact]
    public void The_image_is_drawn_from_the_map_geometry()
    {
        var pic = MinimapImage.Create(400, 300);
        var t = MinimapTransform.ForCompound(400, 300);
        Assert.Equal((400, 300), (pic.Width, pic.Height));
        Assert.Equal(Pixel(pic, t, 0f, 25f), MapMaterials.ColourOf(Surface.Asphalt).ToRgba32(), ColourComparer.Instance);
        // A tank is round and lighter than the ground around it; the zone tint shows between tanks.
        Assert.NotEqual(Pixel(pic, t, -153f, 98f), Pixel(pic, t, -153f, 84f));
        Assert.Equal(ZoneAreas.TintOf(MapZone.TankFarm).ToRgba32(), Pixel(pic, t, -166.5f, 77f + 5f));
    }

    private static uint Pixel(Picture pic, MinimapTransform t, float x, float z)
    {
        var p = t.ToPixel(x, z);
        return pic.Pixels[(int)p.Y * pic.Width + (int)p.X];
    }

    /// <summary>Equal within one step per channel, for a colour lightened a hair by its height.</summary>
    private sealed class ColourComparer : IEqualityComparer<uint>
    {
        public static readonly ColourComparer Instance = new();

        public bool Equals(uint a, uint b)
        {
            for (int shift = 8; shift < 32; shift += 8)
                if (Math.Abs((int)((a >> shift) & 0xFF) - (int)((b >> shift) & 0xFF)) > 2) return false;
            return true;
        }

        public int GetHashCode(uint v) => 0;
    }
}
