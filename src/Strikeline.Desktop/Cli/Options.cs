/*
 * Turns the command-line arguments into one immutable record of settings for a run. Parse starts
 * from the defaults and walks the arguments from left to right, replacing the record with a
 * changed copy for each option, so a repeated option keeps its last value. Small helpers each
 * check one value and throw FormatException, which Parse lets through to its caller. A null
 * property means the option was not given, and AdSettings relies on that to leave the ad networks'
 * own defaults in place.
 */
using System.Globalization;

namespace Strikeline.Desktop;

/// <summary>The command line of the game.</summary>
internal sealed record Options
{
    /// <summary>
    /// Set by --headless and also by --fast.
    /// </summary>
    public bool Headless { get; init; }
    /// <summary>
    /// Parse sets this only together with Headless.
    /// </summary>
    public bool Fast { get; init; }
    /// <summary>
    /// Finite and above zero when given.
    /// </summary>
    public float? Seconds { get; init; }
    /// <summary>
    /// Kept as typed; Parse does not check that such a scene exists.
    /// </summary>
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public string? Screenshot { get; init; }
    public string? Script { get; init; }
    public bool Stats { get; init; }
    /// <summary>With <see cref="Stats"/>: also count the pixels each kind of draw writes (<c>--stats fill</c>).</summary>
    public bool StatsFill { get; init; }
    public bool Debug { get; init; }
    /// <summary>
    /// Parse goes on after --help, so a bad option later in the line still throws.
    /// </summary>
    public bool Help { get; init; }
    /// <summary>The frame cap chosen on the command line for this run; null follows the saved "Frame Cap".</summary>
    public int? TargetFps { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The window size was given on the command line: it wins over the saved "Resolution" at start.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>
    /// Zero or more when given. AdSettings passes it on to the ad networks as well.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>The render scale chosen on the command line for this run; null follows the saved "Render Scale".</summary>
    public float? RenderScale { get; init; }
    /// <summary>The lighting chosen on the command line for this run; null follows the saved "Lighting" setting.</summary>
    public LightingMode? Lighting { get; init; }

    /// <summary>Print the analytics events kept in the data folder (or their summary) instead of playing.</summary>
    public EventsView? Events { get; init; }

    /// <summary>Share of ad loads that fill (0 to 1); null keeps the networks' default.</summary>
    public double? AdFill { get; init; }

    /// <summary>Seconds every ad load takes; null keeps the networks' default spread.</summary>
    public double? AdLatency { get; init; }

    /// <summary>
    /// Nothing ties this text to the parser: option names, ranges and defaults are repeated here by
    /// hand, so a change in Parse or its helpers needs the same change here. The indentation of the
    /// closing quotes is stripped from each line.
    /// </summary>
    public const string Usage = """
        Usage: Strikeline [options]

          --headless         run without a window, on a fixed 60 Hz step
          --fast             headless, without waiting between steps
          --seconds S        quit after S seconds of run time
          --scene NAME       start in scene NAME instead of the splash ("--scene Dev" lists development scenes)
          --data-dir DIR     keep saved state and the log in DIR
          --screenshot FILE  save the last frame as a PNG before quitting (needs a window)
          --script FILE      play a script of commands (see README)
          --debug            run as a debug build: development keys (F9 finishes the nearest enemy, F10 the player)
          --stats [fill]     print frame count, mean and 99th-percentile frame time and mean fps at exit,
                             where the frames went and what they drew; "fill" counts the pixels each kind of draw writes
          --fps N            frame-rate cap of the window, 0 for none, for this run (default: the saved setting, 60)
          --size WxH         window size at start (default: the saved resolution, else 1280x720)
          --seed N           fixed seed for the game's random draws
          --render-scale K   draw the 3D world at K (0.25 to 1) of the window's size for this run (default: the saved setting, 1)
          --lighting MODE    baked (shadows and shaded corners, baked once per map and sun) or flat, for this run
          --ad-fill RATE     share of ad loads that fill, 0 to 1 (default 0.9)
          --ad-latency S     seconds every ad load takes (default 1 to 3)
          --events [summary] print the analytics events kept in the data folder, or their count by name and day, and exit
          --help             show this text

        Exit codes: 0 finished, 1 a script failed, 2 bad command line or no display.
        """;

    /// <summary>Parses the arguments; throws <see cref="FormatException"/> with a one-line message on bad input.</summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Takes the value after the current option and moves i onto it, so the loop's own i++
            // then steps past it. For "--seconds 5" at index 0, it returns the text at index 1 and
            // the next pass starts at 2. The error can still name the option because a was read
            // before i moved.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{a} needs a value");
            // Handles an optional word after an option, and moves i only on an exact match. In
            // "--stats fill" the word is consumed; in "--stats --fps 30" it returns false and
            // --fps is read as the next option.
            bool NextIs(string word)
            {
                if (i + 1 >= args.Length || args[i + 1] != word) return false;
                i++;
                return true;
            }
            // Names match exactly, including case. A word that no option consumed also ends in the
            // last arm: in "--stats full", "full" is reported as an unknown option.
            o = a switch
            {
                "--headless" => o with { Headless = true },
                "--fast" => o with { Headless = true, Fast = true },
                "--seconds" => o with { Seconds = PositiveFloat(a, Next()) },
                "--scene" => o with { Scene = Next() },
                "--data-dir" => o with { DataDir = Next() },
                "--screenshot" => o with { Screenshot = Next() },
                "--script" => o with { Script = NonEmpty(a, Next(), "a file name") },
                "--stats" => o with { Stats = true, StatsFill = NextIs("fill") },
                "--debug" => o with { Debug = true },
                "--fps" => o with { TargetFps = NonNegativeInt(a, Next()) },
                "--size" => WithSize(o, Next()),
                "--seed" => o with { Seed = NonNegativeInt(a, Next()) },
                "--render-scale" => o with { RenderScale = Fraction(a, Next()) },
                "--lighting" => o with { Lighting = LightingOf(a, Next()) },
                "--ad-fill" => o with { AdFill = UnitInterval(a, Next()) },
                "--ad-latency" => o with { AdLatency = NonNegativeDouble(a, Next()) },
                "--events" => o with { Events = NextIs("summary") ? EventsView.Summary : EventsView.List },
                "--help" or "-h" => o with { Help = true },
                _ => throw new FormatException($"unknown option {a} (see --help)"),
            };
        }
        return o;
    }

    /// <summary>
    /// Next only proves that an argument is there; it can still have no characters, as when the
    /// shell passes a pair of quotes.
    /// </summary>
    private static string NonEmpty(string option, string text, string what) =>
        text.Length > 0 ? text : throw new FormatException($"{option} needs {what}, got an empty one");

    /// <summary>
    /// Invariant culture makes "1.5" mean the same on each machine, and this number style refuses
    /// thousands separators, so "1,5" is an error. NaN fails v &gt; 0, but infinity passes it, and
    /// too large a number such as "1e50" parses as infinity, hence the IsFinite test.
    /// </summary>
    private static float PositiveFloat(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 && float.IsFinite(v)
            ? v : throw new FormatException($"{option} needs a positive number, got \"{text}\"");

    /// <summary>
    /// Both ends are allowed. NaN and infinity fail the range comparisons, so no separate finite
    /// test is needed.
    /// </summary>
    private static float Fraction(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0.25f && v <= 1f
            ? v : throw new FormatException($"{option} needs a number from 0.25 to 1, got \"{text}\"");

    private static LightingMode LightingOf(string option, string text) => text switch
    {
        "baked" => LightingMode.Baked,
        "flat" => LightingMode.Flat,
        _ => throw new FormatException($"{option} needs baked or flat, got \"{text}\""),
    };
    /// <summary>
    /// Both 0 and 1 are valid, and a given 0 stays distinct from null, which means not given.
    /// </summary>
    private static double UnitInterval(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v <= 1
            ? v : throw new FormatException($"{option} needs a number from 0 to 1, got \"{text}\"");

    /// <summary>
    /// Unlike PositiveFloat this accepts 0. Infinity would pass v &gt;= 0, so it is refused
    /// separately.
    /// </summary>
    private static double NonNegativeDouble(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && double.IsFinite(v)
            ? v : throw new FormatException($"{option} needs a number of seconds of 0 or more, got \"{text}\"");

    /// <summary>The ad networks' settings for this run.</summary>
    public Platform.Ads.AdNetworkSettings AdSettings()
    {
        // The seed is handed over even when null, while the two values below are assigned only if
        // given. The type patterns match any non-null number, so "--ad-fill 0" does set the rate
        // to 0.
        var settings = new Platform.Ads.AdNetworkSettings { Seed = Seed };
        if (AdFill is double fill) settings.FillRate = fill;
        if (AdLatency is double latency) settings.SetLatency(latency);
        return settings;
    }

    /// <summary>
    /// Allows a sign and surrounding spaces but no decimal point: "60" passes, while "60.0" and
    /// "-1" fail. A number above int.MaxValue fails to parse and gets the same message.
    /// </summary>
    private static int NonNegativeInt(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) && v >= 0
            ? v : throw new FormatException($"{option} needs a whole number of 0 or more, got \"{text}\"");

    private static Options WithSize(Options o, string text)
    {
        // Splits at a lower-case x and needs exactly two parts: "1280x720" gives 1280 and 720,
        // while "1280X720" gives one part and "1280x720x2" three, and both are refused.
        var parts = text.Split('x');
        // Width and height must each reach their own minimum. SizeGiven is set as well, since a
        // typed 1280x720 equals the defaults and could not be told from them by the numbers.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 240)
            return o with { Width = w, Height = h, SizeGiven = true };
        throw new FormatException($"--size needs WIDTHxHEIGHT of at least 320x240, got \"{text}\"");
    }
}

/// <summary>How <c>--events</c> prints the kept events.</summary>
internal enum EventsView { List, Summary }
