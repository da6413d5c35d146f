namespace CaseRoll.Game.Shell;

/// <summary>The frame caps the settings offer, in frames a second; 0 is none.</summary>
public static class FrameCaps
{
    public const int Unlimited = 0;

    public static readonly int[] Choices = [30, 60, 120, 144, Unlimited];

    public static bool IsChoice(int cap) => Array.IndexOf(Choices, cap) >= 0;
}
