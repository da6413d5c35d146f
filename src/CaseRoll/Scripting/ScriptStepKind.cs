/*
 * Names the action a ScriptStep carries out; its ToString prints the name in lower case.
 */
namespace CaseRoll.Scripting;

public enum ScriptStepKind
{
    Click,
    Type,
    Key,
    Wait,
    Frames,
    Screenshot,
    Quit,
}
