namespace Hillhaul.Game.Missions;

/// <summary>
/// The generator's draws. A whole number is a real draw truncated toward zero, which is why the upper
/// ends read like 17.9: every whole value below it is about equally likely, and the end itself never
/// comes up as a whole number of its own.
/// </summary>
public sealed class MissionDice
{
    private readonly RangeDraw range;

    public MissionDice(RangeDraw range)
    {
        this.range = range;
    }

    public float Real(float lo, float hi) => range(lo, hi);

    public int Draw(float lo, float hi) => (int)range(lo, hi);

    /// <summary>A coin toss for a walk's direction: true means upwards (one place higher per step).</summary>
    public bool Up() => Draw(0f, 1.9f) == 1;
}
