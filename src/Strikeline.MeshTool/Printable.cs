using System.Globalization;
using System.Text;

namespace Strikeline.MeshTool;

/// <summary>
/// Makes text from input files safe to print: an error line must not carry terminal escapes,
/// raw binary or a megabyte-long token, and a name must not break the line it is written on.
/// </summary>
internal static class Printable
{
    /// <summary>Longest token an error line quotes; longer ones end in "...".</summary>
    public const int TokenLength = 32;

    /// <summary>Longest error or warning line the tool prints.</summary>
    public const int LineLength = 1000;

    /// <summary>A token as an error line quotes it: cut to <see cref="TokenLength"/> characters, unprintable ones as '?'.</summary>
    public static string Token(ReadOnlySpan<byte> utf8)
    {
        // Decoding is bounded too: four bytes per character at most, plus one to see that it goes on.
        ReadOnlySpan<byte> head = utf8[..Math.Min(utf8.Length, TokenLength * 4 + 1)];
        return Cut(Encoding.UTF8.GetString(head), TokenLength, utf8.Length > head.Length);
    }

    /// <summary><paramref name="text"/> cut to <paramref name="max"/> characters, unprintable ones as '?'.</summary>
    public static string Text(string text, int max) => Cut(text, max, cutAlready: false);

    /// <summary><paramref name="text"/> with every unprintable character (line breaks too) as <paramref name="replacement"/>.</summary>
    public static string Replace(string text, char replacement)
    {
        var result = new StringBuilder(text.Length);
        foreach (Rune rune in text.EnumerateRunes())
        {
            if (IsShown(rune))
                result.Append(rune.ToString());
            else
                result.Append(replacement);
        }
        return result.ToString();
    }

    /// <summary>
    /// False for control characters and line separators, invisible formatting (direction
    /// overrides can make a line read as something else), and the replacement character that
    /// stands for bytes that were not UTF-8 or a lone surrogate.
    /// </summary>
    public static bool IsShown(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format => false,
        UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => false,
        _ => rune != Rune.ReplacementChar,
    };

    private static string Cut(string text, int max, bool cutAlready)
    {
        bool cut = cutAlready || text.Length > max;
        string head = Replace(text.Length > max ? text[..max] : text, '?');
        return cut ? head + "..." : head;
    }
}
