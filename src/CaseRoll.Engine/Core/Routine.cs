using System.Collections;

namespace CaseRoll.Engine.Core;

/// <summary>A running routine: an iterator that the frame loop resumes when its current wait is over.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private IRoutineWait? _wait;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    /// <summary>A routine that never runs.</summary>
    internal static Routine Stopped(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Stop();
        return routine;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine; its iterators are disposed, so their finally blocks run.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        while (_stack.Count > 0)
            (_stack.Pop() as IDisposable)?.Dispose();
    }

    /// <summary>Runs the routine up to its next wait. Called at start (delta 0, no wait) and once per frame.</summary>
    internal void Step(float deltaTime, bool firstStep)
    {
        if (!IsRunning) return;
        if (!firstStep && _wait is not null)
        {
            if (_wait.KeepWaiting(deltaTime)) return;
            _wait = null;
        }

        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                (_stack.Pop() as IDisposable)?.Dispose();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IRoutineWait wait:
                    _wait = wait;
                    return;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        if (_stack.Count == 0) IsRunning = false;
    }
}
