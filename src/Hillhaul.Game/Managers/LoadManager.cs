using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Counts the running mission's cargo and decides when the delivery is over. The cargo items are
/// children of this object, so they are found and removed as a group; a tank reports its fills and
/// empties through the same counters. The load panel is a small heads-up panel with up to three
/// pictures, each with "on the trailer / ordered".
/// </summary>
public sealed partial class LoadManager : Component
{
    /// <summary>Above this, load slot 0 holds a quantity of liquid rather than a number of items.</summary>
    public const int LiquidThreshold = 99;

    public const float PanelWidth = 220f;

    public static readonly float FullHeight = HeightFor(3);
    public const float LiquidHeight = 110f;

    /// <summary>A liquid's count is long ("18000/18000"): its panel is wider, so the count keeps to one line inside the frame.</summary>
    public const float LiquidWidth = 280f;
    public static readonly Vector2 ItemTextPosition = new(45f, -41f);
    public static readonly Vector2 ItemPicturePosition = new(-50f, -38f);
    public static readonly Vector2 LiquidTextPosition = new(40f, -47f);
    public static readonly Vector2 LiquidPicturePosition = new(-90f, -47f);
    public static readonly Vector2 ItemTextSize = new(112f, 72f);
    public static readonly Vector2 LiquidTextSize = new(150f, 56f);

    // Both ways, on purpose: the cargo decides a delivery (its result goes to the UI), and the UI's win
    // panel counts what lies on the trailer and clears the cargo when a run ends.
    public UIManager? uiManager;
    public string[] loadMiniatureSprites = Enumerable.Range(0, 12).Select(k => "cargo/" + k).ToArray();
    public Template?[] loadTemplates = Array.Empty<Template?>();
    public Animator? loadPanelAnimator;
    public Image[] loadPanelImages;
    public Text[] loadPanelTexts;
    public int[] allLoadCounts;
    public int[] loadsOnTrailer;
    public int tankOnFinish;
    public bool isOnTankFinish;

    public LoadManager()
    {
        loadPanelImages = new Image[3];
        loadPanelTexts = new Text[3];
        allLoadCounts = new int[3];
        loadsOnTrailer = new int[3];
    }

    protected override void Start()
    {
        uiManager = Managers.UiManager;
        if (loadPanelAnimator is null)
        {
            return;
        }
        var panel = loadPanelAnimator.GameObject;
        for (var i = 0; i < 3; i++)
        {
            loadPanelImages[i] = panel.Get(LoadPanels.Parts.Pictures, i);
            loadPanelTexts[i] = panel.Get(LoadPanels.Parts.Counts, i);
        }
    }

    /// <summary>Shows the panel laid out for the loads of mission slot <paramref name="missionNumber"/>.</summary>
    public void SetLoadPanel(int missionNumber)
    {
        var missions = World.Context.Registry?.missionManager?.DriveMissions ?? World.Context.Data.currentMissions;
        PanelRect.SizeDelta = new Vector2(PanelWidth, FullHeight);
        loadPanelAnimator!.SetBool(PanelAnimations.ShowParameter, true);
        var amount0 = missions[missionNumber, 4];
        if (amount0 > LiquidThreshold)
        {
            WatchDelivery(0);
            SetLiquidPanel(missions[missionNumber, 3], amount0);
            return;
        }
        var emptyFound = false;
        var ordered = 0;
        for (var k = 0; k < 3; k++)
        {
            var kind = missions[missionNumber, 3 + 2 * k];
            var amount = missions[missionNumber, 4 + 2 * k];
            if (amount < 1)
            {
                if (!emptyFound)
                {
                    PanelRect.SizeDelta = new Vector2(PanelWidth, HeightFor(k));
                    emptyFound = true;
                }
                ShowSlot(k, false);
                continue;
            }
            loadsOnTrailer[k] = 0;
            allLoadCounts[k] = amount;
            ordered += amount;
            loadPanelImages[k].Art = loadMiniatureSprites[kind];
            UpdateText(k);
        }
        WatchDelivery(ordered);
    }

    /// <summary>
    /// The panel's height for <paramref name="rows"/> loads: a row of 45 each, with a margin above the
    /// first and below the last. The frame's art stretches with the panel, its edge taking a share of
    /// the height, so the margin grows a little with the rows: one load gives 80, three give 170.
    /// </summary>
    public static float HeightFor(int rows) => 35f + LoadPanels.RowHeight * rows;

    /// <summary>Hides the panel and restores the item layout that a liquid mission changes.</summary>
    public void HideLoadPanel()
    {
        loadPanelAnimator?.SetBool(PanelAnimations.ShowParameter, false);
        for (var k = 0; k < 3; k++)
        {
            ShowSlot(k, true);
        }
        loadPanelTexts[0].RectTransform.AnchoredPosition = ItemTextPosition;
        loadPanelTexts[0].RectTransform.SizeDelta = ItemTextSize;
        loadPanelImages[0].RectTransform.AnchoredPosition = ItemPicturePosition;
    }

    private RectTransform PanelRect => loadPanelAnimator!.GetComponent<RectTransform>()!;

    private void SetLiquidPanel(int kind, int amount)
    {
        PanelRect.SizeDelta = new Vector2(LiquidWidth, LiquidHeight);
        loadPanelTexts[0].RectTransform.SizeDelta = LiquidTextSize;
        loadsOnTrailer[0] = 0;
        allLoadCounts[0] = amount;
        loadPanelImages[0].Art = loadMiniatureSprites[kind];
        UpdateText(0);
        loadPanelTexts[0].RectTransform.AnchoredPosition = LiquidTextPosition;
        loadPanelImages[0].RectTransform.AnchoredPosition = LiquidPicturePosition;
        ShowSlot(1, false);
        ShowSlot(2, false);
        tankOnFinish = 0;
    }

    private void ShowSlot(int k, bool shown)
    {
        loadPanelImages[k].Enabled = shown;
        loadPanelTexts[k].Enabled = shown;
    }
}
