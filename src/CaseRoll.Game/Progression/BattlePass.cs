using System.Globalization;
using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Opening;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The battle pass: 30 levels climbed with stars (ten to a level), a free and a gold track of case rewards, the gold
/// track's purchase, the star counters here and on the profile, the profile's next-level preview, and the preview of
/// a reward's contents. A claimed reward goes straight to the case opener and counts as claimed once it is opened.
/// </summary>
public sealed class BattlePass : Component
{
    public const int MaxLevel = Save.BattlePassLevels;
    public const int StarsPerLevel = 10;
    public const float GoldTrackPrice = 10000f;
    public const char FreeTrack = 'f';
    public const char GoldTrack = 'g';

    /// <summary>The columns of the reward preview grid.</summary>
    public const int PreviewColumns = 6;

    public BattlePassLevels[] _levelsList = Array.Empty<BattlePassLevels>();
    public List<BattlePassButton> _freeLevels;
    public List<BattlePassButton> _goldLevels;
    public Template? numberTemplate;
    public Template? levelTemplate;
    public Template? weaponTemplate;
    public GameObject? inspectButtonGO;
    public Button? inspectButton;
    public GameObject? freeParent;
    public GameObject? goldParent;
    public GameObject? levelParent;
    public Color gold;
    public Color free;
    public Picture? lockedSprite;
    public Picture? unlockedSprite;
    public Label? bpLevel;
    public Label? profileBPLevel;
    public Label? starsCount;
    public Label? profileStarsCount;
    public Slider? progressBar;
    public Slider? profileProgressBar;
    public Image? caseIcon;
    public Image? skinPreview;
    public Label? skinName;
    public Label? skinRare;
    public CaseOpener? caseOpener;
    public RectTransform? rect;
    public RectTransform? freeLevelRect;
    public RectTransform? goldLevelRect;
    public GridLayout? content;
    public float width;
    public Vector2 cellSize;
    public GameObject? sellButton;
    public GameObject? closButton;
    public GameObject? button;
    public GameObject? PreviewePanel;
    public Image? caseLogo;
    public Image? caseBg;
    public Image? skin;
    public Image? rareLight;
    public Label? weaponName;
    public Label? rare;
    public Label? caseCollectionName;
    public Color[] colors = Array.Empty<Color>();
    public Label? freeNextLevelNumber;
    public Label? goldNextLevelNumber;
    public BattlePassButton? freeNextLevelButton;
    public BattlePassButton? goldNextLevelButton;
    public Image? goldLocked;
    public GameObject? goldPanel;
    public GameObject? buyButton;

    /// <summary>The question naming the gold track's price, asked before it is bought.</summary>
    public GameObject? goldConfirm;

    private bool _built;

    // The cell whose reward the preview shows, lit on its track: level 1's gold reward until another is touched.
    private (char Track, int Index) _chosen = (GoldTrack, 0);

    // The record and the battle pass level the tracks were last built from.
    private Save? _builtFor;
    private int _builtLevel;

    public BattlePass()
    {
        _freeLevels = new List<BattlePassButton>();
        _goldLevels = new List<BattlePassButton>();
    }

    public BattlePassLevels[] Levels => _levelsList;

    /// <summary>Turns ten stars into a battle pass level (up to the last) and refreshes the counters and the profile's preview.</summary>
    public void BattlePassLevelUpdate()
    {
        var data = PlayerData.Data;
        if (data.cursedStarsHave == StarsPerLevel && data.cursedBpLevel != MaxLevel)
            PlayerData.SetBattlePassLevel(data.cursedBpLevel + 1, 0);
        // A level just reached must be claimable now, not only after the next start of the game; and after a reset
        // the tracks must not go on offering the old record's rewards.
        if (_built && (data.cursedBpLevel != _builtLevel || !ReferenceEquals(data, _builtFor)))
        {
            BattlePassRewardUpdate();
            LevelRestart();
            buyButton?.SetActive(!data.isCursedGold);
        }
        var text = StarsText(data);
        if (bpLevel is not null) bpLevel.Text = Number(data.cursedBpLevel);
        if (starsCount is not null) starsCount.Text = text;
        if (progressBar is not null) progressBar.Value = data.cursedStarsHave;
        ProfileBattlePassProgress();
        FillProfileLevelPreview();
    }

    /// <summary>
    /// The gold track's purchase control: asks the player to confirm the price first, or, when the gold falls short,
    /// shows the not-enough-gold panel straight away, as there is nothing to confirm.
    /// </summary>
    public void AskGoldBattlePass()
    {
        var data = PlayerData.Data;
        if (data.isCursedGold)
        {
            Scene.Log.Debug("The gold track is already bought.");
            return;
        }
        if (data.gold < GoldTrackPrice)
        {
            goldPanel?.Show();
            return;
        }
        goldConfirm?.Show();
    }

    /// <summary>Buys the gold track for 10000 gold, once; with less gold it shows the not-enough-gold panel.</summary>
    public void BuyGoldBattlePass()
    {
        var data = PlayerData.Data;
        if (data.isCursedGold)
        {
            Scene.Log.Debug("The gold track is already bought.");
            return;
        }
        if (!PlayerData.BuyGoldTrack(GoldTrackPrice))
        {
            goldPanel?.Show();
            return;
        }
        buyButton?.Hide();
        BattlePassRewardUpdate();
        LevelRestart();
        FillProfileLevelPreview();
    }

    // After a reset the tracks and counters must not go on showing the old record.
    protected override void OnCreate() => PlayerData.Changed += change =>
    {
        if (change.Kind is ChangeKind.Reset or ChangeKind.Loaded) BattlePassLevelUpdate();
    };

    protected override void OnStart()
    {
        BattlePassRewardUpdate();
        FillLevelNumbers();
        FillLevels();
        _built = true;
        BattlePassLevelUpdate();
        if (_levelsList.Length > 0 && _levelsList[0].goldReward is { } first) RewardPreview(first);
        buyButton?.SetActive(!PlayerData.Data.isCursedGold);
        SizePreviewGrid();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string StarsText(Save data) =>
        data.cursedBpLevel == MaxLevel ? "0|10" : Number(data.cursedStarsHave) + "|10";

    private void BattlePassRewardUpdate()
    {
        for (var i = 0; i < _levelsList.Length; i++)
            _levelsList[i].isOpen = i + 1 <= PlayerData.Data.cursedBpLevel;
    }

    private void FillLevelNumbers()
    {
        if (numberTemplate is null || levelParent is null) return;
        for (var n = 1; n <= _levelsList.Length; n++)
        {
            var cell = numberTemplate.Instantiate<BattlePassButton>(levelParent);
            cell.GameObject.Name = LevelName(n - 1);
            if (cell.number is not null) cell.number.Text = Number(n);
        }
    }

    private void ProfileBattlePassProgress()
    {
        var data = PlayerData.Data;
        if (profileBPLevel is not null) profileBPLevel.Text = Number(data.cursedBpLevel);
        if (profileStarsCount is not null) profileStarsCount.Text = StarsText(data);
        if (profileProgressBar is not null) profileProgressBar.Value = data.cursedStarsHave;
    }

    private void FillProfileLevelPreview()
    {
        var data = PlayerData.Data;
        if (goldLocked is not null) goldLocked.Picture = data.isCursedGold ? unlockedSprite : lockedSprite;
        if (_levelsList.Length < MaxLevel) return;
        var next = data.cursedBpLevel + 1;
        var last = next > MaxLevel;
        var shown = _levelsList[Math.Clamp(next, 1, MaxLevel) - 1];
        var number = Number(last ? MaxLevel : next);
        if (freeNextLevelNumber is not null) freeNextLevelNumber.Text = number;
        if (goldNextLevelNumber is not null) goldNextLevelNumber.Text = number;
        Preview(freeNextLevelButton, shown.freeBg, last ? unlockedSprite : lockedSprite, shown.freeReward);
        Preview(goldNextLevelButton, shown.goldBg, last && data.isCursedGold ? unlockedSprite : lockedSprite, shown.goldReward);
    }

    private static void Preview(BattlePassButton? cell, Picture? background, Picture? lockPicture, Case? reward)
    {
        if (cell is null) return;
        if (cell.skin is not null) cell.skin.Picture = background;
        if (cell.locked is not null) cell.locked.Picture = lockPicture;
        if (cell.reward is not null) cell.reward.Picture = reward?.Case1.skin;
    }

    private void FillLevels()
    {
        if (levelTemplate is null || freeParent is null || goldParent is null) return;
        var data = PlayerData.Data;
        _builtFor = data;
        _builtLevel = data.cursedBpLevel;
        for (var i = 0; i < _levelsList.Length; i++)
        {
            var entry = _levelsList[i];
            var cell = NewCell(freeParent, _freeLevels, free, entry.freeReward, entry.isOpen, i);
            var claimed = data.claimedCursedFreeReward[i];
            ShowClaimed(cell, claimed);
            // The first level is where every player starts: it looks open, so it says why it has no claim.
            cell.note?.SetActive(i == 0 && !claimed);
            // A level without a free reward has nothing to claim.
            if (i != 0 && cell.@case is { } reward)
            {
                cell.button?.SetActive(cell.isEmpty && !claimed);
                if (!claimed) AddClaim(cell, reward, i, FreeTrack);
            }
            SetLock(cell, cell.isEmpty);
            if (cell.skin is not null) cell.skin.Picture = entry.freeBg;
            if (cell.@case is { } preview) AddPreview(cell, preview, FreeTrack, i);
        }

        for (var i = 0; i < _levelsList.Length; i++)
        {
            var entry = _levelsList[i];
            var cell = NewCell(goldParent, _goldLevels, gold, entry.goldReward, entry.isOpen, i);
            SetLock(cell, false);
            ShowClaimed(cell, data.claimedCursedGoldReward[i]);
            if (data.isCursedGold && cell.@case is { } reward)
            {
                var claimed = data.claimedCursedGoldReward[i];
                cell.button?.SetActive(cell.isEmpty && !claimed);
                SetLock(cell, cell.isEmpty);
                if (!claimed) AddClaim(cell, reward, i, GoldTrack);
            }
            if (cell.skin is not null) cell.skin.Picture = entry.goldBg;
            if (cell.@case is { } preview) AddPreview(cell, preview, GoldTrack, i);
        }
    }

    /// <summary>The object name of the cells of table entry <paramref name="i"/>: "Level1" for the first level.</summary>
    public static string LevelName(int i) => "Level" + Number(i + 1);

    private BattlePassButton NewCell(GameObject parent, List<BattlePassButton> track, Color glow, Case? reward, bool open, int i)
    {
        var cell = levelTemplate!.Instantiate<BattlePassButton>(parent);
        cell.GameObject.Name = LevelName(i);
        track.Add(cell);
        if (cell.light is not null) cell.light.Color = glow;
        cell.@case = reward;
        if (cell.reward is not null) cell.reward.Picture = reward?.Case1.skin;
        cell.isEmpty = open;
        return cell;
    }

    // A claimed reward looks taken: its picture dims under the mark.
    private static void ShowClaimed(BattlePassButton cell, bool claimed)
    {
        cell.claimedMark?.SetActive(claimed);
        if (cell.reward is not null) cell.reward.Color = Color.White.WithAlpha(claimed ? 0.4f : 1f);
    }

    private void SetLock(BattlePassButton cell, bool open)
    {
        if (cell.locked is not null) cell.locked.Picture = open ? unlockedSprite : lockedSprite;
    }

    private void AddClaim(BattlePassButton cell, Case reward, int i, char track) =>
        cell.claimButton?.OnClick.Add(() => ClaimReward(reward, i, track));

    private void AddPreview(BattlePassButton cell, Case reward, char track, int i)
    {
        cell.chosenMark?.SetActive(_chosen == (track, i));
        cell.GameObject.GetComponent<Button>()?.OnClick.Add(() =>
        {
            Choose(track, i);
            RewardPreview(reward);
        });
    }

    private void Choose(char track, int i)
    {
        _chosen = (track, i);
        foreach (var cell in _freeLevels) cell.chosenMark?.SetActive(false);
        foreach (var cell in _goldLevels) cell.chosenMark?.SetActive(false);
        var cells = track == GoldTrack ? _goldLevels : _freeLevels;
        if ((uint)i < (uint)cells.Count) cells[i].chosenMark?.SetActive(true);
    }

    // The cells are rebuilt after the first element of each track, which belongs to the layout.
    private void LevelRestart()
    {
        DestroyAllButFirst(freeLevelRect);
        DestroyAllButFirst(goldLevelRect);
        _freeLevels.Clear();
        _goldLevels.Clear();
        FillLevels();
    }

    private static void DestroyAllButFirst(RectTransform? container)
    {
        if (container is null) return;
        var children = container.GameObject.Children;
        for (var i = children.Count - 1; i >= 1; i--) children[i].Destroy();
    }

    // The reward is marked claimed in the step that awards its drop, so closing the game before that leaves it claimable.
    private void ClaimReward(Case reward, int i, char b)
    {
        Scene.Log.Debug(reward.type);
        var claims = b switch
        {
            FreeTrack => PlayerData.Data.claimedCursedFreeReward,
            GoldTrack => PlayerData.Data.claimedCursedGoldReward,
            _ => null,
        };
        if (claims is not null && claims[i])
        {
            Scene.Log.Debug($"The reward of level {i + 1} on track '{b}' is already claimed.");
            return;
        }
        if (caseOpener is null) return;
        caseOpener.GameObject.Show();
        caseOpener.RewardOpenBattle(reward, () =>
        {
            if (b == FreeTrack) Scene.Log.Debug("Free");
            if (claims is not null) PlayerData.ClaimReward(b == GoldTrack, i);
            LevelRestart();
        });
    }

    private void RewardPreview(Case reward)
    {
        Restart();
        if (reward.weapons.Length > 0) InspectRewardWeapon(reward.weapons[0]);
        if (weaponTemplate is null || rect is null) return;
        foreach (var item in reward.weapons)
        {
            var card = weaponTemplate.Instantiate<WeaponButton>(rect.GameObject);
            // The reward's cards show no title: the inspector beside them names the touched item.
            CardFiller.Fill(card, item, "");
            if (item.weaponClass != Tipe.Case)
                card.GameObject.GetComponent<Button>()?.OnClick.Add(() => InspectRewardWeapon(item));
        }
    }

    private void Restart() => rect?.GameObject.DestroyChildren();

    private void InspectRewardWeapon(Weapon reward)
    {
        if (caseIcon is not null) caseIcon.Picture = reward.caseIcon;
        if (skinPreview is not null) skinPreview.Picture = reward.skin;
        if (skinName is not null) skinName.Text = CardTitle.Of(reward);
        if (skinRare is not null) skinRare.Text = ItemPreviewRule.RarityName(reward.weaponRarity);
        inspectButtonGO?.SetActive(reward.weaponClass != Tipe.Case);
        if (inspectButton is null) return;
        inspectButton.OnClick.RemoveAll();
        inspectButton.OnClick.Add(() => SkinPreview(reward));
    }

    private void SkinPreview(Weapon weapon)
    {
        sellButton?.Hide();
        closButton?.Show();
        button?.Hide();
        PreviewePanel?.Show();
        // This screen never shows the StatTrack variant.
        new ItemPreview(caseLogo, caseBg, skin, weaponName, rare, rareLight, caseCollectionName, colors, Scene.Log).Show(weapon, statTrack: false);
    }

    private void SizePreviewGrid()
    {
        if (rect is null || content is null) return;
        width = rect.Width;
        var inner = width - 2 * content.Padding.Left - (PreviewColumns - 1) * content.Spacing.X;
        cellSize = new Vector2(inner / PreviewColumns, 2 * inner / 15);
        content.CellSize = cellSize;
    }
}
