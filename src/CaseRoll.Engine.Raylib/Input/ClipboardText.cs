using System.Text;

namespace CaseRoll.Engine.Raylib.Input;

/// <summary>Makes pasted text fit a one-line field: line breaks and tabs become spaces, other control characters go.</summary>
public static class ClipboardText
{
    public static string ForField(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var c in text.Replace("\r\n", "\n"))
        {
            if (c is '\n' or '\r' or '\t') result.Append(' ');
            else if (!char.IsControl(c)) result.Append(c);
        }
        return result.ToString();
    }
}
