/*
 * Checks how colour tags become text spans, how malformed tags are treated, and how a label
 * behaves with tags switched off. The first two tests call the parser directly, while the last
 * goes through a headless scene and reads the text commands of its draw list.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Engine.Tests.Rendering;

public sealed class RichTextTests
{
    [Fact]
    public void Colour_tags_split_text_into_coloured_spans_and_nest()
    {
        // The closing tag inside the nested pair brings back the outer colour, so "c" is red again
        // after the green "b". Text outside the tags has a null colour.
        var spans = RichText.Parse("<color=#D9921A>STATTRAK*</color> AK <color=#FF0000>a<color=#00FF00>b</color>c</color>");

        Assert.Equal(
            new[]
            {
                new TextSpan("STATTRAK*", Color.FromHex("#D9921A")),
                new TextSpan(" AK ", null),
                new TextSpan("a", Color.FromHex("#FF0000")),
                new TextSpan("b", Color.FromHex("#00FF00")),
                new TextSpan("c", Color.FromHex("#FF0000")),
            },
            spans);
    }

    [Theory]
    [InlineData("<color=#12>x</color>", "<color=#12>x</color>")]
    [InlineData("a </color> b", "a </color> b")]
    [InlineData("<b>bold</b>", "<b>bold</b>")]
    [InlineData("<color=#FFFFFF>open", "open")]
    public void Anything_that_is_not_a_well_formed_colour_tag_stays_literal_text(string text, string visible)
    {
        // An unclosed but valid opening tag is still removed, so "open" is left.
        Assert.Equal(visible, RichText.Strip(text));
    }

    [Fact]
    public void A_label_with_rich_text_off_draws_tags_as_typed()
    {
        var test = new TestScene();
        var label = test.Root.AddChild("Name").AddComponent<Label>();
        label.RichText = false;
        label.Text = "<color=#FF0000>x</color>";

        var texts = test.Scene.BuildDrawList().Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text);

        Assert.Equal(new[] { "<color=#FF0000>x</color>" }, texts);
    }
}
