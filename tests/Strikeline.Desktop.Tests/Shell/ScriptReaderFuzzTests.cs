using CsCheck;
using Strikeline.Tests.Shared;
using Xunit.Abstractions;

namespace Strikeline.Desktop.Tests.Shell;

/// <summary>
/// The script reader on random text and random bytes: it either reads commands or fails one line
/// naming it, never anything else, and every command it reads comes from a line that holds one.
/// </summary>
public sealed class ScriptReaderFuzzTests(ITestOutputHelper output)
{
    private const string FileName = "fuzz.script";

    // Quotes, comment marks and the kinds of space a tokenizer can trip on, among ordinary letters.
    private static readonly Gen<char> ScriptChar = Gen.Frequency(
        (6, Gen.Char["abcxyz019.-_"]), (3, Gen.Char[" \t\"#"]), (1, Gen.Char["\u00a0\u0085\u200b\u2028\u0000é"]), (1, Gen.Char));

    private static readonly string[] Verbs = ["wait", "click", "expect-text", "expect-pref", "type", "key", "drag", "#"];

    private static readonly Gen<string> Line = Gen.Frequency(
        (3, Gen.Select(Gen.Int[0, Verbs.Length - 1], Gen.String[ScriptChar, 0, 30], (verb, rest) => Verbs[verb] + " " + rest)),
        (2, Gen.String[ScriptChar, 0, 40]));

    private static readonly Gen<string[]> Scripts = Line.Array[0, 30];

    [Fact]
    public void Random_text_reads_as_commands_or_fails_one_named_line()
    {
        var report = SeededFuzz.Run("script reader, random text", Scripts, 5000, seed: 2301, lines => Check(lines));
        output.WriteLine(report.ToString());
    }

    [Fact]
    public void Random_bytes_in_a_file_read_as_commands_or_fail_one_named_line()
    {
        var path = Path.Combine(Path.GetTempPath(), $"strikeline-fuzz-{Guid.NewGuid():N}.script");
        try
        {
            var report = SeededFuzz.Run("script reader, random bytes", Gen.Byte.Array[0, 600], 2000, seed: 2302, bytes =>
            {
                File.WriteAllBytes(path, bytes);
                Check(ScriptFile.ReadLines(path));
            });
            output.WriteLine(report.ToString());
        }
        finally { File.Delete(path); }
    }

    private static void Check(IReadOnlyList<string> lines)
    {
        List<ScriptCommand> commands;
        try { commands = ScriptCommand.Parse(lines, FileName); }
        catch (ScriptException e)
        {
            Assert.Matches($@"^{FileName}:\d+: ", e.Message);
            return;
        }
        int previous = 0;
        foreach (var c in commands)
        {
            Assert.InRange(c.Line, previous + 1, lines.Count);
            previous = c.Line;
            var text = lines[c.Line - 1].Trim();
            Assert.False(text.Length == 0 || text.StartsWith('#'), $"line {c.Line} holds no command: \"{text}\"");
            Assert.Equal(c.Verb.ToLowerInvariant(), c.Verb);
        }
    }
}
