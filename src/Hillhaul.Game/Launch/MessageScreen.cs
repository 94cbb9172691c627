using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Launch;

/// <summary>
/// Keeps the message up until the player closes it (its button, Escape or Enter), then quits; a
/// launch nobody watches still ends, after <see cref="CloseAfterSeconds"/>.
/// </summary>
public sealed class MessageScreen : Component
{
    public const float CloseAfterSeconds = 60f;

    public void Close() => World.Platform.Quit();

    protected override void Update()
    {
        var input = World.Input;
        if (input.BackKeyDown || input.GetKeyDown(Key.Enter) || World.Clock.Time >= CloseAfterSeconds)
        {
            Close();
        }
    }
}
