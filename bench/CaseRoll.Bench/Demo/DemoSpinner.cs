using System.Collections;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Motion;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Bench.Demo;

/// <summary>Spins the demo strip: a tween moves the track to a random card under the pointer, rests, and spins again.</summary>
public sealed class DemoSpinner : Component
{
    private Tween? _spin;

    public RectTransform? Track { get; set; }
    public float CardPitch { get; set; } = 176f;
    public int CardCount { get; set; } = 40;
    public float Seconds { get; set; } = 4f;

    protected override void OnStart() => Spin();

    /// <summary>Starts a new spin from where the track is; a running one is dropped.</summary>
    public void Spin()
    {
        if (Track is null) return;
        _spin?.Kill();
        var card = Scene.Random.Range(CardCount / 2, CardCount - 4);
        var wobble = Scene.Random.Range(-0.4f, 0.4f) * CardPitch;
        _spin = Scene.Tweens.MoveAnchoredX(Track, -card * CardPitch + wobble, Seconds).OnComplete(() => StartRoutine(RestThenSpin()));
    }

    private IEnumerator RestThenSpin()
    {
        yield return new WaitForSeconds(1.5f);
        if (Track is not null) Track.AnchoredPosition = Track.AnchoredPosition with { X = 0f };
        Spin();
    }
}
