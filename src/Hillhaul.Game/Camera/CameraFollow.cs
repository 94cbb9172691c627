using System.Numerics;
using Hillhaul.Engine.Animation;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using EngineCamera = Hillhaul.Engine.Graphics.Camera;

namespace Hillhaul.Game.Camera;

/// <summary>
/// Keeps the camera at a fixed offset from the player's truck and shows how far the finish still is.
/// The follow runs in the physics step, after the bodies have moved, so the truck never jitters
/// against the camera.
/// </summary>
public sealed class CameraFollow : Component
{
    /// <summary>Course units in one kilometre of every distance shown while driving.</summary>
    public const float UnitsPerKilometre = 50f;

    public const float MissionLead = -2f;
    public const float RaceLead = 3f;
    public const float Height = 0.3f;
    public const float Depth = -10f;
    public const float OrthographicSize = 5f;

    public GameObject? targetObject;

    /// <summary>Added to the target's position; z is kept for the camera's depth, which a 2D view ignores.</summary>
    public Vector3 targetOffset;

    /// <summary>Horizontal correction for the screen's shape: a wider screen puts the truck further left.</summary>
    public float resolutionConst;

    public Animator? distanceAnimator;
    public Text? distanceText;
    public float distanceToFinish;
    public bool missionFinish;

    // The text is rebuilt only when the shown tenth changes, so the step makes no string.
    private long shownTenths = long.MinValue;

    /// <summary>What the display reads at <paramref name="remaining"/> kilometres: at most one decimal, then the unit.</summary>
    public static string FormatDistance(float remaining) => Units.Distance(remaining > 0f ? remaining : 0f);

    public void SetTarget(GameObject newTarget, bool missionMode)
    {
        targetObject = newTarget;
        targetOffset = new Vector3(resolutionConst + (missionMode ? MissionLead : RaceLead), Height, Depth);
        var camera = GetComponent<EngineCamera>();
        if (camera is not null)
        {
            camera.OrthographicSize = OrthographicSize;
            // A 4:3 or 16:10 window sees as far ahead as a 16:9 one, with more sky and ground instead.
            camera.MinAspect = 16f / 9f;
        }
    }

    /// <summary>
    /// The finish lies <paramref name="distance"/> course units ahead of where the target stands now.
    /// Each course gets its own automatic hide at its finish, so the flag of an earlier one is cleared.
    /// </summary>
    public void SetDistanceText(float distance)
    {
        missionFinish = false;
        distanceToFinish = (targetObject.Exists() ? targetObject!.Transform.Position.X : 0f) + distance;
        ShowDistance();
    }

    public void ShowDistance() => distanceAnimator?.SetBool(PanelAnimations.ShowParameter, true);

    public void HideDistance() => distanceAnimator?.SetBool(PanelAnimations.ShowParameter, false);

    protected override void Start()
    {
        var width = World.Input.ScreenWidth;
        var height = World.Input.ScreenHeight;
        resolutionConst = width <= 0 ? 0f : (0.75f - height / (float)width) * 10f;
        if (distanceAnimator is not null)
        {
            distanceText = distanceAnimator.GetComponentInChildren<Text>(true);
        }
    }

    protected override void FixedUpdate()
    {
        if (!targetObject.Exists())
        {
            return;
        }
        var position = targetObject!.Transform.Position;
        Transform.Position = position + new Vector2(targetOffset.X, targetOffset.Y);
        UpdateDistance(position.X);
    }

    private void UpdateDistance(float targetX)
    {
        var remaining = (distanceToFinish - targetX) / UnitsPerKilometre;
        if (remaining > 0f)
        {
            ShowText((long)Math.Round(remaining * 10.0, MidpointRounding.AwayFromZero), remaining);
            return;
        }
        ShowText(0, 0f);
        if (!missionFinish)
        {
            missionFinish = true;
            HideDistance();
        }
    }

    private void ShowText(long tenths, float remaining)
    {
        if (tenths == shownTenths || distanceText is null)
        {
            return;
        }
        shownTenths = tenths;
        distanceText.Value = FormatDistance(remaining);
    }
}
