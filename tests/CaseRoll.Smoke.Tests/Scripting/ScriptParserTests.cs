/*
 * Covers the parser that turns a script's text into steps, without running any. A good script
 * yields its steps and a null error; one bad line yields null steps and a message that starts with
 * the file name and line number.
 */
using CaseRoll.Engine.Ui;
using CaseRoll.Scripting;

namespace CaseRoll.Smoke.Tests.Scripting;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_step_is_read_with_its_line_and_comments_are_skipped()
    {
        var (steps, error) = ScriptParser.Parse("""
            # open the shop
            click Shop/Cases/Case 1   # the first case
            type Ёжик #1
            key escape
            key Alt+Enter
            wait 0.5
            frames 3

            screenshot shots/after.png
            quit
            """, "run.txt");

        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptStep(2, ScriptStepKind.Click, "Shop/Cases/Case 1"),
                new ScriptStep(3, ScriptStepKind.Type, "Ёжик #1"),
                new ScriptStep(4, ScriptStepKind.Key, "escape", Key: Key.Escape),
                new ScriptStep(5, ScriptStepKind.Key, "Alt+Enter", Key: Key.Enter, Modifiers: KeyModifiers.Alt),
                new ScriptStep(6, ScriptStepKind.Wait, "0.5", Seconds: 0.5f),
                new ScriptStep(7, ScriptStepKind.Frames, "3", Frames: 3),
                new ScriptStep(9, ScriptStepKind.Screenshot, "shots/after.png"),
                new ScriptStep(10, ScriptStepKind.Quit),
            ],
            steps);
    }

    [Theory]
    [InlineData("jump Shop", "unknown step 'jump'")]
    [InlineData("click", "click needs")]
    [InlineData("key Space", "key takes one of")]
    [InlineData("key 3", "key takes one of")]
    [InlineData("key Meta+Enter", "key takes one of")]
    [InlineData("key Alt+", "key takes one of")]
    [InlineData("wait soon", "wait takes")]
    [InlineData("wait -1", "wait takes")]
    [InlineData("frames 0", "frames takes")]
    [InlineData("quit now", "quit takes nothing")]
    [InlineData("screenshot", "screenshot needs")]
    public void A_bad_step_is_refused_with_the_file_and_line(string line, string message)
    {
        var (steps, error) = ScriptParser.Parse($"frames 1\n{line}\n", "run.txt");

        Assert.Null(steps);
        Assert.StartsWith("run.txt:2: ", error);
        Assert.Contains(message, error);
    }
}
