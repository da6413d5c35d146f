namespace CaseRoll.Engine.Platform;

/// <summary>How the device reaches the internet, as the platform reports it.</summary>
public enum InternetReachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}
