using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Lamps that read as light: glowing strips under roofs and tall floodlight masts in the yards.</summary>
public static class LightingBuilder
{
    /// <summary>Rows of glowing strips under a ceiling at <paramref name="ceiling"/>, every <paramref name="spacing"/> metres across the room's depth.</summary>
    public static void CeilingStrips(this PartList p, MapRect room, float ceiling, float spacing, bool alongX = true)
    {
        float across = alongX ? room.Depth : room.Width;
        int rows = Math.Max(1, (int)(across / spacing));
        for (int i = 0; i < rows; i++)
        {
            float t = (i + 0.5f) / rows;
            var size = alongX ? new Vector3(room.Width * 0.8f, 0.08f, 0.3f) : new Vector3(0.3f, 0.08f, room.Depth * 0.8f);
            float x = alongX ? room.Centre.X : room.MinX + room.Width * t;
            float z = alongX ? room.MinZ + room.Depth * t : room.Centre.Y;
            p.Box(new Vector3(x, ceiling - 0.06f, z), size, Surface.Lamp, PartFlags.Render);
        }
    }

    /// <summary>A floodlight mast: a steel pole on a plinth with a head of lamps facing <paramref name="yaw"/>.</summary>
    public static void LightMast(this PartList p, float x, float z, float height = 16f, float yaw = 0f)
    {
        p.Block(x, z, new Vector3(0.9f, 0.6f, 0.9f), Surface.Concrete);
        p.Block(x, z, new Vector3(0.35f, height, 0.35f), Surface.SteelGrey, PartFlags.Solid, 0f, 0.6f);
        var f = new Frame(new Vector3(x, height + 0.6f, z), yaw);
        f.Box(p, 0, 0, 0.3f, new Vector3(2.4f, 0.9f, 0.3f), Surface.SteelDark, PartFlags.Render);
        f.Box(p, 0, 0, 0.47f, new Vector3(2.2f, 0.7f, 0.04f), Surface.Lamp, PartFlags.Render);
    }
}
