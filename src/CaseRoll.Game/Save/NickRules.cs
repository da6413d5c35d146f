namespace CaseRoll.Game.Saving;

/// <summary>How long a typed nickname may be, and how the confirm button looks while it is longer.</summary>
public static class NickRules
{
    /// <summary>Counted in UTF-16 code units, as the field reports its text.</summary>
    public const int MaxLength = 14;

    /// <summary>100/255 as a 32-bit float.</summary>
    public const float DimmedAlpha = 0.39215687f;

    public const float NormalAlpha = 1f;

    /// <summary>True for 0 to 14 UTF-16 code units; the empty text is accepted. Input fields already refuse control characters.</summary>
    public static bool IsAcceptable(string text) => text.Length <= MaxLength;
}
