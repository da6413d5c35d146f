using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;
using CaseRoll.Game.Shell;

namespace CaseRoll.Game.Progression;

#pragma warning disable IDE1006 // the component's field names are the game's own

/// <summary>
/// The popup that announces a new level or rank with its badge: it plays "In", closes itself with "Out" after
/// <see cref="timer"/> seconds, and shows badges that arrive while it is up one after another, each for its full time.
/// While <see cref="holdWhile"/> says so (an advert is up or about to start), badges wait, and a badge on screen steps
/// back to be shown again in full afterwards. A badge may bring its own title and note (an achievement); the others show
/// the popup's own (a level-up). The component sits on an object that stays shown; the animations show
/// and hide the popup's card.
/// </summary>
public sealed class NotificationManager : Component
{
    public const string InState = "In";
    public const string OutState = "Out";

    /// <summary>Seconds <see cref="DestroyNotification"/> waits after "Out" starts.</summary>
    public const float DestroyDelay = 1f;

    public Picture? icon;
    public Animator? notificationAnimator;
    public Image? iconObj;
    public Label? titleObj;
    public Label? descriptionObj;
    public bool enableTimer;
    public float timer;
    public bool useCustomContent;
    public bool useStacking;
    public bool destroyAfterPlaying;
    public NotificationStyle notificationStyle;

    /// <summary>The card the animations show and hide; while it is shown, a new badge waits its turn.</summary>
    public GameObject? card;

    /// <summary>While this answers true, no badge is shown: something covers the screen, or is about to.</summary>
    public Func<bool>? holdWhile;

    // The next badge first; a badge that stepped back for an advert goes to the front again.
    private readonly List<Notice> _waiting = new();
    private Notice _onScreen;

    // The popup's own title and note, shown with badges that bring none.
    private string? _titleKey;
    private string? _noteKey;

    // Counts the badges shown, so that a close timer only closes the badge it was started for (or stepped back).
    private int _shown;
    private bool _closing;

    public NotificationManager()
    {
        enableTimer = true;
        timer = 3f;
        notificationStyle = NotificationStyle.FADING;
    }

    /// <summary>Whether a badge is on screen (entering, shown or leaving).</summary>
    public bool IsShowing => card?.ActiveSelf ?? false;

    /// <summary>How many badges wait for the one on screen to close.</summary>
    public int Waiting => _waiting.Count;

    protected override void OnStart()
    {
        _titleKey = KeyOf(titleObj);
        _noteKey = KeyOf(descriptionObj);
        notificationAnimator ??= GameObject.GetComponent<Animator>();
        if (notificationAnimator is null)
            Scene.Log.Error($"Notification - Cannot initalize the object due to missing components. ({GameObject.Path})");
        else
            notificationAnimator.OnStateFinished += OnStateFinished;

        if (!useStacking) return;
        // The popup may not sit in a stacking container; then it simply shows on its own.
        if (GameObject.GetComponentInParent<PopupStack>() is { } stack) stack.Push(GameObject);
    }

    /// <summary>Whether badges are held back now.</summary>
    public bool IsHeld => holdWhile?.Invoke() ?? false;

    /// <summary>
    /// Shows the badge and plays "In"; while another badge is up, this one is shown when that one has closed, and while
    /// badges are held back, when the hold ends.
    /// </summary>
    public void OpenNotification(Picture? rank) => Open(new Notice(rank));

    /// <summary>Like <see cref="OpenNotification(Picture?)"/>, with the language keys of the title and the note shown with this badge.</summary>
    public void OpenNotification(Picture? badge, string titleKey, string noteKey) => Open(new Notice(badge, titleKey, noteKey));

    /// <summary>The badge on screen or shown last, with its title and note keys (null for the popup's own).</summary>
    public Notice Shown => _onScreen;

    private void Open(Notice notice)
    {
        if (IsShowing || IsHeld)
        {
            _waiting.Add(notice);
            return;
        }
        Present(notice);
    }

    /// <summary>Plays "Out"; the next waiting badge follows when it ends.</summary>
    public void CloseNotification()
    {
        _closing = true;
        notificationAnimator?.Play(OutState);
        if (destroyAfterPlaying) StartRoutine(DestroyNotification());
    }

    /// <summary>Shows <see cref="icon"/> in the popup's image again.</summary>
    public void UpdateUI()
    {
        if (iconObj is null)
        {
            Scene.Log.Error($"Notification - Cannot update the object due to missing components. ({GameObject.Path})");
            return;
        }
        iconObj.Picture = icon;
    }

    protected override void OnFrame()
    {
        if (IsHeld)
        {
            if (IsShowing) StepBack();
            return;
        }
        if (!IsShowing && _waiting.Count > 0 && !GameObject.IsDestroyed) PresentNext();
    }

    // A badge covered while entering or shown is put back to be seen in full; one already leaving was seen and goes.
    private void StepBack()
    {
        var seen = _closing;
        _shown++;
        _closing = false;
        if (!seen) _waiting.Insert(0, _onScreen);
        notificationAnimator?.CompleteCurrent();
        card?.Hide();
    }

    private void PresentNext()
    {
        var badge = _waiting[0];
        _waiting.RemoveAt(0);
        Present(badge);
    }

    private void Present(Notice notice)
    {
        _closing = false;
        _shown++;
        _onScreen = notice;
        ShowKey(titleObj, notice.TitleKey ?? _titleKey);
        ShowKey(descriptionObj, notice.NoteKey ?? _noteKey);
        icon = notice.Badge;
        if (iconObj is not null) iconObj.Picture = icon;
        notificationAnimator?.Play(InState);
        if (enableTimer) StartRoutine(StartTimer(_shown));
    }

    private static string? KeyOf(Label? label) => label?.GameObject.GetComponent<Translator>()?.translateKey;

    private static void ShowKey(Label? label, string? key)
    {
        if (key is not null && label?.GameObject.GetComponent<Translator>() is { } translator && translator.translateKey != key)
            translator.SetTranslateKey(key);
    }

    private IEnumerator StartTimer(int shown)
    {
        yield return new WaitForSeconds(timer);
        if (shown == _shown && !_closing) CloseNotification();
    }

    private IEnumerator DestroyNotification()
    {
        yield return new WaitForSeconds(DestroyDelay);
        GameObject.Destroy();
    }

    private void OnStateFinished(string state)
    {
        if (state != OutState || !_closing) return;
        _closing = false;
        if (_waiting.Count > 0 && !GameObject.IsDestroyed && !IsHeld) PresentNext();
    }
}
