using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Session;
using Hillhaul.Game.Terrain;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// The delivery review beside a mission's result, won or lost: built from the drive's record when the
/// result opens (nothing shows for a drive that was not recorded, or for a race), closed with it.
/// </summary>
public sealed class ReviewController : PanelController
{
    /// <summary>
    /// A cause nothing was lost to is written in a softer brown, so the eye finds the ones that count,
    /// yet still dark enough on the card's paper to be read at the rows' small size.
    /// </summary>
    public static readonly Color UnusedCause = Color.FromHex("#6f6054");

    /// <summary>A share this close to the whole is the whole: a float quotient of two counts.</summary>
    public const float AllDelivered = 0.9999f;

    public ReviewController(UIManager ui) : base(ui)
    {
    }

    /// <summary>
    /// The best share of the cargo (0 to 1) ever delivered on the course of the given code, or null when
    /// none is known; whoever keeps the best runs answers it. Unset, every best shows as a dash.
    /// </summary>
    public Func<string, float?>? bestShare;

    /// <summary>The open review, a child of the result panel it belongs to.</summary>
    public GameObject? reviewCard;

    /// <summary>
    /// Adds the review of the drive just ended to the result <paramref name="panel"/>, after its own
    /// elements, with <paramref name="delivered"/> the share of the cargo that arrived (0 to 1);
    /// <paramref name="fromTop"/> when the result's frame hangs from the canvas's top rather than its middle.
    /// </summary>
    public GameObject? Show(GameObject panel, float delivered, bool fromTop = false)
    {
        var run = World.Context.Run;
        var course = Managers.TerrainManager;
        if (run is null || course is null || !IsOpen(panel))
        {
            return null;
        }
        var card = World.Instantiate(Ui.templates.ReviewCard, panel.Transform);
        reviewCard = card;
        if (fromTop)
        {
            var rect = card.Get(ReviewPanels.Parts.Card);
            rect.AnchorMin = rect.AnchorMax = ReviewPanels.TopCardAnchor;
            rect.AnchoredPosition = ReviewPanels.TopCardPosition;
        }
        var code = string.IsNullOrEmpty(World.Context.CourseCode) ? run.Course : World.Context.CourseCode!;
        card.Get(ReviewPanels.Parts.Heading).Value = ReviewTexts.Heading;
        card.Get(ReviewPanels.Parts.Course).Value = code.Length == 0 ? string.Empty : ReviewTexts.Course(code);
        WriteCounts(card, run);
        card.Get(ReviewPanels.Parts.Delivered).Value = ReviewTexts.Delivered(Units.Percent(delivered));
        var best = code.Length == 0 ? null : bestShare?.Invoke(code);
        card.Get(ReviewPanels.Parts.Best).Value = ReviewTexts.Best(best is { } share ? Units.Percent(share) : ReviewTexts.NoShare);
        var world = World;
        card.GetComponent<ReviewStrip>()!.Build(run, course.spawnBuildingPosX, course.finishBuildingPosX,
            x => GroundLine.HeightAt(world, x, out var height) ? height : null, CargoArt, delivered >= AllDelivered);
        return card;
    }

    /// <summary>The result closes: the review folds away with it.</summary>
    public void Close(GameObject? panel)
    {
        if (IsOpen(reviewCard) && panel.Exists() && reviewCard!.Transform.IsChildOf(panel!.Transform))
        {
            reviewCard.Get(ReviewPanels.Parts.CardAnimator).SetTrigger(PanelAnimations.HideTrigger);
        }
    }

    private static void WriteCounts(GameObject card, RunRecord run)
    {
        for (var i = 0; i < ReviewPanels.CauseCount; i++)
        {
            var cause = (LossCause)i;
            var count = 0;
            for (var l = 0; l < run.Losses.Count; l++)
            {
                count += run.Losses[l].Cause == cause ? 1 : 0;
            }
            var name = card.Get(ReviewPanels.Parts.CauseNames, i);
            var number = card.Get(ReviewPanels.Parts.CauseCounts, i);
            name.Value = ReviewTexts.Cause(cause);
            number.Value = Units.Amount(count);
            var colour = count > 0 ? PanelKit.Ink : UnusedCause;
            name.Color = colour;
            number.Color = colour;
        }
    }

    private static string? CargoArt(int kind)
    {
        var art = Managers.LoadManager?.loadMiniatureSprites;
        return art is not null && (uint)kind < (uint)art.Length ? art[kind] : null;
    }
}
