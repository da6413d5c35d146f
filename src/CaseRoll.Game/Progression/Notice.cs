using CaseRoll.Engine.Rendering;

namespace CaseRoll.Game.Progression;

/// <summary>One badge for the notification popup, with the language keys of its title and note; null keys keep the popup's own.</summary>
public readonly record struct Notice(Picture? Badge, string? TitleKey = null, string? NoteKey = null);
