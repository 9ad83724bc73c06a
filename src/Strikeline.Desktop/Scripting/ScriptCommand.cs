/*
 * Turns a script's text into the commands that ScriptRunner plays. ParseFile reads the lines and
 * Parse makes one command from each, using Tokenize to split it. Blank lines and lines starting
 * with # are skipped but still counted, so Line matches the number a text editor shows.
 */
namespace Strikeline.Desktop;

/// <summary>One line of a script: its number, the verb and the arguments (quotes group words).</summary>
internal sealed record ScriptCommand(int Line, string Verb, string[] Args, string Rest)
{
    public static List<ScriptCommand> ParseFile(string path) => Parse(ScriptFile.ReadLines(path), Path.GetFileName(path));

    public static List<ScriptCommand> Parse(IReadOnlyList<string> lines, string fileName)
    {
        var list = new List<ScriptCommand>();
        for (int i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            var tokens = Tokenize(text, fileName, i + 1);
            int space = text.IndexOf(' ');
            // Rest keeps the quotes and inner spacing that Args loses: type "a b" gives the single
            // argument a b, while Rest still has both quotes.
            var rest = space < 0 ? "" : text[(space + 1)..].Trim();
            list.Add(new ScriptCommand(i + 1, tokens[0].ToLowerInvariant(), tokens.Skip(1).ToArray(), rest));
        }
        return list;
    }

    /// <summary>
    /// A quote groups words only at the start of a token: a"b c" splits into a"b and c". An empty
    /// pair of quotes gives an empty token.
    /// </summary>
    private static List<string> Tokenize(string text, string fileName, int line)
    {
        var tokens = new List<string>();
        int i = 0;
        while (i < text.Length)
        {
            if (char.IsWhiteSpace(text[i])) { i++; continue; }
            if (text[i] == '"')
            {
                int end = text.IndexOf('"', i + 1);
                if (end < 0) throw new ScriptException($"{fileName}:{line}: unclosed quote");
                tokens.Add(text[(i + 1)..end]);
                i = end + 1;
                continue;
            }
            int start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
            tokens.Add(text[start..i]);
        }
        return tokens;
    }
}

/// <summary>A script that cannot go on: the message names the file and line.</summary>
internal sealed class ScriptException(string message) : Exception(message);
