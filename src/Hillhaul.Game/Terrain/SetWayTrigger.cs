using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Physics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Trucks;

namespace Hillhaul.Game.Terrain;

/// <summary>
/// A road switch: two overlapping roads, one good and one ending in a hole, and a button that moves the
/// truck from one to the other. The roads work through the physics layers: the truck collides with the
/// layer the chosen road is on, and the other road sits on a neighbouring layer it passes through. A
/// press shifts both roads by one layer, so the one off the truck's layer comes onto it and the other
/// leaves it.
/// </summary>
public sealed class SetWayTrigger : Component
{
    public bool isFrontGood;
    public bool roadFront;
    public GameObject? terrainFront;
    public GameObject? terrainBack;
    public GameObject? terrainLineFront;
    public GameObject? terrainLineBack;
    public BoxCollider2D? holeTrigger;
    public Template? changeRoadButtonTemplate;
    public GameObject? changeRoadButton;

    /// <summary>The UI rectangle (hierarchy order, the button's root counted first) that holds the arrow.</summary>
    public const int ArrowRect = 2;

    /// <summary>
    /// The road drawn in front: its earth, its edge line and, when it has the pit, the hole picture.
    /// The chosen road is always the one drawn in front, at the height the truck drives, and the other
    /// peeks out behind it; so a truck never seems to float over a pit it is not on, and the pit of a
    /// bad road it is on shows in front of it.
    /// </summary>
    public MeshRenderer? frontFill;
    public MeshRenderer? backFill;
    public Transform? holePicture;

    /// <summary>How much higher the road behind is drawn than it lies.</summary>
    public float backLift;

    /// <summary>The pit belongs to the back road (the front road is the good one).</summary>
    public bool pitOnBack;

    private bool looksTraded;

    private readonly List<RectTransform> rects = new();

    // A truck may carry several colliders tagged "Truck"; the button shows while any one is inside.
    private int trucksInside;

    public void SetChangeRoadButton(RectTransform? mainCanvas)
    {
        roadFront = isFrontGood;
        if (changeRoadButtonTemplate is null)
        {
            return;
        }
        changeRoadButton = World.Instantiate(changeRoadButtonTemplate, mainCanvas?.Transform);
        changeRoadButton.SetActive(false);
        changeRoadButton.GetComponentInChildren<Button>(true)?.OnClick.AddListener(ChangeRoad);
    }

    /// <summary>One press, one toggle: the two directions are alternatives, not steps in a row.</summary>
    public void ChangeRoad()
    {
        if (roadFront)
        {
            roadFront = false;
            ShiftLayers(1);
            SetHole(true);
        }
        else
        {
            roadFront = true;
            ShiftLayers(-1);
            SetHole(false);
        }
        MirrorArrow();
        SwapLines();
        TradeLooks();
    }

    /// <summary>A switch that starts on its back road shows that road in front from the start.</summary>
    protected override void Start()
    {
        // The line behind goes with the earth behind, under the near road's earth; only its top shows.
        if (terrainLineBack?.GetComponent<MeshRenderer>() is { } behind)
        {
            behind.SortingLayer = ColliderToMesh.SortingLayerName;
        }
        if (!roadFront && !looksTraded)
        {
            SwapLines();
            TradeLooks();
        }
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.GameObject.CompareTag(TruckBuilder.TruckTag))
        {
            trucksInside++;
            ShowButton(true);
        }
    }

    protected override void OnTriggerExit(Collider2D other)
    {
        if (other.GameObject.CompareTag(TruckBuilder.TruckTag) && trucksInside > 0)
        {
            trucksInside--;
            if (trucksInside == 0)
            {
                ShowButton(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (changeRoadButton.Exists())
        {
            World.Destroy(changeRoadButton!);
        }
    }

    private void ShowButton(bool visible)
    {
        if (changeRoadButton.Exists())
        {
            changeRoadButton!.SetActive(visible);
        }
    }

    private void ShiftLayers(int by)
    {
        if (terrainFront is not null)
        {
            terrainFront.Layer += by;
        }
        if (terrainBack is not null)
        {
            terrainBack.Layer += by;
        }
    }

    // With the back road the good one, the hole lies under the good road's surface and stays as built.
    private void SetHole(bool enabled)
    {
        if (isFrontGood && holeTrigger is not null)
        {
            holeTrigger.Enabled = enabled;
        }
    }

    private void MirrorArrow()
    {
        if (!changeRoadButton.Exists())
        {
            return;
        }
        changeRoadButton!.GetComponentsInChildren(rects, true);
        if (rects.Count > ArrowRect)
        {
            var arrow = rects[ArrowRect].Transform;
            arrow.LocalScale = new System.Numerics.Vector2(-arrow.LocalScale.X, arrow.LocalScale.Y);
        }
    }

    /// <summary>
    /// The lines have traded places and colours; the earth of the two depths trades its shapes, the lines
    /// their drawing order, and the hole picture moves to the depth its pit is now drawn at.
    /// </summary>
    private void TradeLooks()
    {
        looksTraded = !looksTraded;
        if (frontFill is not null && backFill is not null)
        {
            (frontFill.Mesh, backFill.Mesh) = (backFill.Mesh, frontFill.Mesh);
        }
        var front = terrainLineFront?.GetComponent<MeshRenderer>();
        var back = terrainLineBack?.GetComponent<MeshRenderer>();
        if (front is not null && back is not null)
        {
            (front.SortingOrder, back.SortingOrder) = (back.SortingOrder, front.SortingOrder);
            (front.SortingLayer, back.SortingLayer) = (back.SortingLayer, front.SortingLayer);
        }
        if (holePicture is not null)
        {
            var drawnBehind = pitOnBack != looksTraded;
            holePicture.LocalPosition = new System.Numerics.Vector2(holePicture.LocalPosition.X, drawnBehind ? backLift : 0f);
            PlaceHolePicture(holePicture.GameObject.GetComponent<SpriteRenderer>(), drawnBehind);
        }
    }

    /// <summary>
    /// A pit in the far road shows only as a notch above the near one, so it is drawn behind the
    /// ground; in the near road it covers the road's edge band down its walls, which would otherwise
    /// run down them as a thin line.
    /// </summary>
    public static void PlaceHolePicture(SpriteRenderer? picture, bool drawnBehind)
    {
        if (picture is null)
        {
            return;
        }
        picture.SortingLayer = drawnBehind ? ColliderToMesh.SortingLayerName : ColliderLineToMesh.SortingLayerName;
        picture.SortingOrder = drawnBehind ? -1 : 1;
    }

    private void SwapLines()
    {
        if (terrainLineFront is null || terrainLineBack is null)
        {
            return;
        }
        var front = terrainLineFront.GetComponent<MeshRenderer>();
        var back = terrainLineBack.GetComponent<MeshRenderer>();
        if (front is not null && back is not null)
        {
            (front.Material, back.Material) = (back.Material, front.Material);
        }
        var a = terrainLineFront.Transform;
        var b = terrainLineBack.Transform;
        (a.Position, b.Position) = (b.Position, a.Position);
    }
}
