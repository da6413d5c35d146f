namespace CaseRoll.Engine.Motion;

/// <summary>
/// A named animation: for its duration the animator calls <see cref="Apply"/> with the progress from 0 to 1
/// (eased by <see cref="Ease"/>), after <see cref="OnBegin"/> and before <see cref="OnEnd"/>.
/// </summary>
public sealed class AnimatorState(string name, float duration, Action<float> apply)
{
    public string Name { get; } = name;
    public float Duration { get; } = Math.Max(0f, duration);
    public Action<float> Apply { get; } = apply;
    public Ease Ease { get; init; } = Ease.OutQuad;

    /// <summary>Runs when the state starts playing (an entry state shows its object here).</summary>
    public Action? OnBegin { get; init; }

    /// <summary>Runs when the state has played to its end (an exit state hides its object here).</summary>
    public Action? OnEnd { get; init; }
}
