using System.Numerics;
using CaseRoll.Engine.Audio;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Game.Content.Art;
using CaseRoll.Game.Saving;

namespace CaseRoll.Game.Shell;

/// <summary>
/// A short "+450" or "−120" that rises from under the gold counter and fades whenever gold comes in or goes out, with
/// the gain sound for gold that comes in. Changes in quick succession each get a float of the pool; when all are
/// rising, the oldest gives way. While the hold says so (an advert covers the screen), changes wait and rise once it
/// ends. Nothing is made while a float rises, and an idle frame only checks two counts.
/// </summary>
public sealed class GoldFloater : Component
{
    public const float RiseSeconds = 1.2f;
    public const float RiseDistance = 40f;

    // A float stays fully opaque for this share of its rise, then fades out.
    private const float HoldShare = 0.4f;

    private readonly GameObject[] _floats;
    private readonly CanvasGroup[] _groups;
    private readonly Label[] _labels;
    private readonly float[] _ages;
    private readonly AudioSource? _gainSound;
    private readonly Func<bool>? _holdWhile;
    private readonly Queue<float> _waiting = new();
    private readonly Vector2 _start;
    private int _next;
    private int _rising;

    /// <summary>
    /// Rises the floats (built hidden by the scene at the place they start from, each with a fading group and a label)
    /// and plays the gain sound on the source; while <paramref name="holdWhile"/> answers true, changes wait.
    /// </summary>
    public GoldFloater(IReadOnlyList<GameObject> floats, AudioSource? gainSound, Func<bool>? holdWhile = null)
    {
        _holdWhile = holdWhile;
        _floats = floats.ToArray();
        _groups = _floats.Select(f => f.Require<CanvasGroup>()).ToArray();
        _labels = _floats.Select(f => f.GetComponentInChildren<Label>(includeInactive: true)!).ToArray();
        _ages = new float[_floats.Length];
        _gainSound = gainSound;
        if (_floats.Length > 0) _start = _floats[0].Rect.AnchoredPosition;
    }

    /// <summary>The labels of the pool, in the order they are used.</summary>
    public IReadOnlyList<Label> Labels => _labels;

    /// <summary>How many floats are rising now.</summary>
    public int Rising => _rising;

    /// <summary>How many changes wait for the hold to end.</summary>
    public int Waiting => _waiting.Count;

    protected override void OnCreate() => PlayerData.Changed += OnChanged;

    protected override void OnFrame()
    {
        if (_waiting.Count > 0 && !IsHeld)
            while (_waiting.Count > 0) Rise(_waiting.Dequeue());
        if (_rising == 0) return;
        var step = Scene.Time.DeltaTime;
        for (var i = 0; i < _floats.Length; i++)
        {
            if (!_floats[i].ActiveSelf) continue;
            _ages[i] += step;
            Place(i, _ages[i] / RiseSeconds);
        }
    }

    private bool IsHeld => _holdWhile?.Invoke() ?? false;

    private void OnChanged(RecordChange change)
    {
        var signed = GoldFlow.Signed(change);
        if (signed == 0f || _floats.Length == 0) return;
        if (IsHeld) _waiting.Enqueue(signed);
        else Rise(signed);
    }

    private void Rise(float signed)
    {
        var i = _next;
        _next = (_next + 1) % _floats.Length;
        if (!_floats[i].ActiveSelf) _rising++;
        _ages[i] = 0f;
        _labels[i].Text = GoldFlow.Text(signed);
        _labels[i].Color = signed > 0f ? Theme.Positive : Theme.Negative;
        Place(i, 0f);
        _floats[i].Show();
        if (signed > 0f) _gainSound?.Play();
    }

    private void Place(int i, float progress)
    {
        if (progress >= 1f)
        {
            _floats[i].Hide();
            _rising--;
            return;
        }
        var eased = 1f - (1f - progress) * (1f - progress);
        _floats[i].Rect.AnchoredPosition = _start + new Vector2(0, RiseDistance * eased);
        _groups[i].Alpha = progress <= HoldShare ? 1f : 1f - (progress - HoldShare) / (1f - HoldShare);
    }
}
