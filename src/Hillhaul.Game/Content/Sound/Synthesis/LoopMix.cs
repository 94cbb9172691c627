using System.Runtime.CompilerServices;
namespace Hillhaul.Game.Content.Sound.Synthesis;

/// <summary>
/// The stereo bus a looping track is mixed on, plus a mono send to its echo and room. Everything
/// written past the end wraps round to the start, so a note or tail that crosses the loop point
/// sounds there too and the seam is as smooth as any other moment of the track.
/// </summary>
internal sealed class LoopMix
{
    public LoopMix(int frames)
    {
        Frames = frames;
        Left = new float[frames];
        Right = new float[frames];
        Send = new float[frames];
    }

    public int Frames { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    public float[] Send { get; }

    /// <summary>
    /// Places a mono note at <paramref name="start"/>; <paramref name="pan"/> runs from -1 (left) to 1
    /// (right) at constant power, and <paramref name="send"/> is the share that also feeds the room.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(float[] note, int start, float gain, float pan = 0f, float send = 0f)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        var left = gain * MathF.Cos(angle) * MathF.Sqrt(2f);
        var right = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
        var wet = gain * send;
        var at = ((start % Frames) + Frames) % Frames;
        for (var i = 0; i < note.Length; i++)
        {
            var s = note[i];
            Left[at] += s * left;
            Right[at] += s * right;
            Send[at] += s * wet;
            if (++at == Frames)
            {
                at = 0;
            }
        }
    }

    /// <summary>Left and right interleaved, as a stereo clip holds them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Interleave()
    {
        var data = new float[2 * Frames];
        for (var i = 0; i < Frames; i++)
        {
            data[2 * i] = Left[i];
            data[2 * i + 1] = Right[i];
        }
        return data;
    }
}
