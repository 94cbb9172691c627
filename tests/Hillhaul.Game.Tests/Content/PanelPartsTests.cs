/*
 * Builds panel templates in an empty world and compares the tree each one produces with the part
 * declarations that managers use to reach into it. The table pairs a template name with its
 * builder and its parts type; the theory runs once per name, and Parts.Mismatches returns one text
 * per fault, so an empty result means agreement. A second test feeds the same check a deliberately
 * wrong declaration, which guards against a comparison that passes everything.
 */
using Hillhaul.Engine.Platform;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Trucks.Catalogue;

namespace Hillhaul.Game.Tests.Content;

/// <summary>
/// Every template's declared parts against the tree it builds: each part's index must land on the
/// object of its name. Inserting an element shifts the indices after it, and this is where that shows,
/// naming the part, instead of as a wrong label somewhere in a manager.
/// </summary>
public sealed class PanelPartsTests
{
    /// <summary>
    /// The cases carry just the name, which keeps the test output readable; the builder and parts
    /// type are looked up again inside the test.
    /// </summary>
    public static TheoryData<string> Templates => new(Declared.Keys);

    /// <summary>
    /// A template is checked here once it has an entry, so a new panel needs its own line. Builders
    /// that take a world alone are named directly; the others are wrapped to supply what they need,
    /// such as a tile number, or a parent transform for the upgrade strip, the load panel and the
    /// tank gauge. Where a builder returns a component, its GameObject is passed on, because part
    /// indices are checked from that root. Both garages share CardParts, so a change to those parts
    /// must suit both trees.
    /// </summary>
    private static readonly Dictionary<string, (Func<GameWorld, GameObject> Build, Type Parts)> Declared = new()
    {
        ["buildings"] = (BuildingsPanels.Buildings, typeof(BuildingsPanels.Parts)),
        ["black list"] = (BlackListPanels.BlackList, typeof(BlackListPanels.Parts)),
        ["black list tile"] = (BlackListPanels.Tile, typeof(BlackListPanels.TileParts)),
        ["race"] = (RacePanels.Race, typeof(RacePanels.Parts)),
        ["race countdown"] = (RacePanels.CountdownLabel, typeof(RacePanels.CountdownParts)),
        ["trucks garage"] = (TrucksGaragePanels.Garage, typeof(GarageParts.CardParts)),
        ["truck tile"] = (TrucksGaragePanels.Tile, typeof(TrucksGaragePanels.TileParts)),
        ["trailers garage"] = (TrailersGaragePanels.Garage, typeof(GarageParts.CardParts)),
        ["trailer tile"] = (w => TrailersGaragePanels.Tile(w, TrailersGaragePanels.Trailers - 1), typeof(TrailersGaragePanels.TileParts)),
        ["buy question"] = (GarageParts.BuyChoose, typeof(GarageParts.QuestionParts)),
        ["upgrade"] = (UpgradePanels.Upgrade, typeof(UpgradePanels.Parts)),
        ["upgrade buy strip"] = (w => UpgradePanels.BuyStrip(PanelKit.Root(w, "Frame").Transform).GameObject, typeof(UpgradePanels.StripParts)),
        ["truck picture"] = (w => TruckPictures.Create(w, 0), typeof(TruckPictures.Parts)),
        ["mission"] = (MissionPanels.Mission, typeof(MissionPanels.Parts)),
        ["missing trailer"] = (MissionPanels.MissingTrailer, typeof(MissionPanels.MissingTrailerParts)),
        ["interstitial ad"] = (AdPanels.Interstitial, typeof(AdPanels.InterstitialParts)),
        ["rewarded ad"] = (AdPanels.Rewarded, typeof(AdPanels.RewardedParts)),
        ["banner ad"] = (AdPanels.Banner, typeof(AdPanels.BannerParts)),
        ["consent"] = (ConsentPanels.Consent, typeof(ConsentPanels.Parts)),
        ["notice"] = (NoticePanels.Notice, typeof(NoticePanels.Parts)),
        // The panels the UI manager opens, and the two drive panels it shares the canvas with.
        ["about"] = (AboutPanels.About, typeof(AboutPanels.Parts)),
        ["cancel-game"] = (CancelGamePanels.CancelGame, typeof(CancelGamePanels.Parts)),
        ["choose-prize"] = (ChoosePrizePanels.ChoosePrize, typeof(ChoosePrizePanels.Parts)),
        ["exit"] = (ExitPanels.Exit, typeof(ExitPanels.Parts)),
        ["info"] = (InfoPanels.Info, typeof(InfoPanels.Parts)),
        ["language"] = (LanguagePanels.Language, typeof(LanguagePanels.Parts)),
        ["translation-help"] = (LanguagePanels.TranslationHelp, typeof(LanguagePanels.HelpParts)),
        ["lose"] = (LosePanels.Lose, typeof(LosePanels.Parts)),
        ["map"] = (MapPanels.Map, typeof(MapPanels.Parts)),
        ["marker-invitation"] = (MapPanels.MarkerInvitation, typeof(MapPanels.InvitationParts)),
        ["new-money"] = (MoneyPanels.NewMoney, typeof(MoneyPanels.Parts)),
        ["more-money"] = (MoreMoneyPanels.MoreMoney, typeof(MoreMoneyPanels.Parts)),
        ["options"] = (OptionsPanels.Options, typeof(OptionsPanels.Parts)),
        ["controls"] = (ControlsPanels.Controls, typeof(ControlsPanels.Parts)),
        ["controls capture"] = (ControlsPanels.Capture, typeof(ControlsPanels.CaptureParts)),
        ["controls question"] = (ControlsPanels.Question, typeof(ControlsPanels.QuestionParts)),
        ["display"] = (DisplayPanels.Display, typeof(DisplayPanels.Parts)),
        ["rate"] = (RatePanels.Rate, typeof(RatePanels.Parts)),
        ["regular-play"] = (RegularPlayPanels.RegularPlay, typeof(RegularPlayPanels.Parts)),
        ["tutorial"] = (TutorialPanels.Tutorial, typeof(TutorialPanels.Parts)),
        ["tip"] = (world => TutorialPanels.Tip(world, 0), typeof(TutorialPanels.TipParts)),
        ["update-game"] = (UpdateGamePanels.UpdateGame, typeof(UpdateGamePanels.Parts)),
        ["transport-win"] = (WinPanels.TransportWin, typeof(WinPanels.TransportParts)),
        ["course-code"] = (CourseCodePanels.Entry, typeof(CourseCodePanels.Parts)),
        ["drive-again"] = (PracticePanels.DriveAgain, typeof(PracticePanels.Parts)),
        ["race-win"] = (WinPanels.RaceWin, typeof(WinPanels.RaceParts)),
        ["video-button"] = (WinPanels.VideoButton, typeof(WinPanels.VideoParts)),
        ["delivery-review"] = (ReviewPanels.Review, typeof(ReviewPanels.Parts)),
        ["load"] = (world => LoadPanels.Build(world, world.CreateObject("Canvas").Transform).GameObject, typeof(LoadPanels.Parts)),
        ["tank-gauge"] = (world => TankGaugePanels.Build(world, world.CreateObject("Canvas").Transform).GameObject, typeof(TankGaugePanels.Parts)),
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Declared_parts_match_the_built_tree(string template)
    {
        // Each case gets its own world, so objects built for one template cannot end up in
        // another's tree.
        var world = new GameWorld(new WorldSettings { Log = new GameLog(null) });
        var (build, parts) = Declared[template];
        var root = build(world);
        // Assert.Empty prints the collection when it fails, so the faults themselves appear in the
        // test output.
        Assert.Empty(Parts.Mismatches(root, parts));
    }

    [Fact]
    public void A_part_that_names_another_object_is_reported()
    {
        var world = new GameWorld(new WorldSettings { Log = new GameLog(null) });
        var root = BuildingsPanels.Buildings(world);
        var faults = Parts.Mismatches(root, typeof(WrongParts));
        // The four expected beginnings differ, so with a count of four each matches exactly one
        // fault. Slots[0] is therefore not reported: a run is judged element by element, and a
        // good one passes beside bad ones.
        Assert.Equal(4, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("Title:", StringComparison.Ordinal) && f.Contains("'Count'", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Far:", StringComparison.Ordinal) && f.Contains("no Button", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Slots[1]:", StringComparison.Ordinal) && f.Contains("'Slot 2'", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("Slots[2]:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Declarations that do not fit the buildings panel, each wrong in its own way. Changing the
    /// order of that panel's elements can alter which faults are found, so these numbers and the
    /// expected texts above belong together.
    /// </summary>
    private static class WrongParts
    {
        /// <summary>
        /// Index 1 holds the object named Count, and the report must name what was found there.
        /// </summary>
        public static readonly Part<Text> Title = new("Title", 1);
        /// <summary>
        /// Index 40 yields no Button, which covers a part whose component is missing rather than
        /// one whose name differs.
        /// </summary>
        public static readonly Part<Button> Far = new("Close", 40);
        public static readonly PartRun<Button> Slots = new("Slot {0}", 0, 3, 2);
    }
}
