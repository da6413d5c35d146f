/*
 * Names the results ScriptRunner can hand back; Continue is the default value.
 */
namespace CaseRoll.Scripting;

public enum ScriptOutcomeKind
{
    Continue,
    Screenshot,
    Quit,
    Failed,
}
