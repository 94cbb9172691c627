using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Trucks;

namespace Hillhaul.Game.Runs;

/// <summary>
/// The best run of the course driven again beside the player: the pictures of its truck and trailer,
/// faded, on a layer behind the player's rig, placed every frame where the run was at that moment of
/// its drive, with the cargo it carried then in a small badge above it. It has no bodies or colliders,
/// so nothing on the road can touch it. The pictures are taken from the truck and trailer templates,
/// built once under an inactive holder (so their bodies never join the physics) and thrown away.
/// </summary>
public sealed class GhostRig : Component
{
    /// <summary>The ghost's own layer, just behind the inside of the player's tipper body.</summary>
    public const string Layer = "Ghost";

    public const float Alpha = 0.42f;

    /// <summary>Where the cargo badge stands on the truck: just over the cab's roof (metres from the truck's origin).</summary>
    public static readonly Vector2 BadgeOffset = new(3f, 3f);

    /// <summary>The badge over the ghost on the main canvas, its count and the canvas; the scene gives them.</summary>
    public RectTransform? badgeFrame;
    public Text? badge;
    public Image? badgePicture;
    public Canvas? canvas;

    /// <summary>The badge keeps this far (canvas units) below the canvas's top, clear of the top bar's badges.</summary>
    public const float TopBarClearance = 100f;

    private readonly List<SpriteRenderer> found = new();
    private Transform? truck;
    private Transform? trailer;
    private Transform? body;
    private RunSampler? sampler;
    private Func<double>? driveTime;
    private string[] counts = Array.Empty<string>();
    private bool inPercent;
    private int maxCargo;
    private int shownCargo = -1;
    private (int Truck, int Trailer) builtKinds = (-1, -1);

    /// <summary>The run being shown, or null while no ghost drives.</summary>
    public RunRecord? Run => sampler?.Run;

    /// <summary>The ghost is on the road and drawn now.</summary>
    public bool IsShown => GameObject.ActiveSelf && sampler is not null;

    /// <summary>Where the ghost's truck stands now (world metres), for the tests and the camera's checks.</summary>
    public Vector2 TruckPosition => truck?.Position ?? Vector2.Zero;

    public float TruckAngle => truck?.Rotation * MathF.PI / 180f ?? 0f;

    public Vector2 TrailerPosition => trailer?.Position ?? Vector2.Zero;

    public string? BadgeText => badge is not null && badgeFrame is not null && badgeFrame.GameObject.ActiveSelf ? badge.Value : null;

    /// <summary>The cargo picture beside the badge's count.</summary>
    public string? BadgeArt => badgePicture?.Art;

    /// <summary>
    /// Starts the ghost of <paramref name="run"/> as the drive's clock starts; <paramref name="clock"/>
    /// gives the seconds the drive has run. The run's own truck and trailer are drawn when it names
    /// them, else <paramref name="truckKind"/> and <paramref name="trailerKind"/> (the player's);
    /// <paramref name="cargoArt"/> is the picture of the course's cargo, shown beside the count.
    /// </summary>
    public void Begin(RunRecord run, Func<double> clock, Template[] trucks, Template[] trailers, int truckKind, int trailerKind, Color truckColor, string? cargoArt = null)
    {
        if (badgePicture is not null)
        {
            badgePicture.Art = cargoArt;
            badgePicture.PreserveAspect = cargoArt is not null;
            badgePicture.Enabled = cargoArt is not null;
        }
        var t = (uint)run.TruckKind < (uint)trucks.Length ? run.TruckKind : truckKind;
        var r = (uint)run.TrailerKind < (uint)trailers.Length ? run.TrailerKind : trailerKind;
        if (builtKinds != (t, r) && (uint)t < (uint)trucks.Length)
        {
            Build(trucks[t], (uint)r < (uint)trailers.Length ? trailers[r] : null, truckColor);
            builtKinds = (t, r);
        }
        sampler = new RunSampler(run);
        driveTime = clock;
        PrepareCounts(run);
        GameObject.SetActive(true);
        Place();
    }

    /// <summary>The drive is over (or has no ghost): nothing of the ghost shows.</summary>
    public void End()
    {
        sampler = null;
        driveTime = null;
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
        if (badgeFrame is not null && badgeFrame.GameObject.ActiveSelf)
        {
            badgeFrame.GameObject.SetActive(false);
        }
    }

    protected override void LateUpdate() => Place();

    /// <summary>Puts the ghost where its run was at this moment of the drive; each frame, and in the tests that weigh it.</summary>
    internal void Place()
    {
        if (sampler is null || driveTime is null || truck is null)
        {
            return;
        }
        var pose = sampler.Sample((float)driveTime());
        Set(truck, pose.Truck, pose.TruckAngle);
        if (trailer is not null)
        {
            Set(trailer, pose.Trailer, pose.TrailerAngle);
        }
        if (body is not null)
        {
            Set(body, pose.Body, pose.BodyAngle);
        }
        ShowBadge(pose, truck.TransformPoint(BadgeOffset));
    }

    private static void Set(Transform part, Vector2 position, float radians)
    {
        part.Position = position;
        part.Rotation = radians * 180f / MathF.PI;
    }

    private void ShowBadge(in RunPose pose, Vector2 over)
    {
        if (badge is null || badgeFrame is null || World.MainCamera is not { } camera)
        {
            return;
        }
        var cargo = Math.Clamp(pose.CargoOnTrailer, 0, maxCargo);
        var index = inPercent ? (int)(100L * cargo / Math.Max(1, maxCargo)) : cargo;
        if (index != shownCargo)
        {
            badge.Value = counts[index];
            shownCargo = index;
        }
        var scale = canvas?.Scale ?? 1f;
        var screen = camera.WorldToScreen(over);
        // Over a crest the cab can rise into the top bar: the badge stops under it and the ghost passes below.
        var top = (canvas?.Size.Y ?? World.Input.ScreenHeight / scale) - TopBarClearance - badgeFrame.SizeDelta.Y;
        badgeFrame.AnchoredPosition = new Vector2(screen.X / scale, MathF.Min((World.Input.ScreenHeight - screen.Y) / scale, top));
        if (!badgeFrame.GameObject.ActiveSelf)
        {
            badgeFrame.GameObject.SetActive(true);
        }
    }

    /// <summary>Every text the badge can show, made at the start: a count of items, or for a tank the per cent of its most.</summary>
    private void PrepareCounts(RunRecord run)
    {
        maxCargo = 0;
        for (var i = 0; i < run.PoseCount; i++)
        {
            maxCargo = Math.Max(maxCargo, run.PoseAt(i).CargoOnTrailer);
        }
        inPercent = maxCargo > 999;
        counts = new string[(inPercent ? 100 : maxCargo) + 1];
        for (var i = 0; i < counts.Length; i++)
        {
            counts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + (inPercent ? "%" : "");
        }
        shownCargo = -1;
    }

    private void Build(Template truckTemplate, Template? trailerTemplate, Color truckColor)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(Transform.GetChild(i).GameObject);
        }
        var holder = World.CreateObject("Ghost Templates");
        holder.SetActive(false);
        truck = World.CreateObject("Ghost Truck", Transform).Transform;
        var truckCopy = World.Instantiate(truckTemplate, holder.Transform);
        Copy(truckCopy.Transform, null, truck, null, truckColor, truckCopy.GetComponent<TruckController>()?.Body);
        trailer = null;
        body = null;
        if (trailerTemplate is not null)
        {
            trailer = World.CreateObject("Ghost Trailer", Transform).Transform;
            var trailerCopy = World.Instantiate(trailerTemplate, holder.Transform);
            var tipping = trailerCopy.GetComponent<TrailerController>()?.trailerUp?.Transform;
            if (tipping is not null)
            {
                body = World.CreateObject("Ghost Body", Transform).Transform;
            }
            Copy(trailerCopy.Transform, tipping, trailer, body, Color.White, null);
        }
        World.Destroy(holder);
    }

    /// <summary>
    /// A faded copy of each shown picture of the template under <paramref name="root"/>, placed as it
    /// sits on the template's root, or on <paramref name="tipping"/> for the pictures under that.
    /// </summary>
    private void Copy(Transform root, Transform? tipping, Transform into, Transform? tippingInto, Color tint, SpriteRenderer? tinted)
    {
        found.Clear();
        root.GameObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var picture in found)
        {
            if (picture.Sprite is null || !ShownOn(picture.Transform, root))
            {
                continue;
            }
            var onTipping = tipping is not null && tippingInto is not null
                && (picture.Transform == tipping || picture.Transform.IsChildOf(tipping));
            var from = onTipping ? tipping! : root;
            var ghost = World.CreateObject("Ghost " + picture.Name, onTipping ? tippingInto : into);
            ghost.Transform.LocalPosition = from.InverseTransformPoint(picture.Transform.Position);
            ghost.Transform.LocalRotation = picture.Transform.Rotation - from.Rotation;
            ghost.Transform.LocalScale = picture.Transform.LossyScale / from.LossyScale;
            var copy = ghost.AddComponent<SpriteRenderer>();
            copy.Sprite = picture.Sprite;
            copy.FlipX = picture.FlipX;
            copy.FlipY = picture.FlipY;
            var colour = picture == tinted ? tint : picture.Color;
            copy.Color = colour.WithAlpha(colour.A * Alpha);
            copy.SortingLayer = Layer;
            // The template's own layering, kept inside the ghost's one layer.
            copy.SortingOrder = World.SortingLayers.IndexOf(picture.SortingLayer) * 64 + picture.SortingOrder;
        }
        found.Clear();
    }

    /// <summary>The picture shows on the built template: neither it nor a parent below the root is switched off (an explosion).</summary>
    private static bool ShownOn(Transform picture, Transform root)
    {
        for (var t = picture; t is not null && t != root.Parent; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }
        }
        return true;
    }
}
