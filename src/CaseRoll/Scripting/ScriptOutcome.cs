/*
 * Carries one step's result as a kind and a text: the path for Screenshot, the message for Failed,
 * and empty for Continue and Quit.
 */
namespace CaseRoll.Scripting;

/// <summary>What a script step asks of the frame loop.</summary>
public readonly record struct ScriptOutcome(ScriptOutcomeKind Kind, string Text = "")
{
    public static readonly ScriptOutcome Continue = new(ScriptOutcomeKind.Continue);
    public static readonly ScriptOutcome Quit = new(ScriptOutcomeKind.Quit);

    public static ScriptOutcome Screenshot(string path) => new(ScriptOutcomeKind.Screenshot, path);

    public static ScriptOutcome Failed(string message) => new(ScriptOutcomeKind.Failed, message);
}
