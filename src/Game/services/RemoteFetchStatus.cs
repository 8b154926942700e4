namespace RunwayRivals.Game;

// How the last fetch of remote values ended.
public enum RemoteFetchStatus
{
    Pending,
    Success,
    Failure,
}
