/*
 * Checks that registered pictures are parsed once on background workers, and that callers who ask
 * during that work get the right answer. Each test registers in-memory sources, starts the
 * preparation, and then compares sizes and read counts. Where timing matters, a source signals
 * that its read has begun and then blocks on a gate, so the test can act while a parse is known to
 * be under way. The gate has to be opened before the test asks on its own thread for something
 * that waits on the workers.
 */
using System.Text;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Engine.Tests.Graphics;

/// <summary>Parsing the pictures on a worker ahead of their first use, and the main thread meeting it halfway.</summary>
public class PicturePreparationTests
{
    /// <summary>
    /// Bounds the waits on other threads, so a deadlock ends as a failed test and not as a hung
    /// run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly GameLog log = new(null);

    private static string Box(int width, int height) =>
        $"<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 {width} {height}'>" +
        $"<rect width='{width}' height='{height}' fill='#00ff00'/></svg>";

    /// <summary>A source that counts its reads and, when given a gate, holds each read until the gate opens.</summary>
    private sealed class Source(string svg, ManualResetEventSlim? gate = null)
    {
        private int opens;

        public ManualResetEventSlim Entered { get; } = new();

        public int Opens => Volatile.Read(ref opens);

        public Stream Open()
        {
            // Counted before the signal below, so a test woken by Entered already sees this read.
            // The increment is atomic because workers may call in from several threads.
            Interlocked.Increment(ref opens);
            Entered.Set();
            if (gate is not null && !gate.Wait(Patience))
            {
                throw new TimeoutException("the test never let the read finish");
            }
            return new MemoryStream(Encoding.UTF8.GetBytes(svg));
        }
    }

    [Fact]
    public void Every_picture_is_parsed_once_ahead_and_a_broken_one_logged_once()
    {
        var art = new ArtLibrary(log) { WaitForPreparation = true };
        var sources = new[] { new Source(Box(20, 10)), new Source(Box(3, 7)), new Source("not an svg at all") };
        for (var i = 0; i < sources.Length; i++)
        {
            art.Register($"p{i}", sources[i].Open);
        }
        // True before the preparation has been asked for: ready means no work is outstanding, not
        // that the pictures are parsed.
        Assert.True(art.PicturesReady);

        art.PreparePictures();

        Assert.True(art.PicturesReady);
        Assert.All(sources, s => Assert.Equal(1, s.Opens));
        Assert.True(art.IsBroken("p2"));
        Assert.Equal(new System.Numerics.Vector2(20, 10), art.GetNaturalSize("p0"));
        Assert.Equal(new System.Numerics.Vector2(3, 7), art.GetNaturalSize("p1"));
        Assert.Null(art.GetNaturalSize("p2"));
        Assert.NotNull(art.GetRaster("p1", 6, 14));
        // Still one read each after the size and raster calls, so those used the parsed result,
        // and the broken picture was not tried again.
        Assert.All(sources, s => Assert.Equal(1, s.Opens));
        Assert.Single(log.Lines, l => l.Contains("'p2'", StringComparison.Ordinal));

        // Once done, a second call finds nothing left to parse.
        art.PreparePictures();
        Assert.True(art.PicturesReady);
        Assert.All(sources, s => Assert.Equal(1, s.Opens));
    }

    [Fact]
    public async Task A_picture_the_worker_has_in_hand_is_waited_for_not_parsed_again()
    {
        using var release = new ManualResetEventSlim();
        var art = new ArtLibrary(log) { WaitForPreparation = true };
        var slow = new Source(Box(20, 10), release);
        art.Register("slow", slow.Open);

        art.PreparePictures();
        Assert.True(slow.Entered.Wait(Patience), "the worker never started on the picture");
        // Asked from another thread because the call may block until the gate opens, which happens
        // on the next line. Whichever of the two comes first, the size must be the same.
        var asked = Task.Run(() => art.GetNaturalSize("slow"));
        release.Set();

        // A timeout here fails the test: the ask must return once the worker's parse lands.
        Assert.Equal(new System.Numerics.Vector2(20, 10), await asked.WaitAsync(Patience));
        Assert.True(art.PicturesReady);
        Assert.Equal(1, slow.Opens);
    }

    [Fact]
    public void A_picture_registered_anew_while_the_worker_parses_the_old_one_shows_the_new_one()
    {
        using var release = new ManualResetEventSlim();
        var art = new ArtLibrary(log) { WaitForPreparation = true };
        var old = new Source(Box(20, 10), release);
        art.Register("flag", old.Open);

        art.PreparePictures();
        Assert.True(old.Entered.Wait(Patience), "the worker never started on the picture");
        var replacement = new Source(Box(5, 9));
        // The old read is still held at the gate here, so its 20 x 10 result arrives after the
        // name has a new source and must not overwrite it.
        art.Register("flag", replacement.Open);
        release.Set();
        Assert.True(art.PicturesReady);

        Assert.Equal(new System.Numerics.Vector2(5, 9), art.GetNaturalSize("flag"));
        Assert.False(art.IsBroken("flag"));
        Assert.Equal(1, replacement.Opens);
    }

    [Fact]
    public void Pictures_are_parsed_side_by_side()
    {
        using var release = new ManualResetEventSlim();
        var art = new ArtLibrary(log) { WaitForPreparation = true };
        var first = new Source(Box(20, 10), release);
        var second = new Source(Box(5, 9), release);
        art.Register("first", first.Open);
        art.Register("second", second.Open);

        art.PreparePictures();

        // Both reads are under way while neither may finish: two parsers at work at once.
        var both = first.Entered.Wait(Patience) && second.Entered.Wait(Patience);
        // Opened before the assert, so the workers are let go even when the check fails.
        release.Set();
        Assert.True(both, "the second picture waited for the first one's parse");
        Assert.True(art.PicturesReady);
        Assert.Equal(new System.Numerics.Vector2(5, 9), art.GetNaturalSize("second"));
    }
}
