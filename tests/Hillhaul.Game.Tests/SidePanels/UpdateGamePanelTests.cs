/*
 * Checks the gift paid at launch to a player whose stored preferences hold a positive Ep3Stars
 * value. The preference is written to the data folder before boot, and the launch opens the gift
 * panel and removes the key. The tests then collect by either route and read the money from the
 * save file.
 */
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.SidePanels;

public sealed class UpdateGamePanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_older_installation_gets_its_gift_once_by_button_or_back_key(bool byBackKey)
    {
        using var game = new SidePanelGame(preferences: p => p.SetInt("Ep3Stars", 5));
        var panel = game.Ui.updateGamePanel!;
        Assert.True(panel.Exists());
        Assert.Equal(Item.thanksforplaying, panel.Get(UpdateGamePanels.Parts.Message).Value);
        // The key is already gone while the panel is still open, before anything is collected.
        Assert.False(game.World.Platform.Preferences.HasKey("Ep3Stars"));

        if (byBackKey)
        {
            game.Back();
        }
        else
        {
            game.Tap(panel.Get(UpdateGamePanels.Parts.Collect));
        }
        // With the gift panel gone, the back key moves on to the exit question and pays nothing more.
        game.Back();
        game.Host.RunSeconds(3);

        Assert.False(panel.Exists());
        Assert.True(game.Ui.exitPanel.Exists());
        // SidePanelGame starts the record with 1000, so one gift of 20000 gives 21000; a second
        // payment would give 41000.
        Assert.Equal(1000 + 20000, game.Saved().money);
    }

    [Fact]
    public void A_new_installation_gets_no_gift()
    {
        // The key is present but zero, so its mere presence must not open the panel.
        using var game = new SidePanelGame(preferences: p => p.SetInt("Ep3Stars", 0));

        Assert.False(game.Ui.updateGamePanel.Exists());
    }
}
