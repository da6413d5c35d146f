using CaseRoll.Engine.Core;

namespace CaseRoll.Engine.Ui;

/// <summary>Clips everything drawn by the object's descendants to its rectangle; what lies wholly outside is not drawn at all.</summary>
public sealed class Mask : Component, IClipper
{
}
