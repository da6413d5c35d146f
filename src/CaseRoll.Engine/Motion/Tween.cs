namespace CaseRoll.Engine.Motion;

/// <summary>
/// A value moving from a start to an end over a duration on the frame clock. Its completion call runs exactly once,
/// whether the tween reaches its end or is completed early with <see cref="Complete"/>; a killed tween never completes.
/// </summary>
public sealed class Tween
{
    private readonly Func<float> _getStart;
    private readonly float _end;
    private readonly Action<float> _apply;
    private readonly Func<bool> _targetAlive;
    private float _start;
    private bool _begun;
    private Action? _onComplete;
    private double _elapsed;

    internal Tween(Func<float> getStart, float end, float duration, Action<float> apply, Func<bool> targetAlive, Ease ease)
    {
        _getStart = getStart;
        _end = end;
        Duration = Math.Max(0f, duration);
        _apply = apply;
        _targetAlive = targetAlive;
        Ease = ease;
    }

    public float Duration { get; }
    public float Elapsed => (float)_elapsed;
    public Ease Ease { get; private set; }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsCompleted { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Sets the call that runs once when the tween completes.</summary>
    public Tween OnComplete(Action onComplete)
    {
        _onComplete = onComplete;
        return this;
    }

    /// <summary>Jumps to the end value and runs the completion call, unless the tween already ended.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        Begin();
        _elapsed = Duration;
        _apply(_end);
        Finish();
    }

    /// <summary>Stops the tween where it is; the completion call does not run.</summary>
    public void Kill() => IsActive = false;

    internal void Step(float deltaTime)
    {
        if (!IsActive) return;
        if (!_targetAlive()) { Kill(); return; }
        Begin();
        // Summed in double with a small tolerance, so that a 1 s tween at a 1/60 s step ends on the 60th frame.
        _elapsed = Math.Min(Duration, _elapsed + deltaTime);
        if (_elapsed >= Duration - Core.FrameTime.Tolerance)
        {
            _apply(_end);
            Finish();
            return;
        }
        _apply(_start + (_end - _start) * Easing.Evaluate(Ease, (float)(_elapsed / Duration)));
    }

    private void Begin()
    {
        if (_begun) return;
        _begun = true;
        _start = _getStart();
    }

    private void Finish()
    {
        IsActive = false;
        IsCompleted = true;
        var call = _onComplete;
        _onComplete = null;
        call?.Invoke();
    }
}
