/*
 * Turns a script's text into the ordered steps that ScriptRunner performs, checking each argument
 * beforehand so that a faulty script yields no steps at all. Parse splits a line into a command
 * and its rest, Step checks the rest by the command's own rule and builds the ScriptStep, and
 * KeyChord and StripComment serve those two. The first error ends the reading. Whether a clicked
 * object exists is left to the runner, as it depends on the scene.
 */
using System.Globalization;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Scripting;

/// <summary>
/// Reads a script: one step per line, blank lines and lines starting with <c>#</c> skipped. After the argument of any
/// step but <c>type</c>, whitespace and <c>#</c> start a comment; <c>type</c> takes the rest of its line as typed.
/// </summary>
public static class ScriptParser
{
    /// <summary>The steps, or an error naming the file and line.</summary>
    public static (IReadOnlyList<ScriptStep>? Steps, string? Error) Parse(string text, string fileName)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var n = 1; n <= lines.Length; n++)
        {
            // Trimming covers type lines too, so spaces at the end of typed text are lost; for
            // type, extra ones after the command's first separator are kept.
            var line = lines[n - 1].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var space = line.IndexOfAny([' ', '\t']);
            var command = (space < 0 ? line : line[..space]).ToLowerInvariant();
            var rest = space < 0 ? "" : line[(space + 1)..];
            if (command != "type") rest = StripComment(rest);
            var (step, error) = Step(n, command, rest);
            if (error is not null) return (null, $"{fileName}:{n}: {error}");
            steps.Add(step!);
        }
        return (steps, null);
    }

    private static (ScriptStep? Step, string? Error) Step(int line, string command, string argument)
    {
        switch (command)
        {
            case "click":
                return argument.Length > 0 ? (new ScriptStep(line, ScriptStepKind.Click, argument), null) : (null, "click needs the path of an object (click Shop/Buy)");
            case "type":
                return argument.Length > 0 ? (new ScriptStep(line, ScriptStepKind.Type, argument), null) : (null, "type needs the text to type");
            case "key":
                // The pattern matches only when KeyChord gives a value; null falls through to the
                // message.
                return KeyChord(argument) is var (key, modifiers)
                    ? (new ScriptStep(line, ScriptStepKind.Key, argument, Key: key, Modifiers: modifiers), null)
                    : (null, $"key takes one of {string.Join(", ", Enum.GetNames<Key>())}, after Shift+, Ctrl+ or Alt+ if held, not '{argument}'");
            case "wait":
                // NaN fails the comparison with zero, and IsFinite refuses infinity, which the
                // runner's countdown would never use up. Zero is allowed and adds no wait.
                return float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0f && float.IsFinite(seconds)
                    ? (new ScriptStep(line, ScriptStepKind.Wait, argument, Seconds: seconds), null)
                    : (null, $"wait takes a number of seconds (wait 0.5), not '{argument}'");
            case "frames":
                // At least one, because the runner counts the step's own frame and waits for
                // Frames - 1 more.
                return int.TryParse(argument, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0
                    ? (new ScriptStep(line, ScriptStepKind.Frames, argument, Frames: frames), null)
                    : (null, $"frames takes a positive whole number, not '{argument}'");
            case "screenshot":
                return argument.Length > 0 ? (new ScriptStep(line, ScriptStepKind.Screenshot, argument), null) : (null, "screenshot needs a file name");
            case "quit":
                return argument.Length == 0 ? (new ScriptStep(line, ScriptStepKind.Quit), null) : (null, "quit takes nothing after it");
            default:
                return (null, $"unknown step '{command}' (click, type, key, wait, frames, screenshot, quit)");
        }
    }

    /// <summary>A key with the modifiers held before it ("Alt+Enter", "Shift+Tab"), or null.</summary>
    private static (Key, KeyModifiers)? KeyChord(string argument)
    {
        // Ctrl+Shift+Tab gives two modifiers and the name Tab; a lone Tab leaves the loop nothing
        // to do. Ctrl+ ends in an empty name, which is refused.
        var parts = argument.Split('+');
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            var modifier = part.ToLowerInvariant() switch
            {
                "shift" => KeyModifiers.Shift,
                "ctrl" => KeyModifiers.Control,
                "alt" => KeyModifiers.Alt,
                _ => (KeyModifiers?)null,
            };
            if (modifier is null) return null;
            modifiers |= modifier.Value;
        }
        var name = parts[^1];
        // Enum.TryParse also reads numbers, so 5 could pass as a key by its value; the int test
        // refuses it, and IsDefined refuses values with no name.
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && Enum.IsDefined(key) && !int.TryParse(name, out _)
            ? (key, modifiers)
            : null;
    }

    private static string StripComment(string argument)
    {
        // Shop/Buy # open becomes Shop/Buy, while Shop/Buy#2 stays whole because no whitespace
        // precedes the sign.
        for (var i = 1; i < argument.Length; i++)
            if (argument[i] == '#' && char.IsWhiteSpace(argument[i - 1]))
                return argument[..i].Trim();
        // Covers a comment straight after the command, as in quit # done, which leaves quit its
        // required empty argument.
        return argument.StartsWith('#') ? "" : argument.Trim();
    }
}
