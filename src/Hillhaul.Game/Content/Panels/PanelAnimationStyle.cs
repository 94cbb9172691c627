using System.Numerics;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The numbers behind the panel animations, for the game to tune. Times are seconds.</summary>
public sealed record PanelAnimationStyle
{
    public float ShowSeconds { get; init; } = 0.25f;

    public float HideSeconds { get; init; } = 0.2f;

    public float FadeSeconds { get; init; } = 0.25f;

    public float CloseSeconds { get; init; } = 0.5f;

    public float PulseSeconds { get; init; } = 0.2f;

    /// <summary>Scale a panel pops up from and shrinks back to.</summary>
    public float HiddenScale { get; init; } = 0.85f;

    /// <summary>
    /// Scale a closing panel shrinks to after a small wind-up; 1 closes by fading alone, as a dimmed
    /// full-screen backdrop must (shrinking, it would show as a grey box drawing in from the edges).
    /// </summary>
    public float ClosedScale { get; init; } = 0.5f;

    /// <summary>Peak scale of the "change" pulse.</summary>
    public float PulseScale { get; init; } = 1.08f;

    /// <summary>Where a panel slides in from, in canvas units from its place; zero for no slide.</summary>
    public Vector2 SlideOffset { get; init; }
}
