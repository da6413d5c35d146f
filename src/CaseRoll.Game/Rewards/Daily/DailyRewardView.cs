using System.Globalization;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;

namespace CaseRoll.Game.Rewards.Daily;

/// <summary>The daily reward's panel: the seven days of the track, the days of the streak so far claimed, today's day lit, and its claim control.</summary>
public sealed class DailyRewardView : Component
{
    /// <summary>The background of each day's tile, day 1 first.</summary>
    public Image[] tiles = [];

    /// <summary>The amount under each day's picture (the gold, or nothing for the case).</summary>
    public Label[] amounts = [];

    /// <summary>The mark of a day claimed in the current streak.</summary>
    public GameObject[] claimedMarks = [];

    public GameObject panel = null!;

    private DailyReward? _reward;

    /// <summary>Shows the track with the given day offered, for the keeper that pays it.</summary>
    public void Present(int day, DailyReward reward)
    {
        _reward = reward;
        for (var i = 0; i < tiles.Length; i++)
        {
            var tileDay = i + 1;
            tiles[i].Color = tileDay == day ? Theme.Gold : tileDay < day ? Theme.PanelBorder : Theme.PanelLight;
            claimedMarks[i].SetActive(tileDay < day);
            amounts[i].Text = DailyTrack.IsCaseDay(tileDay) ? "" : DailyTrack.GoldOf(tileDay).ToString("0", CultureInfo.InvariantCulture);
        }
        panel.Show();
    }

    /// <summary>The claim control: pays today's day and closes the panel.</summary>
    public void ClaimAndClose()
    {
        _reward?.Claim();
        panel.Hide();
    }
}
