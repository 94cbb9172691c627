/*
 * Opens the side panels one after another in each of eight languages and checks that their words
 * fit. The test walks a table of named opening functions, runs a frame so that the texts are laid
 * out, and hands the panel to a check that measures each text against its box. Missing letters and
 * pictures are gathered by the host along the way and checked once at the end.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class PanelTextFitTests
{
    /// <summary>
    /// Each number is a language index given to the game, and each makes a test of its own, so a
    /// failure names its language.
    /// </summary>
    public static TheoryData<int> Languages => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    /// <summary>Each panel is opened alone, every tip shown, in the language under test.</summary>
    private static readonly (string Name, Func<UIManager, GameObject?> Open)[] Panels =
    [
        ("tutorial", ui => { ui.InstantiateTutorialPanel(); return ui.tutorialPanel; }),
        ("daily reward", ui => { ui.InstantiateRegularPlayPanel(3); return ui.regularPlayPanel; }),
        ("rate", ui => { ui.InstantiateRatePanel(); return ui.ratePanel; }),
        ("update gift", ui => { ui.InstantiateUpdateGamePanel(); return ui.updateGamePanel; }),
        ("exit", ui => { ui.InstantiateExitPanel(); return ui.exitPanel; }),
        ("about", ui => { ui.InstantiateAboutPanel(); return ui.aboutPanel; }),
        ("more money", ui => { ui.InstantiateMoreMoneyPanel(); return ui.moreMoneyPanel; }),
    ];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_side_panel_shows_its_words_whole_with_every_letter_and_picture(int language)
    {
        using var game = new SidePanelGame(language);
        var ui = game.Ui;
        foreach (var (name, open) in Panels)
        {
            var panel = open(ui)!;
            // The tutorial has four tips on one panel, so it is measured four times; the other
            // panels need one pass.
            for (var tip = 0; tip < (name == "tutorial" ? 4 : 1); tip++)
            {
                // The first tip is already showing when the panel opens, so moving on starts from
                // the second pass.
                if (tip > 0)
                {
                    ui.NextTipButton();
                }
                // The frame must run before measuring, or the sizes would be those from before the
                // new text.
                game.Host.Frame();
                AssertTextsFit(game.World, panel, name);
            }
            // The panel is removed and a frame run, so that the next one is opened alone.
            game.World.Destroy(panel);
            game.Host.Frame();
        }

        Assert.Empty(game.Host.MissingGlyphs);
        Assert.Empty(game.Host.MissingArt);
    }

    private static void AssertTextsFit(GameWorld world, GameObject panel, string name)
    {
        // Three things can go wrong for a text: it shrinks too far, its lines are too tall
        // together, or one line is too wide. The message names the panel and the text.
        foreach (var text in panel.GetComponentsInChildren<Text>())
        {
            // An empty text has nothing to fit.
            if (text.Value.Length == 0)
            {
                continue;
            }
            var where = $"{name}: '{text.Value}'";
            Assert.True(text.ResolvedFontSize >= text.BestFitMinSize, $"{where} shrank below its smallest size");
            var box = text.RectTransform.Rect;
            // The height needed is the number of lines times the line height at the size really
            // used, after any shrinking. Half a unit is allowed for rounding, so three lines of 20
            // fit a box of 59.5 but not one of 59.
            var needed = text.LineCount * world.Fonts.LineHeight(text.ResolvedFontSize);
            Assert.True(needed <= box.Height + 0.5f, $"{where} needs {needed:0} of its {box.Height:0} units");
            for (var line = 0; line < text.LineCount; line++)
            {
                // Width is measured line by line as wrapped, with the text's own weight, because
                // bold letters can be wider.
                var width = world.Fonts.MeasureWidth(text.GetLine(line), text.ResolvedFontSize, text.Bold);
                Assert.True(width <= box.Width + 0.5f, $"{where} line {line} is {width:0} wide in {box.Width:0}");
            }
        }
    }
}
