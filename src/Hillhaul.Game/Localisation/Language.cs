namespace Hillhaul.Game.Localisation;

/// <summary>
/// One of the game's languages. <paramref name="Number"/> is what the save file stores (1 to 8; 0 means none
/// chosen yet), <paramref name="ResourceName"/> the text resource its words come from, and
/// <paramref name="NativeName"/> how a speaker of it writes its name, for the language panel.
/// </summary>
public sealed record Language(int Number, string ResourceName, string NativeName)
{
    /// <summary>The name of its flag picture in the art library.</summary>
    public string FlagArt => "flags/" + ResourceName;
}
