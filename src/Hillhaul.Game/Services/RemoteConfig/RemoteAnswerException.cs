namespace Hillhaul.Game.Services.RemoteConfig;

/// <summary>A remote answer we refuse to use; the message says which limit or rule it broke.</summary>
internal sealed class RemoteAnswerException : Exception
{
    public RemoteAnswerException(string message)
        : base(message)
    {
    }
}
