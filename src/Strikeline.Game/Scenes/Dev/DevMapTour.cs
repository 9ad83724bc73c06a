using System.Numerics;
using Strikeline.Platform;

namespace Strikeline.Game.Scenes.Dev;

/// <summary>
/// Flies the camera between fixed viewpoints of the map: it glides to the next one, then holds
/// still, so a screenshot taken during a hold shows one place sharply. Viewpoint i is held from
/// <c>i × Period + GlideSeconds</c> to <c>(i + 1) × Period</c> seconds after the scene starts.
/// </summary>
public sealed class DevMapTour : Behaviour
{
    public const float GlideSeconds = 1f;
    public const float HoldSeconds = 2f;
    public const float Period = GlideSeconds + HoldSeconds;

    private float elapsed;
    private int pass = -1;

    /// <summary>The viewpoints as eye position and the point looked at.</summary>
    public (Vector3 Eye, Vector3 Target)[] Viewpoints { get; set; } = [];

    /// <summary>Called with the pass number (0 first) each time the tour starts over at the first viewpoint.</summary>
    public Action<int>? PassStarted { get; set; }

    public override void Start() => Apply(0f);

    public override void Update()
    {
        elapsed += Engine.Current.Clock.DeltaTime;
        Apply(elapsed);
    }

    private void Apply(float t)
    {
        if (Viewpoints.Length == 0) return;
        int i = (int)(t / Period);
        float into = t - i * Period;
        if (i / Viewpoints.Length != pass) PassStarted?.Invoke(pass = i / Viewpoints.Length);
        var to = Viewpoints[i % Viewpoints.Length];
        var from = Viewpoints[(i + Viewpoints.Length - 1) % Viewpoints.Length];
        float k = i == 0 ? 1f : Smooth(Math.Clamp(into / GlideSeconds, 0f, 1f));
        var eye = Vector3.Lerp(from.Eye, to.Eye, k);
        var target = Vector3.Lerp(from.Target, to.Target, k);
        Transform.Position = eye;
        Transform.LookAt(target);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
