namespace CaseRoll.Engine.Platform;

public enum InternetReachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}
