namespace Hillhaul.Game.Tests.Restart;

/// <summary>How the player asks for the run again.</summary>
public enum RestartWay
{
    /// <summary>A tap on the driving controls' restart button (taps are routed before the frame's physics steps).</summary>
    Button,

    /// <summary>The restart key (keys are read in the per-frame calls, after the steps).</summary>
    Key,

    /// <summary>The truck explodes and the lose panel's restart is tapped.</summary>
    LosePanel,
}
