namespace Hillhaul.Game.Content.Panels;

/// <summary>The colours of the side panels' buttons: green goes ahead, red declines, blue pages or links, gold pays.</summary>
public enum ButtonColour
{
    Green,
    Red,
    Blue,
    Gold,
}
