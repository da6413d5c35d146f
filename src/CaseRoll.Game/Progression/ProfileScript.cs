using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Saving;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The profile screen and the experience rule: a level is passed when the experience gathered in it exceeds its
/// need, every level-up may earn a battle pass star and brings a popup, a gift case and a sound, and after level 50
/// the rank rises and the level starts again at 1. Also the avatar picker.
/// </summary>
public sealed class ProfileScript : Component
{
    public const int LevelCount = 50;
    public const int AvatarCount = 33;
    public const int RankCount = 19;

    /// <summary>The columns of the avatar picker.</summary>
    public const int AvatarColumns = 8;

    public Case? gift;
    public Label? nick;
    public NotificationManager? notificationManager;
    public Picture?[] levels;
    public Picture?[] avatars;
    public Rank?[] ranks;
    public int needLevel;
    public Label? levelNeed;
    public Label? levelText;
    public Label? rankText;
    public Image? level;
    public Image? avatar;
    public Image? backAvatar;
    public Image? rankImage;
    public Image? rankBG;
    public Slider? levelProg;
    public Template? avatarCellTemplate;
    public GameObject? avatarSelectPanel;
    public RectTransform? rect1;
    public AudioSource? levelUpSound;
    public float width;
    public GridLayout? content2;
    public Vector2 cellSize;
    public Vector2 cellSize2;
    public GameObject? Parent;
    public BattlePass? bp;

    public ProfileScript()
    {
        levels = new Picture?[LevelCount];
        avatars = new Picture?[AvatarCount];
        ranks = new Rank?[RankCount];
        needLevel = Need(1);
    }

    /// <summary>The experience needed to pass level <paramref name="level"/>: 3000 at level 1, 7900 at level 50.</summary>
    public static int Need(int level) => 100 * level + 2900;

    /// <summary>Applies at most one level-up to the record and refreshes every profile widget; runs after every change of the experience, the nickname or the avatar.</summary>
    public void LevelUpdate()
    {
        var data = PlayerData.Data;
        if (nick is not null) nick.Text = data.name;
        for (var i = 0; i < avatars.Length; i++)
        {
            if (i != data.avatar) continue;
            if (avatar is not null) avatar.Picture = avatars[i];
            if (backAvatar is not null) backAvatar.Picture = avatars[i];
        }

        var need = Need(data.level);
        if (data.levelHave - need > 0 && !LevelUp(data, need)) return;
        Refresh();
    }

    /// <summary>Rebuilds the avatar picker: one cell per avatar, eight to a row across <see cref="rect1"/>.</summary>
    public void AvatarSelect()
    {
        if (Parent is null || avatarCellTemplate is null) return;
        Parent.DestroyChildren();
        for (var i = 0; i < avatars.Length; i++)
        {
            var cell = avatarCellTemplate.Instantiate(Parent);
            cell.Require<Image>().Picture = avatars[i];
            var k = i;
            cell.Require<Button>().OnClick.Add(() => AvatarSelect(k));
        }

        if (rect1 is null || content2 is null) return;
        width = rect1.Width;
        var h = (width - 2 * content2.Padding.Left - (AvatarColumns - 1) * content2.Spacing.X) * 0.125f;
        cellSize2 = new Vector2(cellSize2.X, h);
        content2.CellSize = new Vector2(cellSize2.X, h);
    }

    protected override void OnCreate()
    {
        Localization.OnLanguageChanged += Refresh;
        PlayerData.Changed += OnRecordChanged;
    }

    protected override void OnStart()
    {
        LevelUpdate();
        AvatarSelect();
    }

    private void AvatarSelect(int k)
    {
        PlayerData.SetAvatar(k);
        avatarSelectPanel?.Hide();
    }

    // The level rule's own changes (level, rank, stars) do not bring it back: one level-up per change at most.
    private void OnRecordChanged(RecordChange change)
    {
        if (change.Touches(RecordParts.Experience | RecordParts.Nickname | RecordParts.Avatar)) LevelUpdate();
    }

    // Returns false when the level wrapped at the last rank, which ends the update without a popup, gift, sound or refresh.
    private bool LevelUp(Save data, int need)
    {
        var level = data.level + 1;
        var stars = level % 2 == 0 ? data.cursedStarsHave + 1 : data.cursedStarsHave;
        var levelHave = data.levelHave - need;
        var rank = data.rank;
        var wrapped = level > LevelCount;
        var lastRankPassed = false;
        if (wrapped)
        {
            level = 1;
            levelHave = 0;
            if (rank > RankCount - 2) lastRankPassed = true;
            else rank += 1;
        }
        PlayerData.SetLevel(level, levelHave, rank, stars);
        bp?.BattlePassLevelUpdate();
        if (lastRankPassed) return false;

        var badge = wrapped ? At(ranks, rank)?.rankSprite : At(levels, level - 1);
        notificationManager?.OpenNotification(badge);
        if (gift is not null) PlayerData.GrantItem(gift.Case1, false, ChangeKind.Gift, DropSource.Reward);
        levelUpSound?.Play();
        return true;
    }

    private void Refresh()
    {
        var data = PlayerData.Data;
        if (level is not null) level.Picture = At(levels, data.level - 1);
        needLevel = Need(data.level);
        var rank = At(ranks, data.rank);
        if (rankBG is not null) rankBG.Picture = rank?.rankSprite;
        if (rankImage is not null) rankImage.Picture = rank?.rankSprite;
        if (rankText is not null) rankText.Text = rank?.rankName ?? "";

        var shown = data.levelHave;
        if (data.levelHave > needLevel && data.level == LevelCount) shown = needLevel;
        if (levelProg is not null)
        {
            levelProg.MaxValue = needLevel;
            levelProg.Value = shown;
        }
        if (levelText is not null) levelText.Text = string.Create(CultureInfo.InvariantCulture, $"LEVELS {data.level}");
        if (levelNeed is not null) levelNeed.Text = string.Create(CultureInfo.InvariantCulture, $"{shown} | {needLevel}");
    }

    // A record edited by hand may hold a level or rank outside the tables; the pictures then stay as they are.
    private static T? At<T>(T?[] table, int index) where T : class => (uint)index < (uint)table.Length ? table[index] : null;
}
