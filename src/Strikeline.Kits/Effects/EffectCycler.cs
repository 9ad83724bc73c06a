namespace Strikeline.Kits.Effects;

/// <summary>
/// Plays its object's child effects one after another, each for <see cref="SecondsEach"/> seconds,
/// looping (a treasure box's sparkle, a beacon). Disabling it stops and hides them all.
/// </summary>
public sealed class EffectCycler : Behaviour
{
    public float SecondsEach { get; set; } = 1.5f;

    /// <summary>Index of the child effect playing now.</summary>
    public int Current { get; private set; }

    private float nextAt;

    public override void OnEnable()
    {
        Current = -1;
        nextAt = Time.GameTime;
    }

    public override void Update()
    {
        int count = Transform.ChildCount;
        if (count == 0 || Time.GameTime < nextAt) return;
        nextAt = Time.GameTime + SecondsEach;
        Current = (Current + 1) % count;
        for (int i = 0; i < count; i++) Transform.GetChild(i).GameObject.SetActive(i == Current);
        Transform.GetChild(Current).GameObject.GetComponent<ParticleSystem>()?.Play();
    }

    public override void OnDisable()
    {
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponent<ParticleSystem>()?.Stop(clear: true);
            child.GameObject.SetActive(false);
        }
    }
}
