using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>What a practice run's result adds to the delivery's win panel: the button that drives the course again.</summary>
public static class PracticePanels
{
    /// <summary>The win panel's continue button and "drive again" stand this far either side of the body's middle.</summary>
    public const float ButtonSpacing = 115f;

    /// <summary>The elements of the drive-again button, in the order <see cref="DriveAgain"/> gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> Again = new("Drive Again", 0);
    }

    /// <summary>Button 0 (image 0, green as the lose panel's restart) with image 1 the restart arrow; the restart key presses it.</summary>
    public static GameObject DriveAgain(GameWorld world)
    {
        var holder = world.CreateObject("Drive Again Holder");
        holder.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 84f);
        var button = SidePanelParts.ColouredButton(holder.Transform, "Drive Again", Vector2.Zero, new Vector2(200f, 84f), ButtonColour.Green);
        SidePanelParts.Icon(button.Transform, "Arrow", "hud/restart_arrow", new Vector2(0f, 3f), 60f);
        button.GameObject.AddComponent<DriveAgainKey>();
        return holder;
    }
}
