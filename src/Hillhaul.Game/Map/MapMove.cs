using System.Collections;
using System.Numerics;
using Hillhaul.Engine.Input;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Map;

/// <summary>
/// Scrolls the map with one finger and zooms it with two (or the mouse wheel), and glides it to frame
/// a road. It sits on the map's own rectangle; the zoom is the scale of the container above it.
/// Pointer positions are taken in canvas units, y up, the same units as the map's anchored position.
/// </summary>
public sealed class MapMove : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IFocusViewport
{
    public const string SetMapPositionRoutine = "SetMapPosition";

    /// <summary>How far the fingers would move for one wheel notch: about a tenth of the zoom range per notch.</summary>
    public const float WheelPinch = 120f;

    /// <summary>The share of the screen at each edge where a focused marker makes the map move.</summary>
    private const float FocusMargin = 0.12f;

    public RectTransform? mapTransform;
    public RectTransform? parentTransform;
    public Vector2 startPos;
    public Vector2 lastPos;

    /// <summary>A two-finger gesture is in progress; one-finger drags wait until the first finger lifts.</summary>
    public bool zoom;

    public Vector2 newPosToSet;
    public Vector2 newScaleToSet = Vector2.One;

    protected override void Start() => FindRectangles();

    protected override void Update()
    {
        var input = World.Input;
        if (zoom && input.TouchCount == 2)
        {
            Pinch(input.GetTouch(0), input.GetTouch(1));
        }
        if (input.WheelDelta != 0f && IsOverMap(input.WheelPosition))
        {
            Zoom(-input.WheelDelta * WheelPinch);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => Press(eventData.Position);

    /// <summary>Takes a press at a screen point as the start of a drag (also used by pressable map elements).</summary>
    public void Press(Vector2 screen)
    {
        startPos = ToCanvas(screen);
        lastPos = mapTransform?.AnchoredPosition ?? Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var touches = World.Input.TouchCount;
        if (touches == 2)
        {
            zoom = true;
        }
        else if (touches == 1 && !zoom)
        {
            Drag(ToCanvas(eventData.Position));
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var input = World.Input;
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            zoom = false;
        }
    }

    /// <summary>Moves the map as a finger now at <paramref name="pointer"/> (canvas units) asks.</summary>
    public void Drag(Vector2 pointer)
    {
        if (mapTransform is null)
        {
            return;
        }
        var wanted = lastPos + (pointer - startPos);
        var current = mapTransform.AnchoredPosition;
        var screen = ScreenSize() / Zoomed();
        var map = mapTransform.SizeDelta;
        mapTransform.AnchoredPosition = new Vector2(
            MapFraming.DragAxis(wanted.X, current.X, screen.X, map.X),
            MapFraming.DragAxis(wanted.Y, current.Y, screen.Y, map.Y));
    }

    /// <summary>One pinch step; <paramref name="diff"/> is how much closer the fingers came.</summary>
    public void Zoom(float diff)
    {
        if (parentTransform is null)
        {
            return;
        }
        var t = parentTransform.Transform;
        t.LocalScale = MapFraming.Pinch(t.LocalScale, diff, World.Clock.FrameDeltaTime);
        // Zooming out near a coast pulls the map in, so its edge never comes into view.
        if (mapTransform is not null)
        {
            mapTransform.AnchoredPosition = MapFraming.Inside(mapTransform.AnchoredPosition, ScreenSize(), mapTransform.SizeDelta, Zoomed());
        }
    }

    Transform? IFocusViewport.FocusContent => Transform;

    Rect IFocusViewport.FocusView => new(0f, 0f, World.Input.ScreenWidth, World.Input.ScreenHeight);

    bool IFocusViewport.MovesAcross => true;

    bool IFocusViewport.MovesDown => true;

    /// <summary>
    /// The keys reached a marker or building near or past the screen's edge: the map moves (as far as
    /// its edges allow) to bring it to the middle, as a player would drag it there.
    /// </summary>
    void IFocusViewport.ShowForFocus(RectTransform item)
    {
        FindRectangles();
        if (mapTransform?.Canvas is not { } canvas)
        {
            return;
        }
        var screen = new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);
        var at = item.ScreenCenter;
        var margin = screen * FocusMargin;
        if (at.X >= margin.X && at.Y >= margin.Y && at.X <= screen.X - margin.X && at.Y <= screen.Y - margin.Y)
        {
            return;
        }
        // Screen pixels per unit of the map's position: the canvas scale times the zoom.
        var perUnit = canvas.Scale * Zoomed();
        var shift = (screen * 0.5f - at) / perUnit;
        var wanted = mapTransform.AnchoredPosition + new Vector2(shift.X, -shift.Y);
        mapTransform.AnchoredPosition = MapFraming.Inside(wanted, ScreenSize(), mapTransform.SizeDelta, Zoomed());
    }

    void IFocusViewport.PageForFocus(int direction)
    {
    }

    private float Zoomed() => MathF.Max(parentTransform?.Transform.LocalScale.X ?? 1f, 0.01f);

    /// <summary>Glides the map to show the road from <paramref name="start"/> to <paramref name="end"/> (map units).</summary>
    public void SetScreenOnRoad(Vector2 start, Vector2 end)
    {
        FindRectangles();
        var s = MapFraming.RoadZoom(start, end);
        newScaleToSet = new Vector2(s, s);
        // A road near a coast is framed as well as the map allows without showing past its edge.
        var map = mapTransform?.SizeDelta ?? Vector2.Zero;
        newPosToSet = MapFraming.Inside(MapFraming.RoadPosition(start, end), ScreenSize(), map, s);
        // A glide already under way is not stopped: every running one chases the latest target.
        StartRoutine(SetMapPositionRoutine, SetMapPosition());
    }

    private IEnumerator SetMapPosition()
    {
        while (mapTransform is not null && parentTransform is not null)
        {
            var position = mapTransform.AnchoredPosition;
            var scale = parentTransform.Transform.LocalScale;
            if (Vector2.Distance(position, newPosToSet) <= 20f && Vector2.Distance(scale, newScaleToSet) <= 0.1f)
            {
                yield break;
            }
            var f = Math.Clamp(World.Clock.FrameDeltaTime * 5f, 0f, 1f);
            mapTransform.AnchoredPosition = Vector2.Lerp(position, newPosToSet, f);
            parentTransform.Transform.LocalScale = Vector2.Lerp(scale, newScaleToSet, f);
            yield return null;
        }
    }

    private void Pinch(Touch first, Touch second)
    {
        var now = Vector2.Distance(ToCanvas(first.Position), ToCanvas(second.Position));
        var before = Vector2.Distance(
            ToCanvas(first.Position - first.DeltaPosition),
            ToCanvas(second.Position - second.DeltaPosition));
        Zoom(before - now);
    }

    private void FindRectangles()
    {
        mapTransform ??= GetComponent<RectTransform>();
        for (var t = Transform.Parent; t is not null && parentTransform is null; t = t.Parent)
        {
            parentTransform = t.GameObject.GetComponent<RectTransform>();
        }
    }

    private bool IsOverMap(Vector2 screen)
    {
        var hit = World.UI.Raycast(screen);
        return hit is not null && (hit == GameObject || hit.Transform.IsChildOf(Transform));
    }

    private Vector2 ScreenSize() => mapTransform?.Canvas?.Size ?? new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight);

    private Vector2 ToCanvas(Vector2 screen)
    {
        var scale = mapTransform?.Canvas?.Scale ?? 1f;
        return new Vector2(screen.X, -screen.Y) / scale;
    }
}
