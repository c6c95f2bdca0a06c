namespace Platform;

/// <summary>Whether the device believes it can reach the internet.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaLocalAreaNetwork,
}
