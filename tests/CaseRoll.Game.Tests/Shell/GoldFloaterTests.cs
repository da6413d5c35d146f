/*
 * Checks the amounts that float up when the player's gold changes: their text, colour and sound,
 * how long they live, and that they wait for a video to close. The tests change gold through the
 * static PlayerData, run frames so that the floater reacts, and then read its active labels.
 * Waiting counts floats held back and Rising those on their way up. The last test measures memory,
 * so its warm-up and the save delay must be over before counting begins.
 */
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;
using CaseRoll.Game.Tests.Rewards;
using CaseRoll.Game.Tests.Support;

namespace CaseRoll.Game.Tests.Shell;

public sealed class GoldFloaterTests
{
    /// <summary>
    /// A null text means that no float may appear, as for changes that move no gold. Spending is
    /// written with the minus sign U+2212 and not with a hyphen, and 10000 has no thousands
    /// separator.
    /// </summary>
    public static TheoryData<string, string?> Changes => new()
    {
        { "video", "+450" },
        { "daily reward", "+75" },
        { "achievement", "+500" },
        { "sale", "+12.5" },
        { "purchase", "\u2212250" },
        { "gold track", "\u221210000" },
        { "avatar", null },
        { "gift", null },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Gold_moved_by_the_player_rises_as_a_signed_amount_with_the_gain_sound_for_gains_only(string change, string? shown)
    {
        // The player is given 20000, which covers the largest spend in the table, 10000.
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer(20000f));
        var floater = f.Main.GoldFloater;
        var item = f.CaseItem(0);
        // Forgets the sounds of the scene's start, so that a gain sound found later belongs to the
        // change under test.
        f.Audio.Clear();

        switch (change)
        {
            case "video": PlayerData.GrantGold(450f, ChangeKind.AdvertReward); break;
            case "daily reward": PlayerData.GrantGold(75f, ChangeKind.DailyReward); break;
            case "achievement": PlayerData.GrantGold(500f, ChangeKind.AchievementReward); break;
            case "sale":
                // The item has to be owned before it can be sold; the sounds are cleared again
                // afterwards so that the gift can't be taken for the sale.
                PlayerData.GrantItem(item, false, ChangeKind.Gift, DropSource.Reward);
                f.Audio.Clear();
                PlayerData.Sell(item, false, 12.5f, ChangeKind.Sale);
                break;
            case "purchase": PlayerData.Buy(item, 250f, 1, ChangeKind.CasePurchase); break;
            case "gold track": PlayerData.BuyGoldTrack(10000f); break;
            case "avatar": PlayerData.SetAvatar(3); break;
            case "gift": PlayerData.GrantItem(item, false, ChangeKind.Gift, DropSource.Reward); break;
        }
        f.Frames();

        var gain = f.Audio.Played.Any(p => p.Clip == f.Main.Sounds.Gain);
        if (shown is null)
        {
            Assert.Equal(0, floater.Rising);
            Assert.False(gain);
            return;
        }
        var label = Assert.Single(floater.Labels, l => l.GameObject.ActiveInHierarchy);
        Assert.Equal(shown, label.Text);
        // The first character of the expected text decides both colour and sound: "+450" needs the
        // positive colour and the gain sound, "−250" the negative colour and no gain sound.
        Assert.Equal(shown[0] == '+' ? Theme.Positive : Theme.Negative, label.Color);
        Assert.Equal(shown[0] == '+', gain);
    }

    [Fact]
    public void A_float_rises_fades_and_is_gone_after_its_time_and_quick_changes_each_get_their_own()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer());
        var floater = f.Main.GoldFloater;
        PlayerData.GrantGold(100f, ChangeKind.Promo);
        f.Frames();
        // The label's parent is the object that moves and fades. It is kept here because the
        // search for a single active label would fail once the second float is up.
        var first = Assert.Single(floater.Labels, l => l.GameObject.ActiveInHierarchy).GameObject.Parent!;
        var start = first.Rect.AnchoredPosition;

        // At 0.8 of its time the first float is still up but more than half faded, and the second
        // starts beside it instead of replacing it.
        f.Seconds(GoldFloater.RiseSeconds * 0.8f);
        PlayerData.GrantGold(200f, ChangeKind.Promo);
        f.Frames();
        Assert.Equal(2, floater.Rising);
        Assert.True(first.Rect.AnchoredPosition.Y > start.Y);
        Assert.True(first.Require<CanvasGroup>().Alpha < 0.5f);

        // The first float is now at about 1.1 of its time and gone, the second at 0.3 and still
        // up. The full RiseSeconds that follows takes the second to 1.3.
        f.Seconds(GoldFloater.RiseSeconds * 0.3f);
        Assert.False(first.ActiveSelf);
        Assert.Equal("+200", Assert.Single(floater.Labels, l => l.GameObject.ActiveInHierarchy).Text);
        f.Seconds(GoldFloater.RiseSeconds);
        Assert.Equal(0, floater.Rising);
    }

    [Fact]
    public void The_gold_of_a_video_rises_once_the_video_is_closed()
    {
        using var ads = AdvertGame.Testing(save: AdvertGame.Named());
        var floater = ads.Game.Main.GoldFloater;
        ads.RequestGoldVideo();
        ads.Game.Seconds(ads.Network.videoSeconds + 0.1f);
        // The 450 is already in the record when the video has run its length, yet its float is
        // still waiting until the player closes the video.
        Assert.Equal(1150f, MainSceneFixture.Record.gold);
        Assert.Equal(1, floater.Waiting);
        Assert.Equal(0, floater.Rising);

        ads.Game.Click(AdvertGame.VideoClosePath);
        ads.Game.Frames();

        Assert.Equal("+450", Assert.Single(floater.Labels, l => l.GameObject.ActiveInHierarchy).Text);
    }

    [Fact]
    public void The_frames_of_a_rising_float_allocate_nothing()
    {
        using var f = new MainSceneFixture(MainSceneFixture.NamedPlayer());
        f.Frames(10);
        PlayerData.GrantGold(450f, ChangeKind.Promo);
        // Past the save the change asked for, which is written half a second later.
        f.Seconds(PlayerData.SaveDelay + 0.1f);

        long allocated = 0;
        for (var i = 0; i < 20; i++)
        {
            // The counter is read right around the frame and the draw list, so allocations made
            // elsewhere in the test stay out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Scene.Frame(HeadlessHost.DefaultStep);
            f.Scene.BuildDrawList();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Shows that the float was still up after the 20 measured frames; without this, a sum of
        // zero could come from frames with nothing rising.
        Assert.Equal(1, f.Main.GoldFloater.Rising);
        Assert.Equal(0, allocated);
    }
}
