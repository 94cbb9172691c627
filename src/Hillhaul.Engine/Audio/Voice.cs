namespace Hillhaul.Engine.Audio;

/// <summary>
/// One clip playing: where it is (in frames of the clip, fractional) and its own volume scale.
/// Resampling to the device rate is linear interpolation between neighbouring frames; past the last
/// frame of a clip that does not loop lies silence, so the tail fades into it rather than stepping.
/// A deferred clip whose samples are not made yet adds nothing and holds its place.
/// </summary>
internal struct Voice
{
    public AudioClip? Clip;
    public double Position;
    public float Scale;
    public long Started;

    public readonly bool Active => Clip is not null;

    /// <summary>Adds <paramref name="frames"/> output frames into the interleaved stereo buffer and moves on; false once it ended.</summary>
    public bool Mix(Span<float> output, int frames, double step, float gain, bool loop)
    {
        var clip = Clip!;
        var n = clip.FrameCount;
        if (n == 0)
        {
            Clip = null;
            return false;
        }
        var data = clip.Floats;
        var pcm = data is null ? clip.Pcm : null;
        if (data is null && pcm is null)
        {
            return true;
        }
        var stereo = clip.Channels == 2;
        gain *= Scale;
        for (var i = 0; i < frames; i++)
        {
            if (Position >= n)
            {
                if (!loop)
                {
                    break;
                }
                Position %= n;
            }
            var i0 = (int)Position;
            var frac = (float)(Position - i0);
            var i1 = i0 + 1;
            var hasNext = i1 < n || loop;
            if (i1 >= n)
            {
                i1 = 0;
            }
            float left0, right0, left1 = 0f, right1 = 0f;
            if (stereo)
            {
                left0 = At(data, pcm, 2 * i0);
                right0 = At(data, pcm, 2 * i0 + 1);
                if (hasNext)
                {
                    left1 = At(data, pcm, 2 * i1);
                    right1 = At(data, pcm, 2 * i1 + 1);
                }
            }
            else
            {
                left0 = right0 = At(data, pcm, i0);
                if (hasNext)
                {
                    left1 = right1 = At(data, pcm, i1);
                }
            }
            output[2 * i] += (left0 + (left1 - left0) * frac) * gain;
            output[2 * i + 1] += (right0 + (right1 - right0) * frac) * gain;
            Position += step;
        }
        return Settle(n, loop);
    }

    /// <summary>Moves on without producing sound: the silent device, a muted source, a silent group.</summary>
    public bool Skip(int frames, double step, bool loop)
    {
        Position += frames * step;
        return Settle(Clip!.FrameCount, loop);
    }

    private static float At(float[]? data, short[]? pcm, int index) => data is not null ? data[index] : Pcm16.Decode(pcm![index]);

    private bool Settle(int n, bool loop)
    {
        if (Position < n)
        {
            return true;
        }
        if (loop && n > 0)
        {
            Position %= n;
            return true;
        }
        Clip = null;
        return false;
    }
}
