namespace CaseRoll.Smoke.Tests.Window;

/// <summary>Window tests run one at a time: parallel virtual displays race for display numbers.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Game window";
}
