using CaseRoll.Engine.Ui;

namespace CaseRoll.Scripting;

/// <summary>One line of a script: what to do, its argument, and where it stands in the file for messages.</summary>
public sealed record ScriptStep(int Line, ScriptStepKind Kind, string Text = "", float Seconds = 0f, int Frames = 0, Key Key = default, KeyModifiers Modifiers = default)
{
    public override string ToString() => $"line {Line}: {Kind.ToString().ToLowerInvariant()} {Text}".TrimEnd();
}
