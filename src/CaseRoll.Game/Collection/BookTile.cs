using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Collection;

#pragma warning disable IDE1006 // scene references keep the game's lower-case field style

/// <summary>One item of a case in the collection book: in colour with its title and the copies owned once found, a dark shape with a "?" before.</summary>
public sealed class BookTile : Component
{
    public Image frame = null!;
    public Image picture = null!;
    public Label title = null!;
    public Label owned = null!;
    public GameObject unknown = null!;
}
