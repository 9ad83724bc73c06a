namespace Strikeline.Game.Scenes.Industry.Map;

/// <summary>The compound's outline and the shared lines that zones line up with.</summary>
public static class MapBounds
{
    /// <summary>Inside the perimeter fence: 400 m east to west, 300 m south to north.</summary>
    public static readonly MapRect Compound = new(-200f, -150f, 200f, 150f);

    /// <summary>The ground drawn beyond the fence, far past the fog, so no camera sees its edge.</summary>
    public static readonly MapRect Surroundings = new(-800f, -700f, 215f, 700f);

    /// <summary>The river along the east side.</summary>
    public static readonly MapRect River = new(215f, -700f, 330f, 700f);

    /// <summary>The main gate's opening in the south fence.</summary>
    public const float GateMinX = 33f, GateMaxX = 47f;

    /// <summary>The east-west road south of the middle band.</summary>
    public static readonly MapRect SouthRoad = new(-200f, -44f, 200f, -32f);

    /// <summary>The east-west road north of the middle band.</summary>
    public static readonly MapRect NorthRoad = new(-200f, 22f, 200f, 34f);

    /// <summary>The north-south road from the gate.</summary>
    public static readonly MapRect GateRoad = new(34f, -200f, 46f, 22f);
}
