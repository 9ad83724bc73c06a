/*
 * Holds the command-line help as one string, with the input limits filled in from InputLimits and
 * everything else written out by hand. The option names, defaults and exit codes are therefore
 * plain text that must be kept in step with the code that implements them.
 */
using Strikeline.MeshTool.Formats;

namespace Strikeline.MeshTool.Cli;

/// <summary>
/// The names listed under --keep have to be ones that AttributeNames.TryParseList accepts. That
/// parser takes more than is shown here, such as plural forms, "colour", "bones" and lists split by
/// | or spaces, so removing a spelling there can break command lines this text never mentions. Its
/// uv names stop at uv7, and "position" parses but adds no bit, which is what "positions always
/// count" tells the user.
/// </summary>
internal static class HelpText
{
    /// <summary>
    /// Three dollar signs mean that only triple braces insert a value. Shorter runs stay literal,
    /// which the PropertySettings example needs because its JSON ends in two closing braces; with
    /// two dollar signs that pair would be read as the end of an insertion. The indentation of the
    /// closing quotes is stripped from each line, so no line of text may start to the left of them.
    /// The blank line before the closing quotes makes the string end in a newline. The values are
    /// inserted once, when the field is initialised.
    /// </summary>
    public static readonly string Text = $$$"""
        meshsimplify: reduce the triangle count of a mesh by quadric-error edge collapses,
        keeping texture seams and the attributes you name.

        Usage: meshsimplify INPUT OUTPUT [options]
          INPUT, OUTPUT  .obj, .gltf or .glb, chosen by extension (the two may differ).
                         OBJ groups, objects and materials, and glTF primitives, become sub-meshes.

        Targets (at least one; the run stops at the first one reached):
          --ratio R            keep this fraction (0 < R <= 1) of the input's triangles
          --triangles N        stop at N triangles or fewer
          --vertices N         stop at N vertices or fewer (distinct positions)
          --max-error E        stop once the cheapest collapse costs more than E
          --max-seconds S      stop after S seconds of simplifying

        Limits (a file past one is bad input, exit code 2):
          --triangle-limit N   read at most N triangles, and 3N vertices, after instancing and
                               splitting polygons (default {{{InputLimits.DefaultTriangles}}})
          Fixed: glTF node trees {{{InputLimits.MaxNodeDepth}}} levels deep, {{{InputLimits.MaxMeshInstances}}} mesh instances and
          {{{InputLimits.MaxPrimitives}}} primitives in the scene, OBJ faces of {{{InputLimits.MaxPolygonCorners}}} corners, textures
          of {{{InputLimits.MaxTexturePixels}}} pixels. glTF buffers and images are read only from the
          input's folder, without following symbolic links.

        Parameters (flags win over --parameters, which wins over the profile):
          --keep LIST          attributes that steer the collapses, comma-separated:
                               normal, tangent, color, uv0 ... uv7, boneweight, or none
                               (default uv0; positions always count)
          --preserve-border    never move or collapse vertices on an open border
          --prevent-intersection
                               refuse collapses that make the surface pierce itself (slower)
          --no-normal-check    do not penalise collapses that turn faces over (on by default)
          --profile NAME       default, or rozo: base colour texture weighed by a mask's alpha,
                               needs --base-texture FILE and --mask-texture FILE
          --parameters FILE    JSON object with any edge-collapse parameter fields:
                               UsedProperty, BoundaryWeight, NormalCheck, NormalCosineThr,
                               OptimalPlacement, OptimalSampleCount, PreserveBoundary,
                               QuadricEpsilon, QualityThr, QualityQuadric, PreventIntersection,
                               PropertySettings {"uv0": {"ExtraWeight": 10, ...}}

        Output:
          --quiet, -q          no progress bar, no summary line (errors still print)
          --json               print one JSON object on stdout: inputTriangles, outputTriangles,
                               inputVertices, outputVertices, initializeMs, optimizeMs, totalMs
                               (the simplifier's own time, without file reading and writing);
                               the summary line then goes to stderr
          --help, -h           this text

        The progress bar is drawn on stderr only when stderr is a terminal.

        Exit codes:
          0  the mesh was simplified and written
          1  the simplifier (or the tool) failed on an input it accepted
          2  bad input file, bad option or value, or an output that could not be written

        """;
}
