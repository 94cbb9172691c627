using System.Globalization;
using Hillhaul.Engine.Platform;

namespace Hillhaul.Game.Serialization;

/// <summary>Range checks that log each value they change, one line apiece, and count them.</summary>
internal sealed class Mending
{
    private readonly GameLog log;

    public Mending(GameLog log)
    {
        this.log = log;
    }

    public int Count { get; private set; }

    /// <summary>A value outside [min, max] becomes <paramref name="fallback"/>.</summary>
    public int Range(string name, int value, int min, int max, int fallback)
    {
        if (value >= min && value <= max)
        {
            return value;
        }
        Log($"{name} {value} is outside {min}-{max}; set to {fallback}");
        return fallback;
    }

    /// <summary>A value outside [min, max] becomes the nearer end.</summary>
    public int Clamp(string name, int value, int min, int max)
    {
        var clamped = Math.Clamp(value, min, max);
        return clamped == value ? value : Range(name, value, min, max, clamped);
    }

    /// <summary>A slider value between silence and full level; a non-number returns to full level.</summary>
    public float Volume(string name, float value)
    {
        var mended = float.IsNaN(value) ? SaveMender.FullVolume : Math.Clamp(value, 0f, SaveMender.FullVolume);
        if (mended.Equals(value))
        {
            return value;
        }
        Log($"{name} {value.ToString(CultureInfo.InvariantCulture)} is outside 0-80; set to {mended.ToString(CultureInfo.InvariantCulture)}");
        return mended;
    }

    public void Log(string message)
    {
        Count++;
        log.Warn($"save file: {message}");
    }
}
