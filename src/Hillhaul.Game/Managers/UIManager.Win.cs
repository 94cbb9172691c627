namespace Hillhaul.Game.Managers;

/// <summary>
/// The delivery result. Its panel comes with the win flow; until then this keeps the one rule the
/// cargo accounting relies on: only the first request of a mission opens it.
/// </summary>
public sealed partial class UIManager
{
    /// <summary>The delivery result has been asked for and not yet closed.</summary>
    public bool winPanelRequested;

    public void InstantiateWinPanel()
    {
        winPanelRequested = true;
    }
}
