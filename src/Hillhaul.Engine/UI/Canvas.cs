using System.Numerics;
using Hillhaul.Engine.Scene;

namespace Hillhaul.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out at a reference resolution and scaled to the screen. The canvas spans
/// the whole screen: in canvas units its rectangle is (0, 0) bottom-left to <see cref="Size"/> top-right.
/// Canvases draw in <see cref="SortOrder"/> (higher on top), then in the order they were created. A
/// canvas below another canvas is only a grouping: the outer one lays it out and draws it.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280f, 720f);

    private int sortOrder;

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>
    /// How the reference rectangle meets a screen of another shape. <see cref="CanvasScaleMode.Expand"/>
    /// (the default) keeps the whole reference rectangle on screen and gives the extra room of a wider or
    /// taller screen to the canvas; <see cref="CanvasScaleMode.MatchWidthOrHeight"/> follows
    /// <see cref="MatchWidthOrHeight"/>.
    /// </summary>
    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>With <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 scales with the screen width, 1 with its height; between, the log scales are blended.</summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            if (GameObjectOrNull is not null)
            {
                World.UI.MarkCanvasOrderDirty();
            }
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Scale => ComputeScale(World.Input.ScreenWidth, World.Input.ScreenHeight);

    /// <summary>The canvas extent in canvas units: the screen divided by the scale.</summary>
    public Vector2 Size => new Vector2(World.Input.ScreenWidth, World.Input.ScreenHeight) / Scale;

    /// <summary>False for a canvas nested in another one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p is not null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }
            return true;
        }
    }

    internal Rect CanvasRect
    {
        get
        {
            var size = Size;
            return new Rect(0f, 0f, size.X, size.Y);
        }
    }

    /// <summary>Canvas units (y up, origin bottom-left) to screen pixels (y down, origin top-left).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            var s = Scale;
            return Matrix3x2.CreateScale(s, -s) * Matrix3x2.CreateTranslation(0f, World.Input.ScreenHeight);
        }
    }

    public float ComputeScale(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.Expand)
        {
            return ExpandScale(screenWidth, screenHeight, ReferenceResolution);
        }
        var byWidth = MathF.Log(Math.Max(1, screenWidth) / ReferenceResolution.X);
        var byHeight = MathF.Log(Math.Max(1, screenHeight) / ReferenceResolution.Y);
        var t = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Exp(byWidth + (byHeight - byWidth) * t);
    }

    /// <summary>
    /// The largest scale at which the whole reference rectangle fits the screen: a 16:10 or 4:3 screen
    /// gets a taller canvas, a 21:9 one a wider canvas, and nothing laid out for the reference falls off.
    /// </summary>
    public static float ExpandScale(int screenWidth, int screenHeight, Vector2 reference) =>
        MathF.Min(Math.Max(1, screenWidth) / reference.X, Math.Max(1, screenHeight) / reference.Y);

    /// <summary>The scale of a default canvas on this screen: what tests and the pointer use for "a reference unit".</summary>
    public static float DefaultScale(int screenWidth, int screenHeight) =>
        ExpandScale(screenWidth, screenHeight, DefaultReferenceResolution);

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
