using System.Collections;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The race's start: the countdown that lets both trucks go at once.</summary>
public sealed class RaceCountdownController : PanelController
{
    /// <summary>The name of the countdown routine, which <see cref="UIManager"/> owns.</summary>
    public const string RaceCountdownRoutine = "RaceCountdown";

    /// <summary>The countdown's ticks and the start word's sound.</summary>
    public const int CountdownSound = 8;
    public const int StartSound = 9;

    /// <summary>The live countdown label; empty when none shows.</summary>
    public GameObject? countdownText;

    public RaceCountdownController(UIManager ui) : base(ui)
    {
    }

    public void Start() => Ui.StartRoutine(RaceCountdownRoutine, RaceCountdown());

    /// <summary>
    /// "3", "2", "1" and the start word, a second apart, with both trucks let go at the start word;
    /// the label goes 0.8 s later. The first step runs as the routine starts.
    /// </summary>
    public IEnumerator RaceCountdown()
    {
        Ui.restartButton?.SetActive(false);
        var label = Open(Ui.templates.RaceCountdownLabel);
        countdownText = label;
        if (IsOpen(Ui.loseRacePanel))
        {
            // A restart from the lose panel, which is still fading out: the count shows through it.
            label.Transform.SetSiblingIndex(Ui.loseRacePanel!.Transform.SiblingIndex);
        }
        var text = label.Get(RacePanels.CountdownParts.Count);
        text.Value = "3";
        Ui.PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(0.95f);
        text.Value = "2";
        Ui.PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(1f);
        text.Value = "1";
        Ui.PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(1f);
        text.Value = Item.drive + "!";
        Managers.TruckManager?.StartRace();
        Managers.OpponentManager?.StartRace();
        Ui.PlayButtonSound(StartSound);
        yield return new WaitForSeconds(0.8f);
        World.Destroy(label);
        Ui.restartButton?.SetActive(true);
    }

    /// <summary>Stops the countdown where it is (the race is being left); neither truck is let go.</summary>
    public void DestroyRaceCountdown()
    {
        Ui.restartButton?.SetActive(true);
        Ui.StopRoutine(RaceCountdownRoutine);
        World.Destroy(countdownText);
    }
}
