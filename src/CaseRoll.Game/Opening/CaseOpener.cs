using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Catalogue;
using CaseRoll.Game.Inventory;
using CaseRoll.Game.Progression;
using CaseRoll.Game.Rewards;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006, CA2211 // the component's field names and its process-wide case are the game's own

/// <summary>
/// The opening screen: the case contents panel, the roulette strip under its pointer, the drop and its award,
/// and the item preview panel.
/// </summary>
public sealed class CaseOpener : Component
{
    public const int CaseTableSize = 19;

    /// <summary>The advert counter's value after which an opening is followed by an interstitial.</summary>
    public const int OpeningsPerAdvert = 9;

    /// <summary>The point of the physics world the pointer reads.</summary>
    private static readonly Vector2 PointerOrigin = Vector2.Zero;

    /// <summary>The case most recently shown for buying or opening; the open control reads it when pressed.</summary>
    public static Case? case1;

    public ProfileScript? profileScript;
    public Color[] colors = Array.Empty<Color>();
    public GradientEffect[] gradients = Array.Empty<GradientEffect>();
    public GradientEffect[] gradientsButton = Array.Empty<GradientEffect>();
    public RectTransform rect = null!;
    public RectTransform? rect1;
    public float width;
    public float width1;
    public GridLayout content = null!;
    public GridLayout? content1;
    public GridLayout? content2;

    /// <summary>Shows the interstitial that follows every tenth opening.</summary>
    public AdControl? adControl;
    public Vector2 cellSize;
    public Vector2 cellSize1;
    public AudioSource dropSoundSource = null!;
    public AudioClip? commonDropSound;
    public AudioClip? uncommonDropSound;
    public AudioClip? rareDropSound;
    public AudioClip? epicDropSound;
    public AudioClip? legendaryDropSound;
    public AudioClip? ArcaneDropSound;
    public Template cardTemplate = null!;
    public Template stripCardTemplate = null!;
    public GameObject PreviewePanel = null!;
    public GameObject CasePreviwePanel = null!;
    public GameObject PreviweScroll = null!;
    public GameObject Scroll = null!;
    public GameObject button = null!;
    public GameObject sellButton = null!;
    public GameObject closButton = null!;
    public GameObject maskObject = null!;
    public GameObject caseOpenerPanel = null!;
    public GameObject closeButton = null!;
    public GameObject buttonBuy = null!;
    public GameObject buttonOpen = null!;
    public RectTransform parent = null!;
    public RectTransform sp = null!;
    public Image dropPointer = null!;
    public Image buttnLight = null!;
    public Image buttnLight1 = null!;
    public Button buyButton = null!;
    public Label weaponName = null!;
    public Label caseCollectionName = null!;
    public Label rare = null!;
    public Image caseLogo = null!;
    public Image skin = null!;
    public Image caseBg = null!;
    public Image rareLight = null!;
    public Image caseIcon2 = null!;
    public Label collectionName = null!;
    public Case[] cases;
    public Picture? dropPointerBlue;
    public Picture? dropPointerGold;
    public Picture? blueLight;
    public Picture? goldLight;
    public Weapon drop;
    public AudioSource m_As = null!;
    public AudioSource m_As1 = null!;
    public AudioClip[] ac = Array.Empty<AudioClip>();
    public string indux;
    public InventoryScript? inventoryScript;
    public ShopScript? sc;
    public WeaponButton? finalDrop;

    /// <summary>Shown while a strip runs; completes the strip at once.</summary>
    public GameObject? skipButton;

    /// <summary>The true drop chances by rarity, beside the contents grid.</summary>
    public OddsView? oddsView;

    /// <summary>The "open several" picker beside the open control; offered for a case owned more than once.</summary>
    public BatchPicker? batchPicker;

    private Tween? _strip;
    private StripTick? _tick;
    private DropSound? _dropSound;

    /// <summary>Raised for every drop awarded, with the item, its StatTrack flag and where it came from, after its owned record is added.</summary>
    public event Action<Weapon, bool, DropSource>? Awarded;

    // The owned case item the running strip opens. It stays in the owned items until the award, and leaves them in
    // the same step as the drop arrives, so a save written at any moment holds either the case or its drop.
    // Null for a case that was never owned (a claimed reward).
    private Weapon? _openedCase;

    // Marks a claimed reward as taken; run in the award step for the same reason.
    private Action? _onAwarded;

    // Whether awards made since the last FinishOpenings hold the views' refresh back.
    private bool _awarding;

    public CaseOpener()
    {
        cases = new Case[CaseTableSize];
        drop = new Weapon();
        indux = "0";
    }

    /// <summary>Whether a strip is scrolling now.</summary>
    public bool IsRolling => _strip is { IsActive: true };

    /// <summary>The tick on <see cref="m_As"/> with <see cref="ac"/> entry 0, as the scene set them; a batch ticks with it too.</summary>
    public StripTick Tick => _tick ??= new StripTick(m_As, ac.Length > 0 ? ac[0] : null);

    /// <summary>The drop sounds on <see cref="dropSoundSource"/>, as the scene set them; a batch plays them too.</summary>
    public DropSound DropSound => _dropSound ??=
        new DropSound(dropSoundSource, commonDropSound, uncommonDropSound, rareDropSound, epicDropSound, legendaryDropSound, ArcaneDropSound);

    /// <summary>Sizes the grid cells from the width of their reference rectangles.</summary>
    protected override void OnStart()
    {
        width = rect.Width;
        var inner = width - content.Padding.Right - content.Padding.Left - 9 * content.Spacing.X;
        cellSize = new Vector2(inner / 10, inner * 2 / 30);
        content.CellSize = cellSize;

        if (rect1 is null) return;
        width1 = rect1.Width;
        var cell = (width1 - 4 * (content1?.Spacing.X ?? 0)) / 5;
        cellSize1 = new Vector2(cell, cell / 1.5f);
        if (content1 is not null) content1.CellSize = cellSize1;
        if (content2 is not null) content2.CellSize = cellSize1;
    }

    /// <summary>Ticks once for every card that comes under the pointer.</summary>
    protected override void OnFrame() => Tick.Listen(sp, PointerOrigin, ref indux);

    /// <summary>A strip still running when the game quits ends at once, and its award is saved before the exit.</summary>
    protected override void OnQuit()
    {
        if (!IsRolling) return;
        _strip!.Complete();
        PlayerData.SaveNow();
    }

    /// <summary>One weighted draw: walks the list in order, each item stopping the walk with chance/100, round after round.</summary>
    public Weapon WeaponGenerate(Case chest) => StripRoll.DrawItem(chest, Scene.Random);

    /// <summary>Builds the 60-card strip for the case and starts its scroll; refused while a strip runs or when nothing can drop. Nothing owned is consumed.</summary>
    public void SimulateChest(Case chest) => StartStrip(chest, null);

    /// <summary>Ends the running strip at once: the same card stops under the pointer and the same award is made.</summary>
    public void Skip() => _strip?.Complete();

    /// <summary>Puts the opening screen back to idle: no strip, no click actions on the open and buy controls. The inventory follows the owned items by itself.</summary>
    public void Restart()
    {
        buttonBuy.Require<Button>().OnClick.RemoveAll();
        OpenControl.OnClick.RemoveAll();
        buttonOpen.Hide();
        buttonBuy.Hide();
        closeButton.Show();
        buyButton.Interactable = true;
        OpenControl.Interactable = true;
        maskObject.Hide();
        skipButton?.Hide();
        batchPicker?.GameObject.Hide();
        sp.GameObject.DestroyChildren();
        GameObject.SetActive(false);
        sp.AnchoredPosition = Vector2.Zero;
        PreviweScroll.Show();
        Scroll.Hide();
    }

    /// <summary>
    /// Awards one drop of an opening, the same for a single case and for each case of a batch: the opened case (null
    /// for one never owned) leaves the owned items in the same step as the drop arrives, so a save written at any
    /// moment holds one or the other; with the drop's experience the level rule runs (a level's gift lands now); then
    /// one on the advert counter. The views refresh once, when <see cref="FinishOpenings"/> ends the opening or batch.
    /// </summary>
    public void AwardDrop(Weapon item, bool statTrack, Weapon? openedCase)
    {
        if (!_awarding)
        {
            _awarding = true;
            PlayerData.HoldSettling();
        }
        PlayerData.Award(item, statTrack, openedCase);
        PlayerData.CountOpening();
        Awarded?.Invoke(item, statTrack, openedCase is null ? DropSource.Reward : DropSource.Opening);
    }

    /// <summary>Runs once after the awards of a single opening or of a whole batch: the advert check, then the views catch up.</summary>
    public void FinishOpenings()
    {
        if (PlayerData.Data.AdsCount > OpeningsPerAdvert)
        {
            adControl?.ShowInterstitial();
            PlayerData.RestartAdvertCount();
        }
        if (!_awarding) return;
        _awarding = false;
        PlayerData.ReleaseSettling();
    }

    /// <summary>Shows an item in the preview panel, without the sell control.</summary>
    public void SkinPreview(Weapon weapon, bool stattrack)
    {
        sellButton.Hide();
        closButton.Show();
        button.Hide();
        PreviewePanel.Show();
        new ItemPreview(caseLogo, caseBg, skin, weaponName, rare, rareLight, caseCollectionName, colors, Scene.Log).Show(weapon, stattrack);
    }

    /// <summary>Shows case k on the contents panel for buying.</summary>
    public void SkinPreviewe(int k)
    {
        Scene.Log.Debug(cases[k].type);
        buttonBuy.Show();
        PlayCaseShown();
        DestroyChildren();
        case1 = cases[k];
        Sorting(ref case1.weapons);
        ShowHeader(case1);
        CasePreviwePanel.Show();
        buttonBuy.Require<Button>().OnClick.Add(() => sc?.BuyCase(k));
        ApplyLook(case1.type, forOpening: false);
        SkinsPreview(case1);
        oddsView?.Show(case1);
    }

    /// <summary>Shows case k on the contents panel for opening, with its close control; the owned case item is consumed when its drop is awarded.</summary>
    public void SkinOpenPreviewe(int k, Weapon weapon)
    {
        case1 = cases[k];
        OpenControl.OnClick.Add(() => OpenOwnedCase(weapon));
        // Leaving without opening is always possible: the case stays owned until its drop is awarded.
        ShowForOpening(case1);
        batchPicker?.Offer(case1, weapon);
    }

    /// <summary>Shows a claimed reward case for opening, with its close control; it was never owned, and <paramref name="onAwarded"/> runs in the step that awards its drop.</summary>
    public void RewardOpenBattle(Case chest, Action onAwarded)
    {
        OpenControl.OnClick.Add(() => OpenReward(chest, onAwarded));
        // Leaving without opening is always possible: the reward stays claimable until its drop is awarded.
        ShowForOpening(chest);
    }

    // The contents panel of a case about to be opened, with its open and close controls.
    private void ShowForOpening(Case chest)
    {
        closeButton.Show();
        buttonOpen.Show();
        PlayCaseShown();
        ShowHeader(chest);
        DestroyChildren();
        Sorting(ref chest.weapons);
        CasePreviwePanel.Show();
        ApplyLook(chest.type, forOpening: true);
        SkinsPreview(chest);
        oddsView?.Show(chest);
    }

    /// <summary>Fills the contents grid with a card per item of the case; tapping one (but a case) previews it.</summary>
    public void SkinsPreview(Case chest)
    {
        for (var i = 0; i < chest.weapons.Length; i++)
        {
            var item = chest.weapons[i];
            if (item is null) continue;
            var card = cardTemplate.Instantiate<WeaponButton>(parent.GameObject);
            CardFiller.Fill(card, item, CardTitle.InTwoLines(item));
            var button = card.GameObject.Require<Button>();
            if (item.weaponClass == Tipe.Case)
            {
                // A tap on a case does nothing, so the card does not light up under the pointer as if it could be pressed.
                button.HoverTint = button.PressedTint = button.NormalTint;
                button.HoverLift = button.PressedLift = 0f;
                continue;
            }
            var index = i;
            button.OnClick.Add(() => SkinPreview(chest.weapons[index], false));
        }
    }

    /// <summary>Orders a case's items in place: by class, and within a class by rarity, otherwise keeping their order.</summary>
    public void Sorting(ref Weapon[] weapons)
    {
        BubbleBy(weapons, w => (int)w.weaponRarity);
        BubbleBy(weapons, w => (int)w.weaponClass);
    }

    /// <summary>Empties the contents grid.</summary>
    public void DestroyChildren() => parent.GameObject.DestroyChildren();

    private Button OpenControl => buttonOpen.Require<Button>();

    private void OpenOwnedCase(Weapon caseItem)
    {
        var chest = case1;
        if (chest is null || IsRolling) return;
        if (!DropOdds.CanRoll(chest))
        {
            Scene.Log.Error($"The case \"{chest.Case1.name}\" has no item with a chance of 1 or more; it stays in the inventory.");
            return;
        }
        if (PlayerData.GetWeaponSaveByID(caseItem.ID) is null)
        {
            Scene.Log.Error($"The case \"{caseItem.name}\" is no longer owned; it is not opened.");
            return;
        }
        StartStrip(chest, caseItem);
    }

    private void OpenReward(Case chest, Action onAwarded)
    {
        if (IsRolling) return;
        StartStrip(chest, null);
        if (IsRolling) _onAwarded = onAwarded;
    }

    private void StartStrip(Case chest, Weapon? ownedCase)
    {
        if (IsRolling)
        {
            Scene.Log.Debug("A strip is already running; the second start is ignored.");
            return;
        }
        if (!DropOdds.CanRoll(chest))
        {
            Scene.Log.Error($"The case \"{chest.Case1.name}\" has no item with a chance of 1 or more; it cannot be opened.");
            return;
        }

        LockForStrips();
        Scroll.Show();
        skipButton?.Show();

        var roll = StripRoll.Draw(chest, Scene.Random);
        drop = roll.Last;
        StripCards.Show(roll, sp, stripCardTemplate);
        _openedCase = ownedCase;
        _strip = Scene.Tweens.MoveAnchoredX(sp, roll.End, roll.Duration).OnComplete(OnScrollComplete);
    }

    private void OnScrollComplete()
    {
        var openedCase = _openedCase;
        var onAwarded = _onAwarded;
        _openedCase = null;
        _onAwarded = null;
        // Only a card of this screen's own strip: the strips of a batch run beside it.
        if (StripCards.Under(sp, PointerOrigin) is not { } card)
        {
            Scene.Log.Error($"No card stopped under the pointer at X = {sp.AnchoredPosition.X}.");
            Restart();
            return;
        }
        finalDrop = card;
        var item = card.Weapon!;
        if (card.WeaponClass != Tipe.Case)
        {
            SkinPreview(item, card.StatTrack);
        }
        else
        {
            // The case lands in the owned items with the award below; the restart after it refreshes the inventory.
            caseOpenerPanel.Hide();
            sc?.caseOpen.Hide();
        }
        DropSound.Play(card.WeaponRarity);
        AwardDrop(item, card.StatTrack, openedCase);
        onAwarded?.Invoke();
        button.Show();
        Restart();
        FinishOpenings();
    }

    /// <summary>Puts the contents panel into its look while strips run: its controls off, the mask up, the grid away.</summary>
    public void LockForStrips()
    {
        buyButton.Interactable = false;
        OpenControl.Interactable = false;
        maskObject.Show();
        PreviweScroll.Hide();
        batchPicker?.GameObject.Hide();
    }

    private void PlayCaseShown()
    {
        if (ac.Length > 0) m_As1.PlayOneShot(ac[0]);
    }

    private void ShowHeader(Case chest)
    {
        collectionName.Text = $"\"{chest.Case1.name}\"{chest.Case1.weaponType}";
        caseIcon2.Picture = chest.Case1.caseIcon;
    }

    // The type's kind names the look; a kind without one, or a type without a kind, keeps the previous case's look.
    private void ApplyLook(string type, bool forOpening)
    {
        var kind = CaseKinds.Find(type);
        if ((forOpening ? kind?.OpeningLook : kind?.BuyingLook) is not { } look) return;
        var gold = look == CaseLook.Gold;
        dropPointer.Picture = gold ? dropPointerGold : dropPointerBlue;
        buttnLight.Picture = gold ? goldLight : blueLight;
        buttnLight1.Picture = buttnLight.Picture;
        gradientsButton[forOpening ? 0 : 1].CopyFrom(gradients[(int)look]);
    }

    private static void BubbleBy(Weapon[] weapons, Func<Weapon, int> key)
    {
        for (var i = 0; i < weapons.Length - 1; i++)
        {
            for (var j = 0; j < weapons.Length - 1 - i; j++)
            {
                if (key(weapons[j]) > key(weapons[j + 1]))
                    (weapons[j], weapons[j + 1]) = (weapons[j + 1], weapons[j]);
            }
        }
    }
}
