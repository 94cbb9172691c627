using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The canvas the house ads and the consent form are drawn on: above every canvas of the game, and
/// a child of the persistent service object, so a screen open during a scene change stays open.
/// </summary>
public sealed class AdOverlay
{
    /// <summary>Far above the game's own canvases, which keep the default order.</summary>
    public const int SortOrder = 1000;

    private readonly GameObject owner;
    private GameObject? canvas;

    public AdOverlay(GameObject owner)
    {
        this.owner = owner;
    }

    /// <summary>The overlay canvas, made on first use.</summary>
    public Transform Canvas
    {
        get
        {
            if (!canvas.Exists())
            {
                canvas = owner.World.CreateObject("Ad Canvas", owner.Transform);
                canvas.AddComponent<RectTransform>().Stretch();
                canvas.AddComponent<Canvas>().SortOrder = SortOrder;
            }
            return canvas!.Transform;
        }
    }

    /// <summary>Builds a screen from its template as the topmost child of the overlay.</summary>
    public GameObject Open(Template template) => owner.World.Instantiate(template, Canvas);

    /// <summary>The topmost full-screen advertisement or form still open, or null.</summary>
    public AdScreen? TopScreen
    {
        get
        {
            if (!canvas.Exists())
            {
                return null;
            }
            var t = canvas!.Transform;
            for (var i = t.ChildCount - 1; i >= 0; i--)
            {
                var screen = t.GetChild(i).GameObject.GetComponent<AdScreen>();
                if (screen is { IsOpen: true })
                {
                    return screen;
                }
            }
            return null;
        }
    }

    public bool HasOpenScreen => TopScreen is not null;

    /// <summary>The back key while a screen is open goes to that screen, never to the game below.</summary>
    public void Back() => TopScreen?.OnBack();
}
