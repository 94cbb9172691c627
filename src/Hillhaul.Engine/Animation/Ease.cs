namespace Hillhaul.Engine.Animation;

/// <summary>How a tween moves between two keys.</summary>
public enum Ease
{
    Linear,

    /// <summary>Starts slow, ends fast (quadratic).</summary>
    In,

    /// <summary>Starts fast, settles gently (quadratic).</summary>
    Out,

    InOut,

    /// <summary>Overshoots the target a little and settles back: the pop of a panel appearing.</summary>
    Back,

    /// <summary>Pulls back a little before leaving: the wind-up of a panel closing.</summary>
    BackIn,
}
