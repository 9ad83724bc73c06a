namespace Strikeline.Platform;

/// <summary>
/// Renderers that belong to one body and are seen together (a soldier's parts on its bones, the
/// parts of a gun). A renderer may draw the members that look alike (same program, colour and
/// texture) as one mesh where that is cheaper than a draw each; each member still culls, hides
/// and moves as itself, and one that looks different is drawn on its own.
/// </summary>
public sealed class RendererGroup
{
    /// <summary>Makes <paramref name="members"/> one group; each must be in no other group.</summary>
    public RendererGroup(IReadOnlyList<MeshRenderer> members)
    {
        Members = [.. members];
        foreach (var r in Members)
        {
            if (r.Group is not null)
                throw new InvalidOperationException($"{nameof(RendererGroup)}: renderer '{r.Name}' is in a group already; a renderer can be in one group only.");
            r.Group = this;
        }
    }

    /// <summary>The group of every renderer under <paramref name="root"/>, switched off ones included.</summary>
    public static RendererGroup Of(Transform root) => new(root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));

    public MeshRenderer[] Members { get; }

    /// <summary>Set by the desktop renderer: what it keeps to draw the group.</summary>
    public object? BackendHandle { get; set; }
}
