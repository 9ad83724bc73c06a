/*
 * Checks how command lines turn into ToolOptions and which message each bad one gets. Two tables
 * drive most of it: accepted lines name a field that Field reads from the parsed options, and
 * rejected lines give the exact error text. The last two tests run the whole tool, to check the
 * exit code and which stream the text goes to.
 */
using Strikeline.MeshTool.Cli;

namespace Strikeline.MeshTool.Tests;

public sealed class OptionsParserTests
{
    /// <summary>
    /// Splits on spaces only and knows no quotes, so an argument in these tables cannot contain a
    /// space.
    /// </summary>
    private static ToolOptions Parse(string line) => OptionsParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// Each row holds a command line, a key for Field and the expected value. The --keep numbers
    /// are bit flags in the order of the names, uv channel n being 32 &lt;&lt; n, so uv7 is 4096;
    /// position adds no bit. An option that was not given stays null, which differs from the 0 of
    /// "none" and the false of --no-normal-check. After "--" even names with dashes are files, and
    /// help is accepted without files or a target.
    /// </summary>
    public static TheoryData<string, string, object?> Accepted => new()
    {
        { "in.obj out.glb --ratio 0.25", "ratio", 0.25 },
        { "in.obj out.glb --ratio=1", "ratio", 1.0 },
        { "--triangles 100 in.obj out.obj", "triangles", 100 },
        { "in.obj out.obj --vertices=50", "vertices", 50 },
        { "in.obj out.obj --max-error 1e-3", "max-error", 0.001 },
        { "in.obj out.obj --max-seconds 2.5", "max-seconds", 2.5 },
        { "in.obj out.obj --ratio .5 --keep uv0,normal", "keep", 32 | 4 },
        { "in.obj out.obj --ratio .5 --keep UV1|Colour|tangent|boneweight", "keep", 64 | 16 | 8 | 8192 },
        { "in.obj out.obj --ratio .5 --keep none", "keep", 0 },
        { "in.obj out.obj --ratio .5 --keep position,uv7", "keep", 4096 },
        { "in.obj out.obj --ratio .5", "keep", null },
        { "in.obj out.obj --ratio .5 --preserve-border", "preserve-border", true },
        { "in.obj out.obj --ratio .5 --prevent-intersection", "prevent-intersection", true },
        { "in.obj out.obj --ratio .5 --no-normal-check", "normal-check", false },
        { "in.obj out.obj --ratio .5", "normal-check", null },
        { "in.obj out.obj --ratio .5 --profile rozo --base-texture b.png --mask-texture m.png", "profile", "Rozo b.png m.png" },
        { "in.obj out.obj --ratio .5 --profile DEFAULT", "profile", "Default  " },
        { "in.obj out.obj --ratio .5 --parameters p.json", "parameters", "p.json" },
        { "in.obj out.obj --ratio .5 -q --json", "quiet json", "True True" },
        { "--ratio .5 -- -in.obj --out.obj", "files", "-in.obj --out.obj" },
        { "--help", "help", true },
        { "in.obj -h", "help", true },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_command_lines(string line, string field, object? expected)
    {
        Assert.Equal(expected, Field(Parse(line), field));
    }

    /// <summary>
    /// Reduces the options to one comparable value. Fields that belong together are joined into one
    /// string, where a null texture prints as nothing; that is why the default profile expects two
    /// trailing spaces. An unknown key throws, since returning null would let the rows that expect
    /// null pass by mistake.
    /// </summary>
    private static object? Field(ToolOptions o, string field) => field switch
    {
        "ratio" => o.Targets.Ratio,
        "triangles" => o.Targets.Triangles,
        "vertices" => o.Targets.Vertices,
        "max-error" => o.Targets.MaxError,
        "max-seconds" => o.Targets.MaxSeconds,
        "keep" => o.Flags.UsedProperty,
        "preserve-border" => o.Flags.PreserveBoundary,
        "prevent-intersection" => o.Flags.PreventIntersection,
        "normal-check" => o.Flags.NormalCheck,
        "profile" => $"{o.Profile} {o.BaseTexture} {o.MaskTexture}",
        "parameters" => o.ParametersFile,
        "quiet json" => $"{o.Quiet} {o.Json}",
        "files" => $"{o.InputPath} {o.OutputPath}",
        "help" => o.Help,
        _ => throw new ArgumentException($"no such field '{field}' in the test table", nameof(field)),
    };

    /// <summary>
    /// Each line is meant to break one rule, with the rest valid enough for that rule's message to
    /// be the one reported. NaN counts as not a number, although double parsing would accept it.
    /// The ratio's upper bound is inclusive, as the accepted table shows with 1, while 0 is out.
    /// Texture options and the rozo profile require each other, so one row tests each direction.
    /// </summary>
    [Theory]
    [InlineData("in.obj out.obj --ratio .5 --frob", "unknown option '--frob'")]
    [InlineData("in.obj out.obj --ratio", "--ratio needs a value")]
    [InlineData("in.obj out.obj --ratio abc", "--ratio: 'abc' is not a number")]
    [InlineData("in.obj out.obj --ratio NaN", "--ratio: 'NaN' is not a number")]
    [InlineData("in.obj out.obj --ratio 0", "--ratio must be above 0 and at most 1, got 0")]
    [InlineData("in.obj out.obj --ratio 1.5", "--ratio must be above 0 and at most 1, got 1.5")]
    [InlineData("in.obj out.obj --triangles 2.5", "--triangles: '2.5' is not a whole number")]
    [InlineData("in.obj out.obj --vertices 0", "--vertices must be at least 1, got 0")]
    [InlineData("in.obj out.obj --max-error -1", "--max-error must be above 0, got -1")]
    [InlineData("in.obj out.obj --max-seconds=0", "--max-seconds must be above 0, got 0")]
    [InlineData("in.obj out.obj --ratio .5 --keep uv8", "--keep: unknown attribute 'uv8'; use normal, tangent, color, uv0 to uv7, boneweight or none")]
    [InlineData("in.obj out.obj --ratio .5 --profile fast", "--profile: unknown profile 'fast'; use default or rozo")]
    [InlineData("in.obj out.obj --ratio .5 --profile rozo --base-texture b.png", "--profile rozo needs --base-texture and --mask-texture")]
    [InlineData("in.obj out.obj --ratio .5 --mask-texture m.png", "--base-texture and --mask-texture belong to --profile rozo")]
    [InlineData("in.obj out.obj --ratio .5 --quiet=yes", "--quiet takes no value")]
    [InlineData("in.obj out.obj --ratio .5 --triangles 10", "give either --ratio or --triangles, not both")]
    [InlineData("in.obj out.obj", "no target: give --ratio, --triangles, --vertices, --max-error or --max-seconds")]
    [InlineData("in.obj --ratio .5", "expected INPUT and OUTPUT files, got 1 file")]
    [InlineData("a.obj b.obj c.obj --ratio .5", "expected INPUT and OUTPUT files, got 3 files")]
    public void Rejected_command_lines_name_the_option(string line, string expected)
    {
        var error = Assert.Throws<BadInputException>(() => Parse(line));

        // The rows hold only the middle of the message; the tool name before it and the pointer to
        // --help after it are the same for each.
        Assert.Equal($"meshsimplify: {expected} (see --help)", error.Message);
    }

    [Fact]
    public void Bad_option_through_the_tool_is_exit_2_and_one_line()
    {
        // in.obj is never created, so this also shows that options are checked before the input is
        // opened; otherwise the error would be about the file.
        ToolRun run = ToolRun.Of("in.obj", "out.obj", "--ratio", "x");

        Assert.Equal(ExitCodes.BadInput, run.ExitCode);
        Assert.Equal("meshsimplify: --ratio: 'x' is not a number (see --help)", run.Stderr.TrimEnd());
        // Errors go to stderr alone, so stdout stays empty.
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void Help_lists_every_option_and_the_exit_codes()
    {
        ToolRun run = ToolRun.Of("--help");

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        // The list is kept by hand: a new option is covered only once its name is added here.
        foreach (string option in new[] { "--ratio", "--triangles", "--vertices", "--max-error", "--max-seconds", "--keep",
                     "--preserve-border", "--prevent-intersection", "--no-normal-check", "--profile", "--base-texture",
                     "--mask-texture", "--parameters", "--quiet", "--json", "--help" })
            Assert.Contains(option, run.Stdout);
        // The two spaces after the code are part of the match, so a change to the column layout of
        // the help text fails here.
        Assert.Contains("0  the mesh was simplified", run.Stdout);
        Assert.Contains("2  bad input file, bad option", run.Stdout);
    }
}
