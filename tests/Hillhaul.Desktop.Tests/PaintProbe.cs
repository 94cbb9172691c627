using Hillhaul.Desktop.Rendering;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hillhaul.Desktop.Tests;

/// <summary>A bare window that paints one draw list, reads the back buffer of its second frame and closes.</summary>
internal sealed class PaintProbe : Microsoft.Xna.Framework.Game
{
    private readonly DrawList list;
    private readonly FontFace font;
    private readonly ArtLibrary art = new(new Hillhaul.Engine.Platform.GameLog(null));
    private DrawListPainter? painter;
    private int frames;

    public PaintProbe(DrawList list, FontFace font, IReadOnlyDictionary<string, RasterImage> rasters)
    {
        this.list = list;
        this.font = font;
        foreach (var (name, raster) in rasters)
        {
            art.RegisterRaster(name, raster);
        }
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
    }

    public List<string> MissingArt { get; } = new();

    public XnaColor[] Pixels { get; private set; } = Array.Empty<XnaColor>();

    public int Width { get; private set; }

    public int Height { get; private set; }

    public XnaColor At(int x, int y) => Pixels[y * Width + x];

    protected override void LoadContent()
    {
        painter = new DrawListPainter(GraphicsDevice, font, art, MissingArt.Add);
    }

    protected override void Draw(GameTime gameTime)
    {
        painter!.Paint(list);
        // The very first frame can still go to the window's start-up surface; the second is the real one.
        if (++frames < 2)
        {
            return;
        }
        Width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        Height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        Pixels = new XnaColor[Width * Height];
        GraphicsDevice.GetBackBufferData(Pixels);
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        painter?.Dispose();
        base.Dispose(disposing);
    }
}
