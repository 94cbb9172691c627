using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Services;

/// <summary>Fetches the list of our other games at launch and keeps one as the promoted game.</summary>
public sealed class RemoteConfigScript : Component
{
    public PromotedGame? promotedGame;
}
