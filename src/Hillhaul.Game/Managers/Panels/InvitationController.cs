using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>
/// Once the tips are closed, the pin nearest the truck pulses with a tag that says what to do, until
/// the player picks a delivery.
/// </summary>
public sealed class InvitationController : PanelController
{
    /// <summary>Pulses a second.</summary>
    public const float InvitationPulseRate = 1.2f;

    /// <summary>True from the tips' closing until the player opens a mission.</summary>
    public bool inviteToMarker;

    /// <summary>The invitation on the map, or null.</summary>
    public GameObject? markerInvitation;

    private float invitationClock;

    public InvitationController(UIManager ui) : base(ui)
    {
    }

    public void Update()
    {
        if (!inviteToMarker)
        {
            return;
        }
        var missions = Managers.MissionManager;
        if (missions is null || IsOpen(missions.missionPanel))
        {
            // The player found the pins: the invitation has done its work.
            inviteToMarker = false;
            World.Destroy(markerInvitation);
            markerInvitation = null;
            return;
        }
        if (!IsOpen(Ui.mapPanel) || Ui.StartPopupsPending)
        {
            return;
        }
        if (!markerInvitation.Exists() && !LayInvitation(missions))
        {
            return;
        }
        invitationClock += World.Clock.DeltaTime;
        var pulse = 1f + 0.12f * MathF.Sin(invitationClock * InvitationPulseRate * 2f * MathF.PI);
        markerInvitation!.Get(MapPanels.InvitationParts.Ring).Transform.LocalScale = new Vector2(pulse, pulse);
    }

    private bool LayInvitation(MissionManager missions)
    {
        RectTransform? nearest = null;
        var truck = new Vector2(Data.truckPosition[0], Data.truckPosition[1]);
        var best = float.MaxValue;
        foreach (var marker in missions.placeStartMarkers)
        {
            if (!marker.Exists())
            {
                continue;
            }
            var rect = marker.GetComponent<RectTransform>()!;
            var distance = Vector2.DistanceSquared(rect.AnchoredPosition, truck);
            if (distance < best)
            {
                best = distance;
                nearest = rect;
            }
        }
        if (nearest is null)
        {
            return false;
        }
        markerInvitation = World.Instantiate(Ui.templates.MarkerInvitation, nearest.Transform.Parent);
        markerInvitation.GetComponent<RectTransform>()!.AnchoredPosition = nearest.AnchoredPosition;
        invitationClock = 0f;
        return true;
    }
}
