namespace Hillhaul.Game.Managers;

// The pedals: the forward and backward buttons start and stop the drive's routines.
public sealed partial class TruckManager
{
    public void ForwardButtonDown()
    {
        StopRoutine(DriveBackwardRoutine);
        StartRoutine(DriveForwardRoutine, DriveForward());
        reverseSound?.Stop();
    }

    public void ForwardButtonUp() => StopRoutine(DriveForwardRoutine);

    public void BackwardButtonDown()
    {
        StopRoutine(DriveForwardRoutine);
        StartRoutine(DriveBackwardRoutine, DriveBackward());
    }

    public void BackwardButtonUp()
    {
        StopRoutine(DriveBackwardRoutine);
        reverseSound?.Stop();
    }
}
