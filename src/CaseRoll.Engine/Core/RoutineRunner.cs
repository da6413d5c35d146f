using System.Collections;

namespace CaseRoll.Engine.Core;

/// <summary>Holds a scene's running routines and resumes them once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        routine.Step(0f, firstStep: true);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes every running routine; one that throws is stopped and logged, and the others go on.</summary>
    internal void Step(float deltaTime, Log log)
    {
        // Routines started during this step run their first part at once and are resumed from the next frame on.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning) continue;
            if (!r.Owner.GameObject.ActiveInHierarchy) { r.Stop(); continue; }
            try
            {
                r.Step(deltaTime, firstStep: false);
            }
            catch (Exception e)
            {
                r.Stop();
                log.Error($"A routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Path}' failed and was stopped: {e}");
            }
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }
}
