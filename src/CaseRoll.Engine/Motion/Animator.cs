using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Motion;

/// <summary>
/// Plays named states on the frame clock, one at a time: playing a state cuts off the one before it. A trigger plays
/// the state of the same name ("In", "Out"). It keeps running while its object is hidden, so an entry state can show it.
/// </summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimatorState> _states = new();
    private AnimatorState? _playing;
    private float _elapsed;
    private Tween? _driver;

    /// <summary>The state last played, or null.</summary>
    public string? CurrentState { get; private set; }

    public bool IsPlaying => _playing is not null;

    /// <summary>Raised with a state's name when it has played to its end.</summary>
    public event Action<string>? OnStateFinished;

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    /// <summary>Adds or replaces a state.</summary>
    public Animator AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        return this;
    }

    /// <summary>Adds or replaces a state from its parts.</summary>
    public Animator AddState(string name, float duration, Action<float> apply, Action? onBegin = null, Action? onEnd = null) =>
        AddState(new AnimatorState(name, duration, apply) { OnBegin = onBegin, OnEnd = onEnd });

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays the named state from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            GameObject.Scene?.Log.Warning($"Animator on '{GameObject.Path}' has no state '{name}'.");
            return;
        }
        _driver?.Kill();
        _playing = state;
        _elapsed = 0f;
        CurrentState = name;
        state.OnBegin?.Invoke();
        state.Apply(0f);
        if (state.Duration <= 0f)
        {
            Finish();
            return;
        }
        var scene = GameObject.Scene;
        if (scene is null) return;
        _driver = scene.Tweens.To(() => 0f, Advance, state.Duration, state.Duration, () => !GameObject.IsDestroyed).SetEase(Ease.Linear);
    }

    /// <summary>Plays the state with the trigger's name.</summary>
    public void SetTrigger(string name) => Play(name);

    /// <summary>Jumps the playing state to its end.</summary>
    public void CompleteCurrent()
    {
        if (_playing is null) return;
        _driver?.Kill();
        _playing.Apply(1f);
        Finish();
    }

    private void Advance(float elapsed)
    {
        if (_playing is null) return;
        _elapsed = elapsed;
        if (_elapsed >= _playing.Duration)
        {
            _playing.Apply(1f);
            Finish();
            return;
        }
        _playing.Apply(Easing.Evaluate(_playing.Ease, _elapsed / _playing.Duration));
    }

    private void Finish()
    {
        var state = _playing!;
        _playing = null;
        _driver = null;
        state.OnEnd?.Invoke();
        OnStateFinished?.Invoke(state.Name);
    }
}
