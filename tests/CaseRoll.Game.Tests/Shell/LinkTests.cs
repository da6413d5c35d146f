/*
 * Checks that the links of the settings page open the addresses of the build, and that an address
 * which is not a plain web address opens nothing and is shown for copying instead. Most tests
 * click through a full main scene and read the URLs its platform recorded. One builds a bare scene
 * with a URLScript, so that it can supply its own LinkSettings.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Platform;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Scenes;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class LinkTests
{
    /// <summary>
    /// Read from the same shipped data as the build, so the tests need no change when an address
    /// does.
    /// </summary>
    private static readonly LinkSettings Shipped = LinkSettings.FromShippedData(MainSceneFixture.ShippedData);

    [Theory]
    [InlineData("Windows/Settings/Links/OtherGame", "otherApp")]
    [InlineData("Windows/Settings/Links/TikTok", "tiktok")]
    [InlineData("Windows/Settings/Links/Telegram", "telegram")]
    public void Each_link_button_opens_its_address_of_the_build(string button, string link)
    {
        using var game = new MainSceneFixture();
        game.Click("Navigation/Settings");

        game.Click(button);

        var expected = link switch { "otherApp" => Shipped.OtherApp, "tiktok" => Shipped.TikTok, _ => Shipped.Telegram };
        // Uri.AbsoluteUri can differ from the text it was made from, such as by a slash added
        // after a bare host, so the expected address is put into that form too.
        Assert.Equal([new Uri(expected).AbsoluteUri], game.Platform.OpenedUrls);
    }

    /// <summary>
    /// Case and surrounding spaces count, so "TikTok" and " tiktok" open nothing. Null and the
    /// empty key are ignored without an exception.
    /// </summary>
    [Theory]
    [InlineData("tiktok", true)]
    [InlineData("telegram", true)]
    [InlineData("TikTok", false)]
    [InlineData("TELEGRAM", false)]
    [InlineData(" tiktok", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_social_link_opens_only_for_its_exact_key(string? key, bool opens)
    {
        using var game = new MainSceneFixture();
        var links = game.Find<URLScript>("Windows/Settings/Links");

        links.SocialLink(key);

        Assert.Equal(opens ? 1 : 0, game.Platform.OpenedUrls.Count);
    }

    /// <summary>
    /// Covers a file address, a script address, a web address carrying a user name and a text that
    /// is no address at all.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://user@quarrow.example/")]
    [InlineData("not an address")]
    public void An_address_of_the_build_that_is_not_a_plain_web_address_opens_nothing(string address)
    {
        var platform = new HeadlessPlatform(Path.GetTempPath(), MainSceneFixture.ShippedData);
        var scene = new Scene(SceneServices.Headless(platform: platform));
        // Two links get the refused address and the third a good one. The single URL expected
        // below shows that a refusal opens nothing and doesn't stop the next link from working.
        var links = scene.Root.AddComponent(new URLScript { Links = new LinkSettings(address, address, "https://t.me/ok") });
        scene.Load();

        links.QuarrowAd();
        links.SocialLink(URLScript.TikTokKey);
        links.SocialLink(URLScript.TelegramKey);

        Assert.Equal(["https://t.me/ok"], platform.OpenedUrls);
    }

    [Theory]
    [InlineData(Languages.EN, "The link didn't open")]
    [InlineData(Languages.RU, "Ссылка не открылась")]
    public void A_link_that_cannot_be_opened_shows_its_address_to_copy_and_the_notice_closes_with_OK_or_Escape(Languages language, string title)
    {
        // Holds colour markup on purpose: VisibleText must equal the whole string, which fails if
        // the label treats the tags as formatting and hides them.
        const string address = "javascript:<color=#FF0000>alert(1)</color>";
        using var game = new MainSceneFixture(prepare: _ => Localization.ForcedLanguage = language);
        var links = game.Find<URLScript>("Windows/Settings/Links");
        // Replaces the first address alone; the TikTok link stays valid for the last step.
        links.Links = new LinkSettings(address, Shipped.TikTok, Shipped.Telegram);
        game.Click("Navigation/Settings");
        var notice = game.Find(MainScene.DialogsName + "/" + LinkNoticePanel.RootName);

        game.Click("Windows/Settings/Links/OtherGame");
        game.Frames();

        Assert.True(notice.ActiveInHierarchy);
        Assert.Empty(game.Platform.OpenedUrls);
        Assert.Equal(title, notice.Find("Dialog/Title")!.Require<Label>().Text);
        var shown = notice.Find("Dialog/AddressBox/Address")!.Require<Label>();
        Assert.Equal(address, shown.VisibleText);
        game.Click(MainScene.DialogsName + "/" + LinkNoticePanel.RootName + "/Dialog/Ok");
        Assert.False(notice.ActiveInHierarchy);

        // Raises the notice a second time, to try Escape after the OK button has been tried.
        game.Click("Windows/Settings/Links/OtherGame");
        game.Host.Press(Key.Escape);
        game.Frames();
        Assert.False(notice.ActiveInHierarchy);

        // A link that opens must leave the notice closed.
        game.Click("Windows/Settings/Links/TikTok");
        Assert.False(notice.ActiveInHierarchy);
    }
}
