/*
 * Checks that a field scrolls long text sideways under a mask instead of shrinking it. The helper
 * builds the field, a masked viewport and a label inside it, then clicks the field so that typed
 * text reaches it. After each edit or key a frame is run before the offset and rectangles are
 * read.
 */
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Ui;

public sealed class InputFieldScrollTests
{
    // A field 220 units wide for text of size 20, whose characters the test fonts draw 11 units wide: 20 fit.
    private static (TestScene Test, InputField Field, Label Label, InputFieldScroll Scroll) Setup()
    {
        var test = new TestScene();
        var box = TestScene.Box(test.Root, "Code", Vector2.Zero, new Vector2(220f, 60f));
        var field = box.AddComponent<InputField>();
        var viewport = box.AddChild("Viewport");
        viewport.Rect.Stretch();
        viewport.AddComponent<Mask>();
        var text = viewport.AddChild("Text");
        text.Rect.Stretch();
        var label = text.AddComponent(new Label { FontSize = 20f });
        field.TextLabel = label;
        var scroll = viewport.AddComponent(new InputFieldScroll { Field = field, Label = label });
        test.Host.RunFrames(1);
        test.Host.Click("Code");
        return (test, field, label, scroll);
    }

    [Fact]
    public void A_text_longer_than_the_field_keeps_its_size_and_slides_to_keep_the_caret_in_view()
    {
        var (test, field, label, scroll) = Setup();
        test.Host.Type("ABCDEFGHIJ");
        test.Host.RunFrames(1);
        // Ten characters take 110 of the 220 units, so nothing has to slide.
        Assert.Equal(0f, scroll.Offset);

        test.Host.Type("KLMNOPQRSTUVWXYZ0123");
        test.Host.RunFrames(1);
        var view = scroll.GameObject.Rect.WorldRect;
        var text = label.GameObject.Rect.WorldRect;
        Assert.Equal(20f, label.FontSize);
        Assert.True(scroll.Offset > 0f);
        // The end, where the caret is, shows at the field's right edge.
        Assert.InRange(text.X + 30 * 11f - view.XMax, -12f, 0f);

        test.Host.Press(Key.Home);
        test.Host.RunFrames(1);
        // Home puts the caret before the first character, so the label slides back until its left
        // edge meets the viewport's.
        Assert.Equal(0f, scroll.Offset);
        Assert.Equal(view.X, label.GameObject.Rect.WorldRect.X, 2);

        field.Text = "";
        test.Host.RunFrames(1);
        Assert.Equal(0f, scroll.Offset);
    }
}
