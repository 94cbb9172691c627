using System.Runtime.InteropServices;

namespace Hillhaul.Engine.Graphics;

/// <summary>
/// Pictures rasterised on workers before a screen asks for them, held in native memory until the
/// window takes them for its textures. The game names a picture and the pixel size it will be drawn
/// at while something else is on screen (the splash, a panel); the frame that draws it then only
/// uploads. The pixels waiting here are bounded by bytes (asking for more is refused) and by age.
/// Everything but the workers' rasterising belongs to the main thread.
/// </summary>
public sealed class RastersAhead : IDisposable
{
    /// <summary>Room for the rasters waiting to be taken: the map and its backdrop at a large window.</summary>
    public const long DefaultBudgetBytes = 96L * 1024 * 1024;

    private readonly ArtLibrary art;
    private readonly Dictionary<ArtKey, Job> jobs = new();
    private readonly List<ArtKey> order = new();
    private long bytes;
    private long frame;

    internal RastersAhead(ArtLibrary art)
    {
        this.art = art;
    }

    public long BudgetBytes { get; set; } = DefaultBudgetBytes;

    /// <summary>Rasters started and not taken yet (running or done).</summary>
    public int Count => jobs.Count;

    /// <summary>Bytes of pixels held for rasters not taken yet.</summary>
    public long Bytes => bytes;

    /// <summary>True when every raster asked for is made (or none is waiting).</summary>
    public bool Ready
    {
        get
        {
            foreach (var job in jobs.Values)
            {
                if (!job.Work.IsCompleted)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Waits for every raster asked for; for hosts whose frames must not hang on the scheduling.</summary>
    public void WaitAll()
    {
        foreach (var job in jobs.Values)
        {
            job.Work.Wait();
        }
    }

    /// <summary>The rasters asked for and not taken yet, oldest first.</summary>
    public IReadOnlyList<ArtKey> AskedKeys => order;

    /// <summary>True when this picture at this size was asked for and is not taken yet.</summary>
    public bool Holds(string name, int width, int height) => jobs.ContainsKey(new ArtKey(name, width, height));

    /// <summary>
    /// Starts rasterising the picture at this pixel size on a worker, unless it is already asked for.
    /// Only SVG pictures are made ahead (the workers may read nothing else of the library); what does
    /// not fit the budget is left to be made where it is drawn.
    /// </summary>
    public void Ask(string name, int width, int height)
    {
        var key = new ArtKey(name, width, height);
        var size = (long)width * height * 4;
        // Beyond the budget the picture is made where it is drawn, as without this: letting an older one
        // go instead would wait here for its worker.
        if (width <= 0 || height <= 0 || bytes + size > BudgetBytes || jobs.ContainsKey(key) ||
            !art.HasPicture(name) || art.IsBroken(name))
        {
            return;
        }
        var pixels = Marshal.AllocHGlobal((nint)size);
        var work = Task.Run(() =>
        {
            if (!art.TryRasterizePictureInto(name, width, height, pixels))
            {
                return (RasterCoverage?)null;
            }
            // The scan reads every pixel: done here, not on the frame that takes the raster.
            unsafe
            {
                return RasterCoverage.Of(new ReadOnlySpan<byte>((void*)pixels, width * height * 4), width, height);
            }
        });
        jobs.Add(key, new Job(pixels, size, work, frame));
        order.Add(key);
        bytes += size;
    }

    /// <summary>
    /// Takes the raster asked for ahead, waiting for its worker if it is still running (the frame needs
    /// it now, and the wait is shorter than making it here). The caller owns <paramref name="pixels"/>
    /// afterwards and frees them with <see cref="Marshal.FreeHGlobal"/>. False when it was not asked
    /// for, or could not be drawn (its memory is freed then).
    /// </summary>
    public bool TryTake(string name, int width, int height, out nint pixels, out RasterCoverage coverage)
    {
        pixels = 0;
        coverage = default;
        var key = new ArtKey(name, width, height);
        if (!jobs.Remove(key, out var job))
        {
            return false;
        }
        order.Remove(key);
        bytes -= job.Bytes;
        var made = Result(job);
        if (made is null)
        {
            Marshal.FreeHGlobal(job.Pixels);
            return false;
        }
        pixels = job.Pixels;
        coverage = made.Value;
        return true;
    }

    /// <summary>
    /// Called once a drawn frame: a raster not taken within <paramref name="frames"/> frames of being
    /// asked for was foreseen at a size the screen did not use (or for a screen that never came), and goes.
    /// </summary>
    public void EndFrame(int frames)
    {
        frame++;
        while (order.Count > 0 && frame - jobs[order[0]].Asked > frames)
        {
            Drop(order[0]);
        }
    }

    /// <summary>Lets go of every raster not taken (a screen that will not come after all).</summary>
    public void Clear()
    {
        while (order.Count > 0)
        {
            Drop(order[0]);
        }
    }

    public void Dispose() => Clear();

    /// <summary>Lets go of every size of this picture not taken yet.</summary>
    internal void Forget(string name)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            if (order[i].Name == name)
            {
                Drop(order[i]);
            }
        }
    }

    private void Drop(ArtKey key)
    {
        var job = jobs[key];
        jobs.Remove(key);
        order.Remove(key);
        bytes -= job.Bytes;
        // The worker writes into the memory until it ends: it is freed only after.
        Result(job);
        Marshal.FreeHGlobal(job.Pixels);
    }

    private static RasterCoverage? Result(Job job)
    {
        try
        {
            return job.Work.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // An unreadable picture is found and marked again where it is drawn.
            return null;
        }
    }

    private sealed record Job(nint Pixels, long Bytes, Task<RasterCoverage?> Work, long Asked);
}
