using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Tests.Rendering;

/// <summary>
/// A screen of cards under a panel 800 × 600 at the canvas centre: the cards it hides are left out of the draw list,
/// whatever shows of the others stays. "Left" and "Inside" lie well inside the panel, "Corner" in its top right corner,
/// "Edge" across its right side.
/// </summary>
public sealed class OcclusionCullingTests
{
    private static readonly string[] Cards = ["Left", "Inside", "Corner", "Edge"];

    public enum Cover
    {
        Solid,
        Translucent,
        FadedByItsGroup,
        Rounded,
        Picture,
        ClippedToItsLeftHalf,
        OverCardsInANarrowViewport,
        FillingTheWindow,
    }

    [Theory]
    [InlineData(Cover.Solid, "Edge")]
    [InlineData(Cover.Translucent, "Left Inside Corner Edge")]
    [InlineData(Cover.FadedByItsGroup, "Left Inside Corner Edge")]
    [InlineData(Cover.Rounded, "Corner Edge")]
    [InlineData(Cover.Picture, "Left Inside Corner Edge")]
    [InlineData(Cover.ClippedToItsLeftHalf, "Inside Corner Edge")]
    [InlineData(Cover.OverCardsInANarrowViewport, "")]
    [InlineData(Cover.FillingTheWindow, "")]
    public void What_an_opaque_fill_hides_is_not_drawn_and_the_rest_is(Cover cover, string shown)
    {
        var test = new TestScene();
        var background = test.Root.AddChild("Background");
        background.Rect.Stretch();
        background.AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.2f), FillsWindow = true });
        var screen = test.Root.AddChild("Screen");
        screen.Rect.Stretch();
        if (cover == Cover.OverCardsInANarrowViewport)
        {
            // The viewport cuts "Edge" off just inside the panel's side.
            screen = screen.AddChild("Viewport");
            screen.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(780f, 1000f));
            screen.AddComponent<Mask>();
        }
        var picture = new Picture("card", 4, 4);
        var cards = new Dictionary<string, GameObject>
        {
            ["Left"] = Card(screen, "Left", new Vector2(-200f, 0f), picture),
            ["Inside"] = Card(screen, "Inside", Vector2.Zero, picture),
            ["Corner"] = Card(screen, "Corner", new Vector2(340f, 240f), picture),
            ["Edge"] = Card(screen, "Edge", new Vector2(420f, 0f), picture),
        };
        var holder = test.Root.AddChild("Holder");
        holder.Rect.Stretch();
        if (cover == Cover.ClippedToItsLeftHalf)
        {
            holder.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-480f, 0f), new Vector2(960f, 1080f));
            holder.AddComponent<Mask>();
        }
        if (cover == Cover.FadedByItsGroup) holder.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var panel = holder.AddChild("Panel");
        panel.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(cover == Cover.ClippedToItsLeftHalf ? 480f : 0f, 0f), new Vector2(800f, 600f));
        panel.AddComponent(new Image
        {
            Color = cover == Cover.Translucent ? new Color(0.2f, 0.2f, 0.3f, 0.9f) : new Color(0.2f, 0.2f, 0.3f),
            CornerRadius = cover == Cover.Rounded ? 200f : 0f,
            Picture = cover == Cover.Picture ? new Picture("panel", 8, 8) : null,
            FillsWindow = cover == Cover.FillingTheWindow,
        });

        test.Host.RunFrames(1);
        var commands = test.Host.LastDrawList!.Commands;

        var expected = shown.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, Cards.Where(name => commands.Any(c => c.Rect == cards[name].Rect.WorldRect)));
        foreach (var name in Cards)
            Assert.Equal(expected.Contains(name) ? 3 : 0, commands.Count(c => c.Kind is not (DrawKind.PushClip or DrawKind.PopClip) && Within(c.Rect, cards[name].Rect.WorldRect)));
        Assert.Contains(commands, c => c.Rect == panel.Rect.WorldRect || c.FillsWindow && cover == Cover.FillingTheWindow);
        Assert.Equal(cover != Cover.FillingTheWindow, commands.Any(c => c.FillsWindow && c.Color == new Color(0.1f, 0.1f, 0.2f)));
        // A clip whose contents all went is left out with them.
        if (cover == Cover.OverCardsInANarrowViewport) Assert.DoesNotContain(commands, c => c.Kind == DrawKind.PushClip);
        Assert.Equal(Cards.Length - expected.Length, test.Host.LastDrawList.HiddenPictures.Count);
    }

    [Fact]
    public void A_card_mostly_under_a_panel_is_drawn_under_one_clip_beyond_its_edge_and_one_mostly_beside_it_whole()
    {
        var test = new TestScene();
        var picture = new Picture("card", 4, 4);
        var under = Card(test.Root, "Under", new Vector2(380f, 0f), picture);
        var beside = Card(test.Root, "Beside", new Vector2(-428f, 200f), picture);
        var panel = TestScene.Box(test.Root, "Panel", Vector2.Zero, new Vector2(800f, 600f));

        test.Host.RunFrames(1);
        var kinds = test.Host.LastDrawList!.Commands.Select(c => c.Kind);

        // The name of the card under the panel lies wholly under it.
        var expected = new[] { DrawKind.Rect, DrawKind.Picture, DrawKind.PopClip, DrawKind.Rect, DrawKind.Picture, DrawKind.Text, DrawKind.Rect };
        Assert.Equal([DrawKind.PushClip, ..expected], kinds);
        var commands = test.Host.LastDrawList.Commands;
        Assert.Equal(new RectF(400f, -540f, 560f, 1080f), commands[0].Rect);
        Assert.Equal(under.Rect.WorldRect, commands[1].Rect);
        Assert.Equal(beside.Rect.WorldRect, commands[4].Rect);
        Assert.Equal(panel.Rect.WorldRect, commands[^1].Rect);
    }

    [Fact]
    public void A_hidden_card_still_takes_the_pointer_where_nothing_above_it_does()
    {
        var test = new TestScene();
        var button = TestScene.ButtonAt(test.Root, "Card", Vector2.Zero, new Vector2(100f, 100f));
        var pressed = 0;
        button.OnClick.Add(() => pressed++);
        var panel = TestScene.Box(test.Root, "Panel", Vector2.Zero, new Vector2(800f, 600f));
        panel.Require<Image>().RaycastTarget = false;

        test.Host.RunFrames(1);
        test.Host.Click(button.GameObject);

        Assert.DoesNotContain(test.Host.LastDrawList!.Commands, c => c.Rect == button.GameObject.Rect.WorldRect);
        Assert.Equal(1, pressed);
    }

    private static bool Within(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    // A card of three commands: its frame, its picture and its name.
    private static GameObject Card(GameObject parent, string name, Vector2 centre, Picture picture)
    {
        var card = TestScene.Box(parent, name, centre, new Vector2(100f, 100f));
        card.Require<Image>().Color = new Color(0.5f, 0.5f, 0.5f);
        var skin = card.AddChild("Skin");
        skin.Rect.Stretch(10f, 30f, 10f, 10f);
        skin.AddComponent(new Image { Picture = picture });
        var label = card.AddChild("Name");
        label.Rect.Stretch(4f, 4f, 4f, 70f);
        label.AddComponent(new Label { Text = name, FontSize = 16f });
        return card;
    }
}
