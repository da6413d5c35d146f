using System.Numerics;
using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>A component that knows how big its object wants to be from its content (layout groups, text).</summary>
public interface IPreferredSize
{
    /// <summary>The preferred size for the given width (which wrapping or a flexible column count may depend on).</summary>
    Vector2 GetPreferredSize(GameObject owner, float width);
}
