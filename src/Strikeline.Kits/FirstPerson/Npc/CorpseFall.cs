using System.Numerics;

namespace Strikeline.Kits.FirstPerson.Npc;

/// <summary>
/// Tips a corpse over in its first half second. It finds its model by name, so a copied corpse
/// template animates its own bones.
/// </summary>
public sealed class CorpseFall : Behaviour
{
    public const float FallSeconds = 0.55f;

    private Transform? model;
    private float time;

    public override void Start() => model = Transform.Find("Model");

    public override void Update()
    {
        if (model is null || time >= FallSeconds) return;
        time = MathF.Min(time + Time.DeltaTime, FallSeconds);
        float t = time / FallSeconds;
        float ease = 1f - (1f - t) * (1f - t);
        model.LocalRotation = EulerMath.FromEuler(-88f * ease, 0, 0);
        model.LocalPosition = new Vector3(0, 0.15f * ease, 0);
    }
}
