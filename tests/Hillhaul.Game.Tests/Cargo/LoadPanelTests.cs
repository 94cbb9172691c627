/*
 * Starts a mission through CargoGame and checks how the load panel is laid out for it, without a
 * real drive. Each test builds its own game from a language and a flat list of loads, calls
 * SetLoadPanel, and lets the host run so the panel's animation can settle before visible texts are
 * read. Item missions get one row per load, a liquid mission gets a single wider line, and
 * cancelling must put the item layout back.
 */
using System.Numerics;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Cargo;

/// <summary>The load panel laid out for a mission's loads, and restored when the mission ends.</summary>
public class LoadPanelTests
{
    /// <summary>
    /// Loads are flat pairs of picture number and quantity, so { 3, 2, 4, 9 } is two rows: cargo/3
    /// with "0/2" and cargo/4 with "0/9". The expected height grows by 45 per row: 80, 125, 170.
    /// </summary>
    public static TheoryData<int[], float, string[]> Missions => new()
    {
        { new[] { 0, 7 }, 80f, new[] { "0/7" } },
        { new[] { 3, 2, 4, 9 }, 125f, new[] { "0/2", "0/9" } },
        { new[] { 9, 1, 10, 5, 11, 10 }, 170f, new[] { "0/1", "0/5", "0/10" } },
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void An_item_mission_shows_one_row_per_load(int[] loads, float height, string[] texts)
    {
        using var game = new CargoGame(1, loads);
        game.Loads.SetLoadPanel(0);
        game.Host.RunSeconds(1);

        Assert.Equal(new Vector2(220f, height), game.Panel.Get(LoadPanels.Parts.Panel).SizeDelta);
        Assert.True(game.Loads.loadPanelAnimator!.GetBool(PanelAnimations.ShowParameter));
        // The panel has three row slots; those past the mission's loads must be switched off, or
        // an empty row would show.
        for (var k = 0; k < 3; k++)
        {
            var shown = k < texts.Length;
            Assert.Equal(shown, game.Loads.loadPanelImages[k].Enabled);
            Assert.Equal(shown, game.Loads.loadPanelTexts[k].Enabled);
            if (shown)
            {
                Assert.Equal(texts[k], game.Count(k));
                Assert.Equal("cargo/" + loads[2 * k], game.Loads.loadPanelImages[k].Art);
            }
        }
        Assert.Equal(texts, game.Host.VisibleTexts().Where(t => t.Contains('/')));
        Assert.Empty(game.Host.MissingArt);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_liquid_mission_shows_its_quantity_on_one_line_in_a_wider_panel_and_cancelling_restores_the_item_layout(int language)
    {
        using var game = new CargoGame(language, 7, 18000);
        var loads = game.Loads;
        loads.SetLoadPanel(0);
        game.Host.RunSeconds(1);

        Assert.Equal(new Vector2(LoadManager.LiquidWidth, LoadManager.LiquidHeight), game.Panel.Get(LoadPanels.Parts.Panel).SizeDelta);
        Assert.Equal("0/18000", game.Count(0));
        Assert.Equal("cargo/7", loads.loadPanelImages[0].Art);
        Assert.Equal(LoadManager.LiquidTextPosition, loads.loadPanelTexts[0].RectTransform.AnchoredPosition);
        Assert.Equal(LoadManager.LiquidPicturePosition, loads.loadPanelImages[0].RectTransform.AnchoredPosition);
        Assert.False(loads.loadPanelImages[1].Enabled || loads.loadPanelTexts[2].Enabled);
        AssertFits(loads.loadPanelTexts[0], game.World.Fonts.LineHeight(loads.loadPanelTexts[0].ResolvedFontSize));
        Assert.Empty(game.Host.MissingGlyphs);

        game.Ui.CancelAllElements();

        // Cancelling resets layout and enabled flags at once, while the panel itself disappears
        // through its animation. All rows are therefore enabled again here, yet no count may be
        // visible a second later.
        Assert.False(loads.loadPanelAnimator!.GetBool(PanelAnimations.ShowParameter));
        Assert.Equal(new Vector2(45f, -41f), loads.loadPanelTexts[0].RectTransform.AnchoredPosition);
        Assert.Equal(LoadManager.ItemTextSize, loads.loadPanelTexts[0].RectTransform.SizeDelta);
        Assert.Equal(new Vector2(-50f, -38f), loads.loadPanelImages[0].RectTransform.AnchoredPosition);
        Assert.All(loads.loadPanelImages, image => Assert.True(image.Enabled));
        Assert.All(loads.loadPanelTexts, text => Assert.True(text.Enabled));
        game.Host.RunSeconds(1);
        Assert.DoesNotContain(game.Host.VisibleTexts(), t => t.Contains('/'));
    }

    [Fact]
    public void The_panel_is_hidden_until_a_mission_starts()
    {
        using var game = new CargoGame(1, 0, 3);
        game.Host.RunSeconds(1);
        Assert.DoesNotContain(game.Host.VisibleTexts(), t => t.Contains('/'));
    }

    /// <summary>
    /// Best fit may shrink the text, but not below its minimum size, and the result must stay on
    /// one line no taller than its box.
    /// </summary>
    private static void AssertFits(Text text, float lineHeight)
    {
        Assert.True(text.ResolvedFontSize >= text.BestFitMinSize);
        Assert.Equal(1, text.LineCount);
        Assert.True(text.LineCount * lineHeight <= text.RectTransform.Rect.Height);
    }
}
