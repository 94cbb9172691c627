/*
 * Plays through a first launch by tapping what the player would tap: German, consent, the tips and
 * the day-1 reward. Each stage also checks that the next prompt has not opened early, because the
 * start prompts must come one after another. It ends by decoding the save file itself, which shows
 * that the choices reached the disk and not just memory.
 */
using System.Formats.Nrbf;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Services.Ads;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Launch;

/// <summary>A whole first launch, as a new player meets it: language, consent, then the home screen.</summary>
public class FirstLaunchTests
{
    [Fact]
    public void The_silent_language_prompt_then_consent_then_everything_in_german_and_a_save_that_remembers_it()
    {
        using var host = BootedGame.Start(new HeadlessOptions { Today = new DateOnly(2026, 4, 10) });
        var ads = host.World.FindWithTag(global::Hillhaul.Game.Services.AdManager.ServiceTag)!
            .GetComponent<global::Hillhaul.Game.Services.AdManager>()!;

        // The language prompt comes alone; the privacy question follows, in the chosen language.
        host.WaitUntil(() => global::Hillhaul.Game.Managers.Managers.UiManager is { } m && UIManager.IsOpen(m.languagePanel),
            "the language prompt", 5);
        var ui = global::Hillhaul.Game.Managers.Managers.UiManager!;
        Assert.False(ui.uiSound!.OneShotCount > 0, "the first-run prompt opens without a click");
        // Half a second gives a consent form that wrongly comes early the time to appear before
        // the check for none.
        host.RunSeconds(0.5);
        Assert.Null(((HouseConsentProvider)ads.Consent).Form);
        host.Tap(ui.languagePanel!.Get(LanguagePanels.Parts.German));
        // The form is created only after the tap on a language, so it has to be waited for and
        // read afresh.
        host.WaitUntil(() => ((HouseConsentProvider)ads.Consent).Form is not null, "the consent form", 5);
        Assert.False(UIManager.IsOpen(ui.tutorialPanel), "the tips wait for the privacy answer");
        var form = ((HouseConsentProvider)ads.Consent).Form!.GameObject;
        Assert.Equal(ExtraTexts.ConsentQuestion, form.Get(ConsentPanels.Parts.Question).Value);
        host.RunSeconds(0.5);
        host.Tap(form.Get(ConsentPanels.Parts.Allow));
        host.RunSeconds(1);

        // Then the tips alone; the daily reward waits for them to close.
        Assert.True(UIManager.IsOpen(ui.mapPanel));
        Assert.True(UIManager.IsOpen(ui.tutorialPanel));
        Assert.False(UIManager.IsOpen(ui.regularPlayPanel));
        Assert.False(UIManager.IsOpen(ui.ratePanel));
        // The set is built after German was chosen, so it holds the texts as loaded in that
        // language.
        var german = Enumerable.Range(0, Item.Count).Select(Item.Get).Concat(ExtraWords.OnTheMap()).ToHashSet();
        foreach (var text in ui.mainCanvas!.GameObject.GetComponentsInChildren<Text>())
        {
            // A trailing number, with or without a plus, is cut off before the lookup: "Wort 12+"
            // becomes "Wort", and a label of digits alone becomes empty and passes.
            var words = System.Text.RegularExpressions.Regex.Replace(text.Value, @"\s*[0-9]+\+?$", "");
            Assert.True(words.Length == 0 || german.Contains(words), $"'{text.Value}' on '{text.GameObject.Name}' is not German");
        }
        // Every glyph and picture asked for so far was found, including those the German texts
        // needed.
        Assert.Empty(host.MissingGlyphs);
        Assert.Empty(host.MissingArt);

        // The choice reaches the file with the next save: collecting the day-1 reward once the tips are done.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            host.Tap(ui.Tutorial.tutorialButtons[1]);
        }
        // The tips close with a different button from the one tapped three times before; the
        // reward opens once they are gone.
        host.Tap(ui.Tutorial.tutorialButtons[2]);
        host.WaitUntil(() => UIManager.IsOpen(ui.regularPlayPanel), "the daily reward after the tips", 2);
        host.Tap(ui.regularPlayPanel!.Get(RegularPlayPanels.Parts.Day1));
        using var stream = File.OpenRead(Serializer.FilePath);
        var record = (ClassRecord)NrbfDecoder.Decode(stream);
        // The decoder reads the stored fields without creating the game's own save object.
        Assert.Equal(1, record.GetInt32("gameStarts"));
        // 4 is the number stored for German.
        Assert.Equal(4, record.GetInt32("language"));
        // A new player starts with no money, so this is the day-1 amount alone.
        Assert.Equal(2000, record.GetInt32("money"));
    }
}
