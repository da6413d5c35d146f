namespace CaseRoll.Engine.Ui;

/// <summary>A control's list of click actions: added one per use, removed all at once, invoked in the order added.</summary>
public sealed class ClickActions
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void Add(Action action) => _actions.Add(action);

    public void RemoveAll() => _actions.Clear();

    /// <summary>Runs every action in the order added; actions added or removed meanwhile take effect at the next click.</summary>
    public void Invoke()
    {
        foreach (var action in _actions.ToArray()) action();
    }
}
