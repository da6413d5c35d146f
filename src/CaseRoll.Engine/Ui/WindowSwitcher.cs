using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>Shows one named window at a time: opening one hides the others. Its windows are its object's children unless added explicitly.</summary>
public sealed class WindowSwitcher : Component
{
    private readonly List<GameObject> _windows = new();

    /// <summary>The windows it switches between: those added, or else the object's children.</summary>
    public IReadOnlyList<GameObject> Windows => _windows.Count > 0 ? _windows : GameObject.Children;

    /// <summary>The name of the window last opened, or null.</summary>
    public string? Current { get; private set; }

    /// <summary>Raised with the window's name after it opened.</summary>
    public event Action<string>? OnOpened;

    /// <summary>Adds a window that need not be a child of the switcher.</summary>
    public void Add(GameObject window)
    {
        if (!_windows.Contains(window)) _windows.Add(window);
    }

    /// <summary>Shows the named window and hides every other one; an unknown name is logged and changes nothing.</summary>
    public bool Open(string name)
    {
        GameObject? target = null;
        var windows = Windows;
        for (var i = 0; i < windows.Count; i++)
            if (windows[i].Name == name) { target = windows[i]; break; }
        if (target is null)
        {
            GameObject.Scene?.Log.Warning($"Window switcher '{GameObject.Path}' has no window '{name}'.");
            return false;
        }
        for (var i = 0; i < windows.Count; i++)
            if (windows[i] != target) windows[i].Hide();
        target.Show();
        Current = name;
        OnOpened?.Invoke(name);
        return true;
    }
}
