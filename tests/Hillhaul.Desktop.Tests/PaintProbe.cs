using Hillhaul.Desktop.Rendering;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hillhaul.Desktop.Tests;

/// <summary>
/// A bare window that paints draw lists, each for a few frames, reads the back buffer of each list's
/// last frame and closes. The framework keeps one game per process, so one probe shows every frame a
/// test class needs.
/// </summary>
internal sealed class PaintProbe : Microsoft.Xna.Framework.Game
{
    // The very first frame can still go to the window's start-up surface, and a painter clears a new
    // surface for its first frames whatever covers it: the last of these frames is the one read.
    private const int FramesPerList = 5;

    private readonly IReadOnlyList<DrawList> lists;
    private readonly List<XnaColor[]> captures = new();
    private readonly FontFace font;
    private readonly ArtLibrary art = new(new Hillhaul.Engine.Platform.GameLog(null));
    private DrawListPainter? painter;
    private int frames;

    public PaintProbe(DrawList list, FontFace font, IReadOnlyDictionary<string, RasterImage> rasters)
        : this(new[] { list }, font, rasters)
    {
    }

    public PaintProbe(IReadOnlyList<DrawList> lists, FontFace font, IReadOnlyDictionary<string, RasterImage> rasters,
        IReadOnlyDictionary<string, string>? svgs = null)
    {
        this.lists = lists;
        this.font = font;
        foreach (var (name, raster) in rasters)
        {
            art.RegisterRaster(name, raster);
        }
        foreach (var (name, svg) in svgs ?? new Dictionary<string, string>())
        {
            art.Register(name, () => new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svg)));
        }
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }

    public List<string> MissingArt { get; } = new();

    /// <summary>The library the painter draws from, for rasters asked for ahead.</summary>
    public ArtLibrary Art => art;

    /// <summary>Textures the painter made from rasters prepared ahead.</summary>
    public int TexturesTakenAhead => painter?.TexturesTakenAhead ?? 0;


    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>A pixel of the first list's frame.</summary>
    public XnaColor At(int x, int y) => At(0, x, y);

    public XnaColor At(int list, int x, int y) => captures[list][y * Width + x];

    protected override void LoadContent()
    {
        painter = new DrawListPainter(GraphicsDevice, font, art, MissingArt.Add);
    }

    protected override void Draw(GameTime gameTime)
    {
        painter!.Paint(lists[captures.Count]);
        if (++frames < FramesPerList)
        {
            return;
        }
        frames = 0;
        Width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        Height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[Width * Height];
        GraphicsDevice.GetBackBufferData(pixels);
        captures.Add(pixels);
        if (captures.Count == lists.Count)
        {
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        painter?.Dispose();
        base.Dispose(disposing);
    }
}
