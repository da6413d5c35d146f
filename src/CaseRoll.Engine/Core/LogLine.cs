namespace CaseRoll.Engine.Core;

/// <summary>How a log line reads in the console and the log file.</summary>
internal static class LogLine
{
    // Longer lines are joined into a string first; a line's characters live on the stack up to this length.
    private const int StackLength = 512;

    /// <summary>Writes the line, its level's mark first, as one write and without joining the two into a new string.</summary>
    public static void Write(TextWriter writer, LogLevel level, string message)
    {
        var mark = Mark(level);
        var length = mark.Length + message.Length;
        if (length > StackLength)
        {
            writer.WriteLine(mark + message);
            return;
        }
        Span<char> line = stackalloc char[length];
        mark.CopyTo(line);
        message.CopyTo(line[mark.Length..]);
        writer.WriteLine(line);
    }

    private static string Mark(LogLevel level) => level switch
    {
        LogLevel.Error => "[error] ",
        LogLevel.Warning => "[warning] ",
        _ => "[debug] ",
    };
}
