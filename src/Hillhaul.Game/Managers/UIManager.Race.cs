using System.Collections;
using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.Timing;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

// The race's start and its prize: the countdown that lets both trucks go at once, and the choice of
// a prize after the wins that open a new building's road.
public sealed partial class UIManager
{
    public const string RaceCountdownRoutine = "RaceCountdown";

    /// <summary>The countdown's ticks and the start word's sound.</summary>
    public const int CountdownSound = 8;
    public const int StartSound = 9;
    public const int PrizeRevealSound = 7;

    // Choose-prize panel elements, by their place in the template.
    public const int PrizeTitleText = 3;
    public const int PrizeTitleRect = 16;
    public static readonly Vector2 GermanPrizeTitleSize = new(364f, 54f);

    /// <summary>The restart button on the driving controls; hidden while a race counts down.</summary>
    public GameObject? restartButton;

    /// <summary>The live countdown label; empty when none shows.</summary>
    public GameObject? countdownText;

    /// <summary>The open choose-prize panel; empty once a choice is made.</summary>
    public GameObject? chooseRacePrizePanel;

    /// <summary>
    /// "3", "2", "1" and the start word, a second apart, with both trucks let go at the start word;
    /// the label goes 0.8 s later. The first step runs as the routine starts.
    /// </summary>
    public IEnumerator RaceCountdown()
    {
        restartButton?.SetActive(false);
        var label = World.Instantiate(templates.RaceCountdownLabel, mainCanvas?.Transform);
        countdownText = label;
        if (IsOpen(loseRacePanel))
        {
            // A restart from the lose panel, which is still fading out: the count shows through it.
            label.Transform.SetSiblingIndex(loseRacePanel!.Transform.SiblingIndex);
        }
        var text = label.Get(RacePanels.CountdownParts.Count);
        text.Value = "3";
        PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(0.95f);
        text.Value = "2";
        PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(1f);
        text.Value = "1";
        PlayButtonSound(CountdownSound);
        yield return new WaitForSeconds(1f);
        text.Value = Item.drive + "!";
        Managers.TruckManager?.StartRace();
        Managers.OpponentManager?.StartRace();
        PlayButtonSound(StartSound);
        yield return new WaitForSeconds(0.8f);
        World.Destroy(label);
        restartButton?.SetActive(true);
    }

    /// <summary>Stops the countdown where it is (the race is being left); neither truck is let go.</summary>
    public void DestroyRaceCountdown()
    {
        restartButton?.SetActive(true);
        StopRoutine(RaceCountdownRoutine);
        World.Destroy(countdownText);
    }

    /// <summary>Opens the choice of three boxes over the race win panel.</summary>
    public void InstantiateChooseRacePrizePanel()
    {
        var panel = World.Instantiate(templates.ChooseRacePrizePanel, mainCanvas?.Transform);
        chooseRacePrizePanel = panel;
        if (languageNumber == 4)
        {
            panel.GetRect(PrizeTitleRect).SizeDelta = GermanPrizeTitleSize;
        }
        for (var i = 0; i < 3; i++)
        {
            var index = i;
            panel.GetButton(i).OnClick.AddListener(() => ChoosePrizeButton(index));
        }
        panel.GetText(PrizeTitleText).Value = Item.chooseprize;
    }

    /// <summary>
    /// Opens box <paramref name="index"/>: its prize shows, with an amount drawn now from the range of
    /// the race just won. The panel's removal waits for the end of the frame, and two fingers can
    /// press two boxes within one frame: only the first choice counts.
    /// </summary>
    public void ChoosePrizeButton(int index)
    {
        var panel = chooseRacePrizePanel;
        if (!IsOpen(panel) || panel!.IsRemovalPending)
        {
            return;
        }
        PlayButtonSound(0);
        var prize = World.Instantiate(templates.ChoosePrizeButtons[index], mainCanvas?.Transform);
        var label = prize.GetComponentInChildren<Text>(true)!;
        PlayButtonSound(PrizeRevealSound);
        if (RacePrize(Data.unlockedLoad, World.Random.Range) is { } amount)
        {
            label.Value = amount.ToString(CultureInfo.InvariantCulture);
        }
        World.Destroy(panel);
    }

    /// <summary>
    /// The prize for a win that raised <paramref name="unlockedLoad"/> to 2, 7 or 12, drawn with
    /// <paramref name="draw"/> (a uniform real from a closed interval) and truncated, so the top
    /// amount comes only on an exact draw of the interval's end. None for any other value.
    /// </summary>
    public static int? RacePrize(int unlockedLoad, Func<float, float, float> draw) => unlockedLoad switch
    {
        2 => (int)draw(1f, 5f) * 2000,
        7 => (int)draw(1f, 3f) * 10000,
        12 => (int)draw(1f, 2f) * 50000,
        _ => null,
    };
}
