using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.Tests.Audio;

/// <summary>A world on a manual 60 Hz clock whose sound goes to the given device (null: none).</summary>
internal sealed class AudioRig
{
    public const double FrameTime = 1.0 / 60;

    public AudioRig(IAudioDevice? device)
    {
        Log = new GameLog(null);
        World = new GameWorld(new WorldSettings { AudioDevice = device, Log = Log, DataDirectory = Path.GetTempPath() })
        {
            RethrowComponentExceptions = true,
        };
        Loop = new GameLoop(World);
    }

    public GameLog Log { get; }

    public GameWorld World { get; }

    public GameLoop Loop { get; }

    public double Time { get; private set; }

    /// <summary>A clip holding one value: what comes out shows the gain it went through.</summary>
    public static AudioClip Constant(float value, float seconds, int rate = 48000) =>
        AudioClip.FromSamples("dc", Enumerable.Repeat(value, (int)(seconds * rate)).ToArray(), 1, rate);

    public AudioSource Source(AudioClip? clip = null)
    {
        var source = World.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    public void Frame()
    {
        Loop.RunFrame(FrameTime);
        Time += FrameTime;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Game seconds until the condition holds, stepping frame by frame.</summary>
    public double SecondsUntil(Func<bool> condition, double limit = 10)
    {
        var start = Time;
        while (!condition() && Time - start < limit)
        {
            Frame();
        }
        return Time - start;
    }
}
