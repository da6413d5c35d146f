/*
 * Checks when a translated label changes from its scene text to the text of the language table.
 * Each test writes small language files into a LanguageFixture, adds the localization and then
 * runs frames, because loading the scene alone does not complete a language load. A completed load
 * refreshes the translators that exist at that moment, hidden ones included. A label made later
 * gets its text through SetTranslateKey, Refresh or Attach.
 */
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Tests.Shell;

public sealed class TranslatorTests
{
    [Fact]
    public void A_key_set_before_the_first_load_shows_the_error_text_until_the_load_completes()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.AddLocalization();
        // The label starts with an empty key; the key is set only after the scene has loaded.
        var label = fixture.AddLabel("Caption", "scene", "");
        fixture.Scene.Load();

        // No frame has run yet, so the table is still empty and the lookup fails. The label shows
        // the error text and the log names the key, but the key is kept, so the load below can
        // correct the label.
        label.GameObject.Require<Translator>().SetTranslateKey("buy");
        Assert.Equal(Translator.ErrorText, label.Text);
        Assert.Contains(fixture.LogSink.Messages, m => m.StartsWith("buy ", StringComparison.Ordinal) && m.Contains("empty"));

        fixture.RunFrames();
        Assert.Equal("Buy", label.Text);
    }

    [Fact]
    public void Labels_show_their_scene_text_until_a_load_completes_and_then_its_text()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.AddLocalization();
        var label = fixture.AddLabel("Caption", "scene", "buy");

        fixture.Scene.Load();
        // Unlike a key set by code, a key that comes with the scene is not looked up before the
        // load, so no error text appears.
        Assert.Equal("scene", label.Text);

        fixture.RunFrames();
        Assert.Equal("Buy", label.Text);
    }

    [Fact]
    public void Inactive_labels_are_refreshed_by_a_load_and_show_the_new_text_when_shown()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        var localization = fixture.AddLocalization();
        var panel = fixture.Scene.Root.AddChild("Panel");
        var nested = fixture.AddLabel("Caption", "scene", "buy", panel);
        var hiddenSelf = fixture.AddLabel("Hidden", "scene", "buy");
        // The two labels are hidden in different ways, one through its parent and one by itself,
        // and both must be reached by a load.
        panel.Hide();
        hiddenSelf.GameObject.Hide();
        fixture.RunFrames();
        Assert.Equal("Buy", nested.Text);
        Assert.Equal("Buy", hiddenSelf.Text);

        localization.SetLanguage(Languages.RU);
        fixture.RunFrames();
        // The panel is shown only after the second load and no frame follows, so the text must
        // already have been set while it was hidden.
        panel.Show();

        Assert.Equal("Купить", nested.Text);
        Assert.Equal("Купить", hiddenSelf.Text);
    }

    [Fact]
    public void A_missing_key_shows_the_error_text_and_the_next_labels_are_still_refreshed()
    {
        using var fixture = new LanguageFixture();
        // "sell" is left out of the English table and exists only in the Russian one.
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\nsell:Продать\n");
        var localization = fixture.AddLocalization();
        // The label with the missing key is added before the good one, so a refresh that stopped
        // at the first failure would leave "scene" in the second.
        var missing = fixture.AddLabel("Sell", "scene", "sell");
        var present = fixture.AddLabel("Buy", "scene", "buy");
        fixture.RunFrames();

        Assert.Equal(Translator.ErrorText, missing.Text);
        Assert.Equal("Buy", present.Text);
        Assert.Contains(fixture.LogSink.Messages, m => m.StartsWith("sell ", StringComparison.Ordinal) && m.Contains("not in the language table"));

        // The failed key is remembered, so a later table that has it replaces the error text.
        localization.SetLanguage(Languages.RU);
        fixture.RunFrames();
        Assert.Equal("Продать", missing.Text);
    }

    [Fact]
    public void An_empty_key_keeps_the_scene_text_after_a_load()
    {
        using var fixture = new LanguageFixture();
        // The first line gives the empty key a text on purpose. If the empty key were looked up,
        // the label would read "empty key text" instead of "Player".
        fixture.WriteLanguage(Languages.EN, ":empty key text\nbuy:Buy\n");
        fixture.AddLocalization();
        var label = fixture.AddLabel("Nick", "Player", "");

        fixture.RunFrames();

        Assert.Equal("Player", label.Text);
    }

    [Fact]
    public void A_label_made_after_the_last_load_keeps_its_text_until_its_key_is_set()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.AddLocalization();
        // The load completes before the label exists, so that load cannot refresh it.
        fixture.RunFrames();

        var label = fixture.AddLabel("Card", "scene", "buy");
        fixture.RunFrames();
        Assert.Equal("scene", label.Text);

        // Setting the same key again still does the lookup, and with a loaded table the result is
        // there at once, without a frame.
        label.GameObject.Require<Translator>().SetTranslateKey("buy");
        Assert.Equal("Buy", label.Text);
    }

    [Fact]
    public void A_translator_writes_into_the_label_it_names_or_else_the_label_on_its_object()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.AddLocalization();
        var target = fixture.Scene.Root.AddChild("Target").AddComponent<Label>();
        var holder = fixture.Scene.Root.AddChild("Holder");
        var own = holder.AddComponent<Label>();
        // The translator sits on Holder but names Target's label, so Holder's own label must stay
        // empty.
        holder.AddComponent(new Translator { translateKey = "buy", Text = target });
        fixture.RunFrames();
        Assert.Equal("Buy", target.Text);
        Assert.Equal("", own.Text);

        // Once the named label is destroyed, Refresh must fall back to the label on the
        // translator's own object, in the same frame.
        target.GameObject.Destroy();
        holder.Require<Translator>().Refresh();
        Assert.Equal("Buy", own.Text);
    }

    [Fact]
    public void Attach_makes_a_translated_label_that_reads_right_at_once_after_a_load()
    {
        using var fixture = new LanguageFixture();
        fixture.WriteLanguage(Languages.EN, "buy:Buy\n");
        fixture.WriteLanguage(Languages.RU, "buy:Купить\n");
        var localization = fixture.AddLocalization();
        // Attached before the load, the label is empty and does not show the error text.
        var early = Translator.Attach(fixture.Scene.Root.AddChild("Early"), "buy");
        Assert.Equal("", early.Text);
        fixture.RunFrames();

        // No frame runs between this Attach and the check, so Attach itself must take the text
        // from the loaded table.
        var late = Translator.Attach(fixture.Scene.Root.AddChild("Late"), "buy");
        Assert.Equal("Buy", early.Text);
        Assert.Equal("Buy", late.Text);

        // A label attached late must still take part in later loads.
        localization.SetLanguage(Languages.RU);
        fixture.RunFrames();
        Assert.Equal("Купить", late.Text);
    }
}
