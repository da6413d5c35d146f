using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Collection;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>One case in the collection book's list: its picture, name, how much is found, its bar and its badge.</summary>
public sealed class BookCaseRow : Component
{
    public Button button = null!;
    public Image background = null!;
    public Image picture = null!;
    public Label title = null!;
    public Label found = null!;
    public Slider bar = null!;
    public GameObject badge = null!;
}
