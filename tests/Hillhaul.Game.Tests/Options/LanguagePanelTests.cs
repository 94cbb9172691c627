/*
 * Plays the language panel along its two paths: as the prompt of a first launch, and opened from
 * the options of a settled game. Each test boots a game through OptionsGame, taps cards and
 * buttons, then reads the open panels, the saved language number and the shown texts. On the first
 * path a choice starts the game and brings up the map; on the second it changes the number and the
 * flag but leaves the running map alone. The last test opens the panels in each language and
 * checks their labels, glyphs and art.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Options;

public sealed class LanguagePanelTests
{
    /// <summary>Every text shown on the main canvas is a string of the language (whole, before it is wrapped into lines), a number or empty.</summary>
    private static void AssertEveryTextIn(OptionsGame game, string resourceName)
    {
        // The options' display button is named by words the table does not hold.
        var words = ShippedLanguage.Get(resourceName).Members.Select(m => m.Value).Concat(ExtraWords.OnTheMap())
            .Append(DisplayTexts.Display).ToHashSet();
        var canvas = game.Ui.mainCanvas!.GameObject;
        foreach (var text in canvas.GetComponentsInChildren<Text>())
        {
            // A panel may follow a string with a number of its own ("Tag 1", "Tag 3+").
            var value = System.Text.RegularExpressions.Regex.Replace(text.Value, @"\s*[0-9]+\+?$", "");
            // Stripping the trailing number leaves "Tag" from "Tag 3+" and nothing from "12", so
            // bare numbers pass by the length test and the rest must match a whole string of the
            // table.
            Assert.True(value.Length == 0 || words.Contains(value), $"'{text.Value}' is not {resourceName}");
        }
    }

    [Fact]
    public void The_first_run_prompt_opens_silently_ignores_the_back_key_and_choosing_german_starts_the_game_in_german()
    {
        using var game = OptionsGame.FirstLaunch();
        game.Host.RunSeconds(0.6);
        var prompt = game.Ui.languagePanel;
        Assert.True(prompt.Exists());
        // No click may sound, since the prompt comes up by itself and not from a button.
        Assert.False(game.ClickPlayed);
        // Without a map panel yet, the game is still waiting for the choice.
        Assert.Null(game.Ui.mapPanel);

        game.Host.PressBack();
        Assert.True(prompt.Exists());
        // Back must neither close the prompt nor open anything over it: it stays first in the list
        // of open panels.
        Assert.Equal("Language Panel", game.Host.OpenPanels()[0]);

        game.Host.Tap(prompt.Get(LanguagePanels.Parts.German));

        Assert.False(prompt.Exists());
        // The saved number is one more than the card's index: German is card 3, so 4 is stored.
        Assert.Equal(4, OptionsGame.Record.language);
        Assert.True(game.Ui.canWinOrLose);
        Assert.True(game.Ui.mapPanel.Exists());
        // Item holds the strings in use. Comparing them in key order with the shipped table also
        // catches a string loaded under the wrong key.
        Assert.Equal(ShippedLanguage.Get("german").Members.Select(m => m.Value), Item.Keys.Select((_, i) => Item.Get(i)));
        AssertEveryTextIn(game, "german");

        var options = game.OpenOptions();
        // Item was just shown to hold the German table, so equal captions mean the options are
        // built in German too.
        Assert.Equal(new[] { Item.privacysettings, Item.music, Item.sounds },
            new[] { options.Get(OptionsPanels.Parts.PrivacyCaption).Value, options.Get(OptionsPanels.Parts.MusicLabel).Value, options.Get(OptionsPanels.Parts.SoundsLabel).Value });
        Assert.Equal("flags/german", options.Get(OptionsPanels.Parts.Flag).Art);
        AssertEveryTextIn(game, "german");
    }

    [Fact]
    public void Each_card_shows_its_language_in_table_order_and_the_last_button_asks_for_translation_help()
    {
        using var game = OptionsGame.FirstLaunch();
        game.Host.RunSeconds(0.6);
        var panel = game.Ui.languagePanel!;

        for (var i = 0; i < Languages.All.Count; i++)
        {
            Assert.Equal(Languages.All[i].NativeName, panel.Get(LanguagePanels.Parts.Names, i).Value);
            Assert.Equal(Languages.All[i].FlagArt, panel.Get(LanguagePanels.Parts.Flags, i).Art);
            // The name must be a child of the button with the same index; otherwise a tap on a
            // card would choose a language other than the one it names.
            Assert.Same(panel.Get(LanguagePanels.Parts.Choice(i)).GameObject, panel.Get(LanguagePanels.Parts.Names, i).Transform.Parent!.GameObject);
        }

        game.Host.Tap(panel.Get(LanguagePanels.Parts.TranslationHelp));
        var help = game.Ui.translationHelpPanel;
        Assert.True(help.Exists());
        Assert.Equal("Translation Help Panel", game.Host.OpenPanels()[0]);
        // Over the first-run prompt the help ignores the back key as well; only its Ok button
        // closes it, and the prompt beneath stays open.
        game.Host.PressBack();
        Assert.True(help.Exists());

        game.Host.Tap(help.Get(LanguagePanels.HelpParts.Ok));
        Assert.False(help.Exists());
        Assert.True(panel.Exists());
        // The record keeps 0 until a card is tapped, so asking for help has not counted as a
        // choice.
        Assert.Equal(0, OptionsGame.Record.language);
    }

    /// <summary>
    /// The first value is a saved number counted from 1, the second a card index counted from 0: in
    /// the second case German is saved as 4, and card 4 is Czech, stored as 5.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "flags/german")]
    [InlineData(4, 4, "flags/czech")]
    [InlineData(8, 2, "flags/russian")]
    public void Choosing_from_the_options_shows_the_new_flag_and_runs_no_start_functions(int saved, int button, string flag)
    {
        using var game = OptionsGame.Settled(saved);
        var map = game.Ui.mapPanel;
        var options = game.OpenOptions();
        // Read before the choice, to be compared with the caption of the same open panel
        // afterwards.
        var oldLabels = options.Get(OptionsPanels.Parts.MusicLabel).Value;
        Assert.Equal(Languages.Find(saved)!.FlagArt, options.Get(OptionsPanels.Parts.Flag).Art);

        game.Host.Tap(options.Get(OptionsPanels.Parts.Language));
        Assert.True(game.ClickPlayed);
        game.Host.Tap(game.Ui.languagePanel!.Get(LanguagePanels.Parts.Choice(button)));

        Assert.False(game.Ui.languagePanel.Exists());
        Assert.Equal(flag, options.Get(OptionsPanels.Parts.Flag).Art);
        Assert.Equal(button + 1, OptionsGame.Record.language);
        // The open options panel keeps its old captions; only the flag follows the choice.
        Assert.Equal(oldLabels, options.Get(OptionsPanels.Parts.MusicLabel).Value);
        // The same map object as before shows that the choice did not run the start of the game
        // again.
        Assert.Same(map, game.Ui.mapPanel);
        Assert.True(map.Exists());
    }

    [Fact]
    public void From_the_options_the_back_key_closes_the_help_then_the_language_panel_then_the_options()
    {
        using var game = OptionsGame.Settled();
        var options = game.OpenOptions();
        game.Host.Tap(options.Get(OptionsPanels.Parts.Language));
        var languages = game.Ui.languagePanel!;
        game.Host.Tap(languages.Get(LanguagePanels.Parts.TranslationHelp));
        var help = game.Ui.translationHelpPanel!;

        game.Host.PressBack();
        // Each press takes the topmost panel only, and the help and language panels are gone at
        // once, with no wait.
        Assert.Equal((false, true, true), (help.Exists(), languages.Exists(), options.Exists()));
        game.Host.PressBack();
        Assert.Equal((false, true), (languages.Exists(), options.Exists()));
        game.Host.PressBack();
        // The options animate out first, so they need this half second before they are removed.
        game.Host.RunSeconds(0.5);
        Assert.False(options.Exists());
        // Leaving without a choice keeps the language 1 that Settled wrote to the save.
        Assert.Equal(1, OptionsGame.Record.language);
    }

    /// <summary>
    /// One run for each entry of the table, so a language added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<int> AllLanguages => new(Languages.All.Select(l => l.Number));

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Both_panels_draw_every_letter_and_fit_every_label(int language)
    {
        // The language is set in the save, before the panels are built, because captions already
        // on screen would not follow a later choice.
        using var game = OptionsGame.Settled(language);
        var options = game.OpenOptions();
        game.Host.Tap(options.Get(OptionsPanels.Parts.Language));
        game.Host.RunSeconds(0.6);
        var languages = game.Ui.languagePanel!;
        game.Host.Tap(languages.Get(LanguagePanels.Parts.TranslationHelp));
        // The pop must be over before the labels are measured.
        game.Host.RunSeconds(0.6);

        var name = Languages.Find(language)!.ResourceName;
        LabelFit.AssertAllFit(options, name);
        LabelFit.AssertAllFit(languages, name);
        LabelFit.AssertAllFit(game.Ui.translationHelpPanel!, name);
        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }
}
