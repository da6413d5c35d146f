using System.Numerics;
using CaseRoll.Engine.Core;
using CaseRoll.Engine.Rendering;
using CaseRoll.Engine.Ui;

namespace CaseRoll.Game.Opening;

#pragma warning disable IDE1006 // scene references keep the lower-case field style of the game's components

/// <summary>One strip of a batch: its cards, which scroll, and the pointer whose centre reads the drop.</summary>
public sealed class StripLane : Component
{
    public RectTransform cards = null!;
    public Image pointer = null!;

    /// <summary>Drawn brighter on the strip whose ticks are heard.</summary>
    public Color focusColor = Color.White;
    public Color restColor = Color.White;

    /// <summary>The world point under the pointer's centre.</summary>
    public Vector2 PointerPoint => pointer.Rect.WorldRect.Center;

    /// <summary>Lights the pointer of the strip in focus, and dims the others.</summary>
    public void SetFocus(bool focus) => pointer.Color = focus ? focusColor : restColor;
}
