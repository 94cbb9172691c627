/*
 * Tells one purchase story in stages that build on each other. The first game buys everything and
 * checks its save, then its data files are copied; a second host boots from that copy, shows the
 * garages and starts a mission. GarageGame's static members read the managers of the running game,
 * so they serve both the first game and the relaunched one. The stages must keep their order,
 * since each relies on the money, panels or purchases left by the one before.
 */
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Managers;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.SidePanels;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Garages;

/// <summary>
/// A player with 250000 buys, upgrades and paints Bolt and buys a trailer, all by taps through the
/// real pointer path; the save, a relaunch and the next mission's truck all show what was bought.
/// </summary>
public sealed class GarageFlowTests
{
    /// <summary>
    /// Both constants are indexes: Bolt picks the bay and the entry in the save's truck arrays,
    /// Pink the paint pot and the entry in truckColors.
    /// </summary>
    private const int Bolt = 2;
    private const int Pink = 9;

    [Fact]
    public void Bought_bolt_with_its_part_paint_and_trailer_stays_bought_after_a_relaunch_and_drives_the_next_mission()
    {
        var copy = Directory.CreateTempSubdirectory("hillhaul-garage-flow-").FullName;
        using (var game = new GarageGame(250000))
        {
            BuyBoltPartPaintAndTrailer(game);
            AssertSaved(game.Saved());
            // The files are copied inside the using block, while the first game's data directory
            // is still in use and before Dispose ends that game.
            foreach (var file in Directory.GetFiles(Path.GetDirectoryName(Serializer.FilePath)!))
            {
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            }
        }

        // The second host runs on the copy and is told to delete it, so the temporary folder does
        // not outlive the test.
        using var host = BootedGame.Start(new HeadlessOptions { DataDirectory = copy, Today = SidePanelGame.Today, DeleteDataDirectory = true });
        var ui = BootedGame.ToMainScene(host);
        host.Frame();
        AssertGaragesAfterRelaunch(host, ui);
        DriveTheNextMission(host, ui);
    }

    /// <summary>
    /// The money falls from 250000 by 120000 for Bolt to 130000, by 24000 for the part to 106000,
    /// by 1200 for the paint to 104800 and by 60000 for the trailer to 44800.
    /// </summary>
    private static void BuyBoltPartPaintAndTrailer(GarageGame game)
    {
        game.OpenTrucks();
        var viewport = GarageGame.Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Viewport);
        // The tap goes to a place on the screen, so the bay has to be wheeled fully into the
        // viewport first.
        game.WheelUntilInView(viewport, GarageGame.TruckTile(Bolt));
        game.Tap(GarageGame.TruckTile(Bolt).Get(TrucksGaragePanels.TileParts.BuyDrive));
        game.Tap(GarageGame.Yes(GarageGame.Trucks.choosePanel));
        Assert.Equal(130000, GarageGame.Data.money);
        Assert.Equal(Bolt, GarageGame.Data.currentTruck);
        Assert.Equal("SELECTED", GarageGame.TruckTile(Bolt).Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);

        game.Tap(GarageGame.TruckTile(Bolt).Get(TrucksGaragePanels.TileParts.Upgrade));
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.EngineParts, 1));
        // The panel already shows the values with the chosen part before it is paid for; after the
        // purchase the bay behind it must show the same three.
        Assert.Equal(60f, GarageGame.Upgrade.Get(UpgradePanels.Parts.Acceleration).Value);
        Assert.Equal(50f, GarageGame.Upgrade.Get(UpgradePanels.Parts.TopSpeed).Value);
        Assert.Equal("400 HP", GarageGame.Upgrade.Get(UpgradePanels.Parts.Rating).Value);
        Assert.Equal("24000", GarageGame.Strip.Get(UpgradePanels.StripParts.Price).Value);
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        Assert.Equal(106000, GarageGame.Data.money);
        var tile = GarageGame.TruckTile(Bolt);
        Assert.Equal((60f, 50f, "400 HP"), (tile.Get(TrucksGaragePanels.TileParts.Acceleration).Value, tile.Get(TrucksGaragePanels.TileParts.TopSpeed).Value, tile.Get(TrucksGaragePanels.TileParts.Rating).Value));

        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.PaintPots, Pink));
        Assert.Equal("1200", GarageGame.Strip.Get(UpgradePanels.StripParts.Price).Value);
        game.Tap(GarageGame.Strip.Get(UpgradePanels.StripParts.Buy));
        Assert.Equal(104800, GarageGame.Data.money);
        game.Tap(GarageGame.Upgrade.Get(UpgradePanels.Parts.Close));
        // Closing the upgrade panel is animated, so it gets time to go before the map's button is
        // tapped.
        game.Host.RunSeconds(0.6);

        game.OpenTrailers();
        Assert.False(GarageGame.Trucks.trucksGaragePanel.Exists());
        game.Tap(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy));
        game.Tap(GarageGame.Yes(GarageGame.Trailers.choosePanel));
        Assert.Equal(44800, GarageGame.Data.money);
        game.WheelUntilInView(GarageGame.Trailers.trailersGaragePanel!.Get(GarageParts.CardParts.Viewport), GarageGame.TrailerTile(2));
        game.Tap(GarageGame.TrailerTile(2).Get(TrailersGaragePanels.TileParts.Buy));
        // The remaining 44800 do not cover trailer 2, so the information panel opens in place of
        // the buy question and the money stays as it is.
        Assert.Equal(600f, game.InfoWidth);
        Assert.False(GarageGame.Trailers.choosePanel.Exists());
        game.Tap(game.Ui.infoPanel!.Get(InfoPanels.Parts.Ok));
        Assert.Equal(44800, GarageGame.Data.money);
    }

    private static void AssertSaved(SerializationData saved)
    {
        Assert.Equal(44800, saved.money);
        Assert.True(saved.unlockedTrucks[Bolt]);
        Assert.Equal(Bolt, saved.currentTruck);
        Assert.True(saved.truckEngineParts[Bolt, 1]);
        // Walks 8 trucks with 6 parts each as one range of 48. Bolt's part 1 is i = 13, as 13 / 6
        // = 2 and 13 % 6 = 1. A count of 1, with the check above, means that no other part was
        // fitted.
        Assert.Equal(1, Enumerable.Range(0, 48).Count(i => saved.truckEngineParts[i / 6, i % 6]));
        Assert.Equal(Pink, saved.truckColors[Bolt]);
        Assert.True(saved.unlockedTrailers[1]);
        Assert.False(saved.unlockedTrailers[2]);
    }

    /// <summary>
    /// Reads the purchases back from the widgets, not from the save, which shows that the
    /// relaunched garages are built from the stored data.
    /// </summary>
    private static void AssertGaragesAfterRelaunch(HeadlessHost host, UIManager ui)
    {
        ui.InstantiateTrucksGaragePanel();
        host.Frame();
        var bolt = GarageGame.TruckTile(Bolt);
        Assert.Equal("SELECTED", bolt.Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
        Assert.Equal("DRIVE", GarageGame.TruckTile(0).Get(TrucksGaragePanels.TileParts.BuyDriveCaption).Value);
        Assert.Equal((60f, 50f, "400 HP"), (bolt.Get(TrucksGaragePanels.TileParts.Acceleration).Value, bolt.Get(TrucksGaragePanels.TileParts.TopSpeed).Value, bolt.Get(TrucksGaragePanels.TileParts.Rating).Value));
        Assert.Equal(GarageGame.Trucks.truckColors[Pink], GarageGame.Trucks.truckCabinImages[Bolt]!.Color);
        // Nothing has been wheeled here, so the garage must open already scrolled to the selected
        // truck.
        Assert.True(GarageGame.FullyInside(GarageGame.Trucks.trucksGaragePanel!.Get(GarageParts.CardParts.Viewport), bolt.GetComponent<RectTransform>()!));

        ui.InstantiateTrailersGaragePanel();
        host.Frame();
        // An owned trailer hides its buy button, while the unowned one next to it still offers its
        // own.
        Assert.False(GarageGame.TrailerTile(1).Get(TrailersGaragePanels.TileParts.Buy).GameObject.ActiveSelf);
        Assert.True(GarageGame.TrailerTile(2).Get(TrailersGaragePanels.TileParts.Buy).GameObject.ActiveSelf);
    }

    /// <summary>The garage stays open beside the mission panel; starting the mission takes it off the screen.</summary>
    private static void DriveTheNextMission(HeadlessHost host, UIManager ui)
    {
        var missions = Managers.Managers.MissionManager!;
        // Kept in a local so that the checks before and after the start are about this same panel.
        var garage = GarageGame.Trailers.trailersGaragePanel;
        // The slot's marker lies under the garage's card: its button acts as a tap on it would.
        missions.placeStartMarkers[0].GetComponent<Button>()!.OnClick.Invoke();
        host.Frame();
        Assert.True(garage.Exists());
        host.Tap(missions.missionPanel!.Get(MissionPanels.Parts.Play));
        host.RunSeconds(0.3);

        Assert.False(garage.Exists());
        Assert.False(ui.mapPanel.Exists());
        var trucks = Managers.Managers.TruckManager!;
        var truck = trucks.currentTruck!;
        Assert.Equal(Bolt, trucks.currentTruckNumber);
        Assert.Equal(GarageGame.Trucks.truckColors[Pink], truck.Body!.Color);
        // Part 1 is the one part fitted, so the gain over the truck's own values is 1.0 in speed
        // and 5 in force.
        Assert.Equal(truck.maxVelocity + 1.0f, trucks.maxVelocity, 4);
        Assert.Equal(truck.accelerationForce + 5f, trucks.accelerationForce, 4);
        // The garage and the road share one catalogue object; two equal copies would not pass.
        Assert.Same(GarageGame.Trucks.catalogue, trucks.catalogue);
    }
}
