using System.Numerics;

namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>Parked cars: a low body, a glass cabin and a dark skirt for the wheels.</summary>
public static class CarBuilder
{
    public static void Car(this PartList p, float x, float z, float yaw, Surface colour)
    {
        var f = new Frame(new Vector3(x, 0, z), yaw);
        f.Box(p, 0, 0.3f, 0f, new Vector3(1.7f, 0.5f, 4.1f), Surface.Tyre, PartFlags.Render);
        f.Box(p, 0, 0.85f, 0f, new Vector3(1.8f, 0.7f, 4.4f), colour, PartFlags.SolidCover);
        f.Box(p, 0, 1.5f, -0.3f, new Vector3(1.6f, 0.6f, 2.2f), Surface.Glass, PartFlags.Solid);
    }
}
