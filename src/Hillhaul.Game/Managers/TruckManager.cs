using Hillhaul.Engine.Audio;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Managers;

/// <summary>
/// The player's vehicle: creates the chosen truck with the mission's trailer, drives its wheels while
/// the forward or backward button is held, brakes it while play is paused, and runs the trailer's
/// tipping, filling and emptying.
/// </summary>
public sealed partial class TruckManager : Component
{
    /// <summary>The mission trucks, by truck number.</summary>
    public Template[] missionTrucks = Array.Empty<Template>();

    /// <summary>The race versions of the same trucks, same index.</summary>
    public Template[] raceTrucks = Array.Empty<Template>();

    /// <summary>The trailers on the road, by trailer number.</summary>
    public Template[] trailers = Array.Empty<Template>();

    /// <summary>A picture of each trailer for the panels, same index (art names).</summary>
    public string[] trailerPictures = Enumerable.Range(0, 4).Select(k => "trailers/" + k).ToArray();

    public AudioSource? reverseSound;

    /// <summary>The on-screen trailer button and the image that shows which kind of trailer it works.</summary>
    public GameObject? trailerButton;
    public Image? trailerButtonImage;

    public RectTransform? handOfSpeedometer;

    public void SetTruck(bool missionMode, int trailerNumber)
    {
    }

    public void SetPlayerTruckSettings()
    {
    }

    public void CheckTruckModification(int modifiedTruck)
    {
    }

    public void ForwardButtonDown()
    {
    }

    public void ForwardButtonUp()
    {
    }

    public void BackwardButtonDown()
    {
    }

    public void BackwardButtonUp()
    {
    }

    public void BrakeVehicle()
    {
    }

    public void UnbrakeVehicle()
    {
    }

    public void StartRace()
    {
    }

    public void TruckExplode()
    {
    }

    public void CancelTruck()
    {
    }

    public void TrailerButtonDown()
    {
    }

    public void TrailerButtonUp()
    {
    }

    public void TrailerTankTank()
    {
    }

    public void StopTrailerFill()
    {
    }

    public void MakeFlapAlpha()
    {
    }

    public void UnmakeFlapAlpha()
    {
    }

    /// <summary>The course x of the live truck, or null when there is none.</summary>
    public float? TruckPositionX => null;
}
