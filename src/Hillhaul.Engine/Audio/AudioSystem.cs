using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Audio;

/// <summary>The sources, mixer and output device of a world.</summary>
public sealed class AudioSystem
{
    private readonly GameWorld world;

    public AudioSystem(GameWorld world, IAudioDevice? device)
    {
        this.world = world;
        Device = device;
    }

    public IAudioDevice? Device { get; }

    internal void Update(float dt)
    {
    }
}
