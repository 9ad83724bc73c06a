/*
 * Turns the argument array into one immutable ToolOptions by folding each option over the previous
 * record. Parse sorts arguments into file names and options, ApplyOption looks the option up in
 * the Rules table and finds its value, and the rule returns a changed copy. Checks on a single
 * value run inside the rules, while checks that span several options wait for Validate, so they do
 * not depend on argument order. A repeated option simply overwrites its earlier value.
 */
using System.Globalization;

namespace Strikeline.MeshTool.Cli;

/// <summary>
/// Parses <c>INPUT OUTPUT [options]</c>. Options take their value as the next argument or after
/// <c>=</c>; <c>--</c> ends the options. Every mistake is a <see cref="BadInputException"/>
/// naming the option.
/// </summary>
internal static class OptionsParser
{
    /// <summary>
    /// Receives the option name as typed so that the value checks can quote it in their errors; the
    /// result is a changed copy, not the same record altered.
    /// </summary>
    private delegate ToolOptions Apply(ToolOptions options, string name, string value);

    private sealed record OptionRule(bool TakesValue, Apply Apply);

    /// <summary>
    /// Lookup is exact and case-sensitive, so --Ratio is unknown, and a short form such as -q needs
    /// its own entry. A rule made by Value consumes an argument, one made by Switch does not.
    /// </summary>
    private static readonly Dictionary<string, OptionRule> Rules = new(StringComparer.Ordinal)
    {
        ["--ratio"] = Value((o, n, v) => o with { Targets = o.Targets with { Ratio = Fraction(n, v) } }),
        ["--triangles"] = Value((o, n, v) => o with { Targets = o.Targets with { Triangles = Count(n, v) } }),
        ["--vertices"] = Value((o, n, v) => o with { Targets = o.Targets with { Vertices = Count(n, v) } }),
        ["--max-error"] = Value((o, n, v) => o with { Targets = o.Targets with { MaxError = Positive(n, v) } }),
        ["--triangle-limit"] = Value((o, n, v) => o with { Limits = o.Limits with { Triangles = Count(n, v) } }),
        ["--max-seconds"] = Value((o, n, v) => o with { Targets = o.Targets with { MaxSeconds = Positive(n, v) } }),
        ["--keep"] = Value((o, n, v) => o with { Flags = o.Flags with { UsedProperty = KeepList(n, v) } }),
        ["--preserve-border"] = Switch(o => o with { Flags = o.Flags with { PreserveBoundary = true } }),
        ["--prevent-intersection"] = Switch(o => o with { Flags = o.Flags with { PreventIntersection = true } }),
        ["--no-normal-check"] = Switch(o => o with { Flags = o.Flags with { NormalCheck = false } }),
        ["--profile"] = Value((o, n, v) => o with { Profile = ProfileOf(n, v) }),
        ["--base-texture"] = Value((o, _, v) => o with { BaseTexture = v }),
        ["--mask-texture"] = Value((o, _, v) => o with { MaskTexture = v }),
        ["--parameters"] = Value((o, _, v) => o with { ParametersFile = v }),
        ["--quiet"] = Switch(o => o with { Quiet = true }),
        ["-q"] = Switch(o => o with { Quiet = true }),
        ["--json"] = Switch(o => o with { Json = true }),
        ["--help"] = Switch(o => o with { Help = true }),
        ["-h"] = Switch(o => o with { Help = true }),
    };

    public static ToolOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ToolOptions();
        var files = new List<string>();
        bool optionsEnded = false;
        // ApplyOption also moves i forward when it takes the next argument as a value, so that
        // value is not read again as a file or an option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A lone "-" counts as a file name, and so does everything after "--", which lets a
            // file name start with a dash.
            if (optionsEnded || arg == "-" || !arg.StartsWith('-'))
                files.Add(arg);
            else if (arg == "--")
                optionsEnded = true;
            else
                options = ApplyOption(options, args, ref i);
        }
        // Help skips Validate so that --help works without files or a target. A malformed option
        // still throws, because it fails inside the loop.
        return options.Help ? options : Validate(options, files);
    }

    private static ToolOptions ApplyOption(ToolOptions options, IReadOnlyList<string> args, ref int i)
    {
        string arg = args[i];
        // Only the first equals sign splits, so --base-texture=a=b.png gives the value a=b.png.
        int equals = arg.IndexOf('=');
        string name = equals < 0 ? arg : arg[..equals];
        if (!Rules.TryGetValue(name, out OptionRule? rule))
            throw Usage($"unknown option '{name}'");
        // Even --quiet= with nothing after the sign is refused, because the test is for the sign
        // and not for a value.
        if (!rule.TakesValue)
            return equals < 0 ? rule.Apply(options, name, "") : throw Usage($"{name} takes no value");
        // The next argument is taken whatever it looks like, so "--max-error -1" hands -1 to
        // Positive, which reports the range instead of an unknown option.
        string value = equals >= 0 ? arg[(equals + 1)..]
            : i + 1 < args.Count ? args[++i]
            : throw Usage($"{name} needs a value");
        return rule.Apply(options, name, value);
    }

    private static ToolOptions Validate(ToolOptions options, List<string> files)
    {
        if (files.Count != 2)
            throw Usage($"expected INPUT and OUTPUT files, got {files.Count} file{(files.Count == 1 ? "" : "s")}");
        // Both set the same triangle target, and TargetSettings.TriangleTarget would use the count
        // and ignore the ratio without a word.
        if (options.Targets.Ratio != null && options.Targets.Triangles != null)
            throw Usage("give either --ratio or --triangles, not both");
        if (!options.Targets.Any)
            throw Usage("no target: give --ratio, --triangles, --vertices, --max-error or --max-seconds");
        // This check and the next make the textures and the rozo profile imply each other: both
        // textures with it, neither without it.
        if (options.Profile == ProfileKind.Rozo && (options.BaseTexture == null || options.MaskTexture == null))
            throw Usage("--profile rozo needs --base-texture and --mask-texture");
        if (options.Profile != ProfileKind.Rozo && (options.BaseTexture != null || options.MaskTexture != null))
            throw Usage("--base-texture and --mask-texture belong to --profile rozo");
        return options with { InputPath = files[0], OutputPath = files[1] };
    }

    private static OptionRule Value(Apply apply) => new(true, apply);

    private static OptionRule Switch(Func<ToolOptions, ToolOptions> apply) => new(false, (o, _, _) => apply(o));

    public static BadInputException Usage(string what) => new($"meshsimplify: {what} (see --help)");

    /// <summary>
    /// The invariant culture makes 0.5 read the same under every system locale. Exponents such as
    /// 1e-3 are accepted; NaN and infinity are refused by the finite test.
    /// </summary>
    private static double Number(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && double.IsFinite(d)
            ? d
            : throw Usage($"{name}: '{value}' is not a number");

    /// <summary>
    /// A ratio of 1 is accepted and 0 is not; 50 is refused rather than taken as a percentage.
    /// </summary>
    private static double Fraction(string name, string value)
    {
        double d = Number(name, value);
        return d > 0 && d <= 1 ? d : throw Usage($"{name} must be above 0 and at most 1, got {value}");
    }

    private static double Positive(string name, string value)
    {
        double d = Number(name, value);
        return d > 0 ? d : throw Usage($"{name} must be above 0, got {value}");
    }

    private static int Count(string name, string value)
    {
        // A leading sign parses, so -3 gets the "at least 1" message, while 2.5, 1e3 and values
        // beyond the int range are reported as not whole.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw Usage($"{name}: '{value}' is not a whole number");
        return n > 0 ? n : throw Usage($"{name} must be at least 1, got {value}");
    }

    /// <summary>
    /// The returned bits become the whole UsedProperty override, so a second --keep replaces the
    /// first instead of adding to it.
    /// </summary>
    private static int KeepList(string name, string value) =>
        AttributeNames.TryParseList(value, out int bits, out string bad)
            ? bits
            : throw Usage($"{name}: unknown attribute '{bad}'; use normal, tangent, color, uv0 to uv7, boneweight or none");

    /// <summary>
    /// Profile names ignore case, unlike option names.
    /// </summary>
    private static ProfileKind ProfileOf(string name, string value) => value.ToLowerInvariant() switch
    {
        "default" => ProfileKind.Default,
        "rozo" => ProfileKind.Rozo,
        _ => throw Usage($"{name}: unknown profile '{value}'; use default or rozo"),
    };
}
