namespace Hillhaul.Game.Managers;

// Lowering the vehicle sounds while play is paused by a panel, a trailer routine or the belt.
public sealed partial class UIManager
{
    public const string VehiclesVolumeParameter = Content.Sound.SoundRouting.VehiclesVolume;

    /// <summary>How far the vehicle sounds drop, in decibels, while they are lowered.</summary>
    public const float VehicleSoundDrop = 6f;

    /// <summary>True while the vehicle sounds are lowered; the lowering never stacks.</summary>
    public bool soundMuted;

    public void TurnDownVehicleSound()
    {
        if (soundMuted)
        {
            return;
        }
        gameMixer.GetFloat(VehiclesVolumeParameter, out var db);
        gameMixer.SetFloat(VehiclesVolumeParameter, db - VehicleSoundDrop);
        soundMuted = true;
    }

    public void TurnUpVehicleSound()
    {
        if (!soundMuted)
        {
            return;
        }
        gameMixer.GetFloat(VehiclesVolumeParameter, out var db);
        gameMixer.SetFloat(VehiclesVolumeParameter, db + VehicleSoundDrop);
        soundMuted = false;
    }
}
