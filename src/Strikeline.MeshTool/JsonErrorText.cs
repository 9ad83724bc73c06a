using System.Text.Json;

namespace Strikeline.MeshTool;

/// <summary>Turns System.Text.Json's exception text into the tool's one-line report.</summary>
internal static class JsonErrorText
{
    /// <summary>A one-line report at the JSON error's line (System.Text.Json counts lines from 0).</summary>
    public static BadInputException AtLine(string file, JsonException e) =>
        BadInputException.AtLine(file, (int)(e.LineNumber ?? 0) + 1, $"invalid JSON: {OneLine(e.Message)}");

    /// <summary>Longest part of the parser's message kept: it quotes the bad literal, which can run to the end of the file.</summary>
    private const int MessageLength = 200;

    /// <summary>The message on one printable line, without the position that the report already gives.</summary>
    public static string OneLine(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        string text = at < 0 ? message : message[..at];
        return Printable.Text(text.ReplaceLineEndings(" ").Replace("  ", " ").Trim(), MessageLength);
    }
}
