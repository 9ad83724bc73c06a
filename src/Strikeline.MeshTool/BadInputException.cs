namespace Strikeline.MeshTool;

/// <summary>
/// Bad data or a bad command line. The message is the whole one-line report the user sees,
/// already naming the file and line (or option) at fault.
/// </summary>
internal sealed class BadInputException(string message) : Exception(message)
{
    /// <summary>A report about line <paramref name="line"/> of <paramref name="file"/>.</summary>
    public static BadInputException AtLine(string file, int line, string what) => new($"{file}:{line}: {what}");

    /// <summary>A report about <paramref name="file"/> as a whole, or one named element in it.</summary>
    public static BadInputException InFile(string file, string what) => new($"{file}: {what}");
}
