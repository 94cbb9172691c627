namespace Hillhaul.Game.Content.Sound;

/// <summary>The interface sounds by the number the game plays them with (their place in <see cref="SoundBank.UiSounds"/>).</summary>
public static class UiSound
{
    /// <summary>A button is pressed, or a panel opens or closes.</summary>
    public const int Click = 0;

    /// <summary>A truck or a trailer is bought.</summary>
    public const int VehicleBought = 1;

    public const int EnginePartBought = 2;

    public const int ColourBought = 3;

    /// <summary>A short fanfare for a race won.</summary>
    public const int RaceWon = 4;

    /// <summary>The player's truck explodes.</summary>
    public const int Explosion = 5;

    /// <summary>Each count of the delivery win animation.</summary>
    public const int WinCountTick = 6;

    public const int RacePrizeChosen = 7;

    /// <summary>Each number of the race countdown.</summary>
    public const int CountdownNumber = 8;

    /// <summary>The end of the countdown: go.</summary>
    public const int CountdownGo = 9;

    public const int Count = 10;
}
