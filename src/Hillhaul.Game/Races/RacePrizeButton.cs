using System.Globalization;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Races;

/// <summary>
/// A prize revealed after a race win: it glows once its reveal has played, and a tap pays the amount
/// it shows and takes the whole prize off the screen.
/// </summary>
public sealed class RacePrizeButton : Component, IAnimationEventReceiver
{
    /// <summary>The reveal's event at its end.</summary>
    public const string ShineEvent = nameof(ShowShineImage);

    /// <summary>The glow behind the prize, off until the reveal has played.</summary>
    public Image? shineImage;

    private bool paid;

    public void OnAnimationEvent(string name)
    {
        if (name == ShineEvent)
        {
            ShowShineImage();
        }
    }

    public void ShowShineImage()
    {
        if (shineImage is not null)
        {
            shineImage.Enabled = true;
        }
    }

    /// <summary>
    /// Pays what the prize shows. Its removal waits for the end of the frame, and two fingers (or a
    /// key and a finger) can press it within one frame: only the first press pays.
    /// </summary>
    public void GetPrize()
    {
        if (paid)
        {
            return;
        }
        paid = true;
        var label = GameObject.GetComponentInChildren<Text>(true);
        var amount = int.TryParse(label?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        var ui = World.Context.Registry?.uiManager;
        ui?.SetMoneyText(amount);
        ui?.PlayButtonSound(0);
        ui?.ShowWinPanelAfterPrize();
        World.Destroy(Transform.Parent?.GameObject);
    }
}
