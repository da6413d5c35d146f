using CaseRoll.Engine.Core;
using System.Numerics;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Engine.Motion;

/// <summary>Creates a scene's tweens and advances them once per frame.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();

    public int ActiveCount => _tweens.Count(t => t.IsActive);

    /// <summary>Moves the rectangle's anchored X from its value at the first step to the target, with the default quadratic ease-out.</summary>
    public Tween MoveAnchoredX(RectTransform rect, float to, float duration) =>
        Add(new Tween(
            () => rect.AnchoredPosition.X,
            to,
            duration,
            x => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y),
            () => !rect.GameObject.IsDestroyed,
            Easing.Default));

    /// <summary>Counts an integer from one value to another with linear easing, reporting each new value.</summary>
    public Tween CountInt(int from, int to, float duration, Action<int> onValue)
    {
        var last = (int?)null;
        return Add(new Tween(
            () => from,
            to,
            duration,
            v =>
            {
                var value = (int)MathF.Round(v);
                if (value == last) return;
                last = value;
                onValue(value);
            },
            () => true,
            Ease.Linear));
    }

    /// <summary>Moves any float with the default easing; the getter is read at the first step.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float to, float duration, Func<bool>? targetAlive = null) =>
        Add(new Tween(getter, to, duration, setter, targetAlive ?? (() => true), Easing.Default));

    /// <summary>Advances every tween; one whose update or completion throws is killed and logged, and the others go on.</summary>
    internal void Step(float deltaTime, Log log)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _tweens[i].Step(deltaTime);
            }
            catch (Exception e)
            {
                _tweens[i].Kill();
                log.Error($"A tween failed and was stopped: {e}");
            }
        }
        _tweens.RemoveAll(t => !t.IsActive);
    }

    private Tween Add(Tween tween)
    {
        _tweens.Add(tween);
        return tween;
    }
}
