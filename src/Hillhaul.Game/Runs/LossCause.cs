namespace Hillhaul.Game.Runs;

/// <summary>Why a cargo item did not reach the unloading zone.</summary>
public enum LossCause
{
    /// <summary>Slid or fell off the trailer while the road climbed.</summary>
    FellOnClimb,

    /// <summary>Slid or fell off the trailer while the road fell away.</summary>
    FellOnDescent,

    /// <summary>Thrown out when the trailer came down hard after a jump or a bump.</summary>
    BouncedOnLanding,

    /// <summary>Never made it onto the trailer: rolled off the belt at the loading station.</summary>
    LeftOnBelt,

    /// <summary>Tipped out at the destination but landed outside the unloading zone.</summary>
    TippedOutsideZone,

    /// <summary>Lost with the truck when it blew up.</summary>
    Explosion,
}
