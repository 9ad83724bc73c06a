namespace Strikeline.Platform;

/// <summary>
/// The parameters of an animation controller: named floats, integers, bools and triggers that
/// game code sets and the animation (when there is one) reads. Unknown names read 0 or false.
/// A trigger stays set until <see cref="ResetTrigger"/> or until something consumes it.
/// </summary>
public sealed class Animator : Behaviour
{
    private Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private Dictionary<string, float> floatSpeeds = new(StringComparer.Ordinal);
    private Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private HashSet<string> triggers = new(StringComparer.Ordinal);

    private protected override void ResetEngineState()
    {
        base.ResetEngineState();
        // A copy starts with the template's values but must not share its tables.
        floats = new(floats, StringComparer.Ordinal);
        floatSpeeds = new(StringComparer.Ordinal);
        ints = new(ints, StringComparer.Ordinal);
        bools = new(bools, StringComparer.Ordinal);
        triggers = new(triggers, StringComparer.Ordinal);
    }

    public float Speed { get; set; } = 1f;

    public void SetFloat(string name, float value) { floats[name] = value; floatSpeeds.Remove(name); }

    /// <summary>
    /// Eases the parameter toward <paramref name="value"/> with a critically damped spring that
    /// takes about <paramref name="dampTime"/> seconds, advanced by <paramref name="deltaTime"/>.
    /// </summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float current = GetFloat(name);
        if (dampTime <= 0f || deltaTime <= 0f) { SetFloat(name, dampTime <= 0f ? value : current); return; }
        float speed = floatSpeeds.TryGetValue(name, out var s) ? s : 0f;
        float omega = 2f / dampTime;
        float x = omega * deltaTime;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - value;
        float temp = (speed + omega * change) * deltaTime;
        floatSpeeds[name] = (speed - omega * temp) * decay;
        floats[name] = value + (change + temp) * decay;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => ints[name] = value;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);

    /// <summary>Reads and clears a trigger, as a state that fires on it would.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(name);
}
