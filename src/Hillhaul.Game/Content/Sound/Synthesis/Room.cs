/*
 * Adds reverb and echo in place to a LoopMix's Left and Right, reading only its Send, so neither
 * effect feeds the other. Apply runs AddRoom once per side and then, if wanted, AddEcho. Each pass
 * builds its own delay state, warms it up over the end of the loop without writing, then walks the
 * whole loop once and adds its output. Call it once, after the notes are in: a second call would
 * add the effects again.
 */
using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// A small, soft room and a dotted echo for a looping track's send: parallel damped combs and two
/// all-passes (left and right tuned apart for width), fed round the loop once before the kept pass
/// so the tail of the last bar rings on into the first.
/// </summary>
internal static class Room
{
    private static readonly int[] CombDelays = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassDelays = { 556, 441 };
    private const int StereoSpread = 23;

    public static void Apply(LoopMix mix, float roomLevel, int echoFrames, float echoLevel)
    {
        // Capping the warm-up at the loop's length keeps k + n from going negative in the passes.
        // A ten-second loop of 441000 frames warms up for 132300, starting at frame 308700.
        var warm = Math.Min(mix.Frames, 3 * 44100);
        AddRoom(mix, mix.Left, 0, warm, roomLevel);
        AddRoom(mix, mix.Right, StereoSpread, warm, roomLevel);
        if (echoLevel > 0f && echoFrames > 0)
        {
            AddEcho(mix, echoFrames, echoLevel, warm);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRoom(LoopMix mix, float[] target, int spread, int warm, float level)
    {
        var n = mix.Frames;
        var combs = new Comb[CombDelays.Length];
        for (var c = 0; c < combs.Length; c++)
        {
            combs[c] = new Comb(CombDelays[c] + spread, 0.8f, 0.3f);
        }
        var passes = new AllPass[AllPassDelays.Length];
        for (var a = 0; a < passes.Length; a++)
        {
            passes[a] = new AllPass(AllPassDelays[a] + spread, 0.5f);
        }
        for (var k = -warm; k < n; k++)
        {
            var i = (k + n) % n;
            var x = mix.Send[i] * 0.25f;
            var y = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                // Called on the array element itself, so the struct's index and store advance in
                // place; a copy in a local would lose them each frame.
                y += combs[c].Process(x);
            }
            for (var a = 0; a < passes.Length; a++)
            {
                y = passes[a].Process(y);
            }
            if (k >= 0)
            {
                target[i] += y * level;
            }
        }
    }

    /// <summary>A ping-pong echo: left hears the send after one delay, right after two, fading each time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddEcho(LoopMix mix, int delay, float level, int warm)
    {
        var n = mix.Frames;
        var line = new float[2 * delay];
        var tone = Biquad.LowPass(3500f, 0.7f, 44100);
        var write = 0;
        for (var k = -warm; k < n; k++)
        {
            var i = (k + n) % n;
            // Both reads come before the write: in a ring of 2 * delay, the slot half a ring on
            // was written delay frames ago, and the one about to be overwritten 2 * delay ago.
            var once = line[(write + delay) % line.Length];
            var twice = line[write];
            var fed = tone.Process(mix.Send[i] + 0.45f * once);
            line[write] = fed;
            write = (write + 1) % line.Length;
            if (k >= 0)
            {
                mix.Left[i] += once * level;
                mix.Right[i] += twice * level * 0.8f;
            }
        }
    }

    private struct Comb
    {
        private readonly float[] buffer;
        private readonly float feedback;
        private readonly float damp;
        private float store;
        private int index;

        public Comb(int size, float feedback, float damp)
        {
            buffer = new float[size];
            this.feedback = feedback;
            this.damp = damp;
            store = 0f;
            index = 0;
        }

        public float Process(float x)
        {
            var y = buffer[index];
            // A one-pole low-pass inside the loop: highs fade faster than lows, and feedback below
            // 1 makes the tail die away.
            store = y * (1 - damp) + store * damp;
            buffer[index] = x + store * feedback;
            index = index + 1 == buffer.Length ? 0 : index + 1;
            return y;
        }
    }

    private struct AllPass
    {
        private readonly float[] buffer;
        private readonly float gain;
        private int index;

        public AllPass(int size, float gain)
        {
            buffer = new float[size];
            this.gain = gain;
            index = 0;
        }

        public float Process(float x)
        {
            var delayed = buffer[index];
            // The input passes at once, inverted; what the buffer holds comes out one buffer
            // length later.
            var y = delayed - x;
            buffer[index] = x + delayed * gain;
            index = index + 1 == buffer.Length ? 0 : index + 1;
            return y;
        }
    }
}
