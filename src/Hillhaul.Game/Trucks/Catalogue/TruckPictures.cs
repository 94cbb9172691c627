using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Trucks.Catalogue;

/// <summary>
/// The catalogue pictures of the trucks, side-on and facing right. Counted in hierarchy order from the
/// picture's root: image 0 the chassis (the root itself), image 1 the cabin, which callers tint with the
/// truck's palette colour, image 2 the details drawn over it. Both children fill the root, so scaling
/// or moving the root moves the whole truck.
/// </summary>
public static class TruckPictures
{
    /// <summary>The drawn size; the art's own box has the same 5 : 3 shape.</summary>
    public static readonly Vector2 Size = new(300f, 180f);

    /// <summary>The picture's elements, in the order the summary above gives.</summary>
    public static class Parts
    {
        public static readonly Part<Image> Cabin = new("Cabin", 1);
        public static readonly Part<Image> Details = new("Details", 2);
    }

    public static Template[] All()
    {
        var templates = new Template[TruckCatalogue.TruckCount];
        for (var truck = 0; truck < templates.Length; truck++)
        {
            var number = truck;
            templates[truck] = world => Create(world, number);
        }
        return templates;
    }

    public static GameObject Create(GameWorld world, int truck)
    {
        var root = world.CreateObject($"Truck{truck}Picture");
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        Layer(root, TruckArt.Chassis(truck));
        Layer(world.CreateObject("Cabin", root.Transform), TruckArt.Cabin(truck));
        Layer(world.CreateObject("Details", root.Transform), TruckArt.Details(truck));
        return root;
    }

    private static void Layer(GameObject obj, string art)
    {
        if (obj.GetComponent<RectTransform>() is null)
        {
            obj.AddComponent<RectTransform>().Stretch();
        }
        var image = obj.AddComponent<Image>();
        image.Art = art;
        image.PreserveAspect = true;
        // A picture sits on tiles and buttons; it must never swallow their taps.
        image.RaycastTarget = false;
    }
}
