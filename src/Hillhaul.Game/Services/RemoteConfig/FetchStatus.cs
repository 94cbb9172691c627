namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>How the last fetch of the remote configuration went; its name is what the log shows.</summary>
public enum FetchStatus
{
    Pending,
    Success,
    Failure,
}
