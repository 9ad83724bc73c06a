namespace Strikeline.Kits.FirstPerson.Npc;

/// <summary>Removes a corpse <see cref="BodyStayTime"/> seconds after it is enabled; disabled, it keeps the body.</summary>
public sealed class RemoveBody : Behaviour
{
    private float left = -1f;

    /// <summary>Seconds the body stays once enabled.</summary>
    public float BodyStayTime { get; set; } = 15f;

    public override void OnEnable() => left = BodyStayTime;

    public override void Update()
    {
        if (left < 0f) return;
        left -= Time.DeltaTime;
        if (left <= 0f) GameObject.Destroy(GameObject);
    }
}
