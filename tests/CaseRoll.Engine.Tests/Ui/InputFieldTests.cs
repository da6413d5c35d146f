/*
 * Checks text entry in an input field: focus, caret movement, limits, submission and filtering of
 * characters. Most tests share a helper that builds a field with a text label and a placeholder,
 * then drive it through the host with clicks, typed text and keys. Typed text arrives only while
 * the field has the focus, so tests click it first. Lengths and caret positions count UTF-16
 * units, so an emoji takes two.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class InputFieldTests
{
    private static (TestScene Test, InputField Field) Setup(int limit = 0)
    {
        var test = new TestScene();
        var box = TestScene.Box(test.Root, "Nickname", Vector2.Zero, new Vector2(400f, 60f));
        var field = box.AddComponent<InputField>();
        var label = box.AddChild("Text");
        label.Rect.Stretch();
        field.TextLabel = label.AddComponent<Label>();
        var placeholder = box.AddChild("Placeholder");
        field.Placeholder = placeholder.AddComponent<Label>();
        // The default of 0 means no limit, as the tests that leave it out type freely.
        field.CharacterLimit = limit;
        test.Host.RunFrames(1);
        return (test, field);
    }

    [Fact]
    public void Typing_goes_into_the_field_only_once_it_has_been_pressed()
    {
        var (test, field) = Setup();
        var changes = new List<string>();
        field.OnTextChanged += changes.Add;

        test.Host.Type("lost");
        test.Host.Click("Nickname");
        test.Host.Type("Ab");
        test.Host.Type("c");

        Assert.Equal("Abc", field.Text);
        // The event is raised once per typed piece, not per character, and the text typed before
        // the click raises none.
        Assert.Equal(new[] { "Ab", "Abc" }, changes);
        Assert.Equal("Abc", field.TextLabel!.Text);
        Assert.False(field.Placeholder!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { "Backspace" }, "hell", 4)]
    [InlineData(new[] { "Left", "Left", "Backspace" }, "helo", 2)]
    [InlineData(new[] { "Home", "Delete" }, "ello", 0)]
    [InlineData(new[] { "Home", "Right", "Delete", "End" }, "hllo", 4)]
    [InlineData(new[] { "Home", "Backspace", "Left" }, "hello", 0)]
    [InlineData(new[] { "End", "Delete" }, "hello", 5)]
    public void Editing_keys_move_the_caret_and_remove_characters(string[] keys, string text, int caret)
    {
        var (test, field) = Setup();
        test.Host.Click("Nickname");
        test.Host.Type("hello");

        // Starting with the caret at 5 after "hello", two Lefts put it at 3, and Backspace removes
        // the second "l" and leaves it at 2. Keys that have nothing to remove or nowhere to go
        // leave text and caret alone.
        foreach (var key in keys) test.Host.Press(Enum.Parse<Key>(key));

        Assert.Equal(text, field.Text);
        Assert.Equal(caret, field.CaretPosition);
    }

    [Fact]
    public void Text_goes_in_at_the_caret_control_characters_are_refused_and_the_limit_holds()
    {
        var (test, field) = Setup(limit: 8);
        test.Host.Click("Nickname");
        test.Host.Type("ac");
        test.Host.Press(Key.Left);
        // Only the "b" is kept; the line break, tab and escape character are dropped, giving "abc"
        // with the caret at 2.
        test.Host.Type("b\n\t\u001b");
        test.Host.Type("<color=#FF0000>x");

        // Three of the 8 places are taken, so just "<colo" fits and goes in before the "c".
        Assert.Equal("ab<coloc", field.Text);
        // With rich text off, a typed colour tag shows as typed and cannot style the label.
        Assert.False(field.TextLabel!.RichText);
    }

    [Fact]
    public void Cyrillic_and_emoji_are_edited_by_whole_characters_and_the_limit_never_splits_one()
    {
        var (test, field) = Setup(limit: 7);
        test.Host.Click("Nickname");
        test.Host.Type("Ёж😀к");
        // The text is 5 units long. The first Left moves to 4 and the second steps over both units
        // of the emoji to 2, so Backspace removes the "ж".
        test.Host.Press(Key.Left);
        test.Host.Press(Key.Left);
        test.Host.Press(Key.Backspace);
        Assert.Equal("Ё😀к", field.Text);

        test.Host.Press(Key.Delete);
        Assert.Equal("Ёк", field.Text);
        test.Host.Press(Key.End);
        test.Host.Type("ий🎲🎲");

        // "Ёкий" is 4 units and the first die makes 6. The second would make 8, past the limit of
        // 7, so it is refused whole and not cut in half.
        Assert.Equal("Ёкий🎲", field.Text);
        Assert.Equal(6, field.CaretPosition);
        // Lowering the limit trims existing text. A cut at 5 would fall inside the die, so the
        // whole die goes and 4 units remain.
        field.CharacterLimit = 5;
        Assert.Equal("Ёкий", field.Text);
    }

    [Fact]
    public void Enter_submits_the_text_and_clicking_elsewhere_takes_the_focus_away()
    {
        var (test, field) = Setup();
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;
        TestScene.ButtonAt(test.Root, "Elsewhere", new Vector2(0f, 300f), new Vector2(100f, 100f));
        test.Host.RunFrames(1);

        test.Host.Click("Nickname");
        test.Host.Type("Player");
        test.Host.Press(Key.Enter);
        test.Host.Click("Elsewhere");
        // The focus has left the field, so this must change nothing.
        test.Host.Type("!");

        Assert.Equal(new[] { "Player" }, submitted);
        Assert.Equal("Player", field.Text);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_focused_field_draws_a_caret()
    {
        var (test, field) = Setup();
        var before = test.Scene.BuildDrawList().Count;
        test.Host.Click("Nickname");
        var after = test.Scene.BuildDrawList().Count;
        Assert.True(field.IsFocused);
        // The caret, and the four sides of the focus ring.
        Assert.Equal(before + 1 + 4, after);
    }

    [Theory]
    [InlineData("Ab😀c", "Abc")]
    [InlineData("☃Ёжик☃", "Ёжик")]
    [InlineData("\ud83dx", "x")]
    [InlineData("😀😀", "")]
    public void Characters_the_font_cannot_draw_are_left_out_as_they_are_typed_or_set(string typed, string kept)
    {
        // The services are copied from a headless set so that just the fonts differ.
        var services = SceneServices.Headless();
        var scene = new Scene(new SceneServices
        {
            Random = services.Random,
            Log = services.Log,
            Platform = services.Platform,
            Audio = services.Audio,
            // A font without emoji or the snowman.
            Fonts = new FixedWidthFontMetrics(draws: r => r.IsBmp && r.Value != '☃'),
        });
        var host = new HeadlessHost(scene);
        var box = scene.Root.AddChild("Nickname");
        box.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 60f));
        box.AddComponent<Image>();
        var field = box.AddComponent<InputField>();
        field.TextLabel = box.AddChild("Text").AddComponent<Label>();
        host.RunFrames(1);

        host.Click("Nickname");
        host.Type(typed);
        Assert.Equal(kept, field.Text);
        Assert.Equal(kept, field.TextLabel.Text);

        // Setting the text from code passes through the same filter as typing. The added "!" is
        // drawable and must survive, even when all else is dropped.
        field.Text = typed + "!";
        Assert.Equal(kept + "!", field.Text);
    }
}
