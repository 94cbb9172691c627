using Hillhaul.Engine.Hosting;

namespace Hillhaul.Bench.Scenes;

/// <summary>A headless host at 60 frames a second with the haulage scene booted in it.</summary>
internal sealed class HaulRun : IDisposable
{
    public HaulRun()
    {
        Host = new HeadlessHost(new HeadlessOptions { FramesPerSecond = 60 });
        HaulScene? built = null;
        Host.World.RegisterScene("Haul", world => built = HaulScene.Build(world));
        Host.Boot("Haul");
        Scene = built ?? throw new InvalidOperationException("the haulage scene was not built");
    }

    public HeadlessHost Host { get; }

    public HaulScene Scene { get; }

    /// <summary>True when every body of both runs stands at exactly the same place and angle.</summary>
    public bool SamePosesAs(HaulRun other)
    {
        var mine = Scene.Bodies;
        var theirs = other.Scene.Bodies;
        if (mine.Count != theirs.Count)
        {
            return false;
        }
        for (var i = 0; i < mine.Count; i++)
        {
            if (mine[i].Position != theirs[i].Position || mine[i].Rotation != theirs[i].Rotation)
            {
                return false;
            }
        }
        return true;
    }

    public void Dispose() => Host.Dispose();
}
