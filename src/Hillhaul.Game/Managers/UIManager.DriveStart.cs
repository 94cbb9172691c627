using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers.Panels;

namespace Hillhaul.Game.Managers;

// Every drive starts from the same state, whatever the drive before it was and however it ended.
public sealed partial class UIManager
{
    /// <summary>
    /// Clears what a drive leaves behind before the next one is built: a mission's play button, a
    /// race's and both restarts call it first. A drive can end at any moment (given up in the
    /// loading bay, in the tank's zone, mid-tip, at a road switch) and removing its course tells
    /// nothing of that to the zones and buttons that saw the truck, so nothing may rely on the
    /// previous drive having tidied up.
    /// </summary>
    public void ResetDriveState()
    {
        // No result is decided yet, and none of the last drive's is still coming.
        canWinOrLose = true;
        CancelInvoke(LoseController.PanelDelayName);
        StopRoutine(WinController.AnimationRoutine);
        if (IsOpen(winPanel))
        {
            World.Destroy(winPanel);
        }
        winPanel = null;
        if (IsOpen(cancelGamePanel))
        {
            World.Destroy(cancelGamePanel);
        }
        cancelGamePanel = null;
        Win.Reset();
        Countdown.DestroyRaceCountdown();

        Managers.LoadManager?.ResetCounts();
        // The buttons first: letting go of the trailer button starts lowering the old bed.
        World.FindObjectOfType<DriveControls>()?.ReleaseHeld();
        Managers.TruckManager?.ResetDrive();
        Managers.TerrainManager?.ResetStation();
    }
}
