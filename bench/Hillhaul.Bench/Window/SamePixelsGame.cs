using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hillhaul.Bench.Window;

/// <summary>
/// A bare MonoGame loop at the game window's size, vsync off, drawing the very rectangles a frame of
/// the game blended (<see cref="PixelCensus"/>), with the same alpha blending, through one SpriteBatch,
/// and clearing only if the game's frame did: the cost of those pixels with nothing else around them.
/// Each rectangle samples as many texels as the game's did, from one picture as large as the
/// largest the game sampled, so texture reads cost what they cost the game.
/// </summary>
internal sealed class SamePixelsGame : Microsoft.Xna.Framework.Game
{
    private const int MaxTextureSize = 4096;

    private readonly float[] rects;
    private readonly bool clears;
    private readonly FrameTimes times;
    private readonly int textureWidth;
    private readonly int textureHeight;
    private SpriteBatch? batch;
    private Texture2D? texture;

    public SamePixelsGame(float[] rects, bool clears, FrameTimes times, int width, int height)
    {
        this.rects = rects;
        this.clears = clears;
        this.times = times;
        textureWidth = textureHeight = 16;
        for (var i = 0; i + PixelCensus.Stride - 1 < rects.Length; i += PixelCensus.Stride)
        {
            textureWidth = Math.Clamp((int)MathF.Ceiling(rects[i + 4]), textureWidth, MaxTextureSize);
            textureHeight = Math.Clamp((int)MathF.Ceiling(rects[i + 5]), textureHeight, MaxTextureSize);
        }
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = false;
    }

    /// <summary>The rectangles file the parent writes: "clears" or "keeps", then a rectangle a line as <see cref="PixelCensus.Rectangles"/> lists them.</summary>
    public static (float[] Rects, bool Clears) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var values = new List<float>();
        foreach (var line in lines.Skip(1))
        {
            foreach (var part in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                values.Add(float.Parse(part, System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        return (values.ToArray(), lines.Length > 0 && lines[0] == "clears");
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        var pixels = new XnaColor[textureWidth * textureHeight];
        for (var y = 0; y < textureHeight; y++)
        {
            for (var x = 0; x < textureWidth; x++)
            {
                pixels[y * textureWidth + x] = new XnaColor(x * 255 / textureWidth, y * 255 / textureHeight, 128, 255);
            }
        }
        texture = new Texture2D(GraphicsDevice, textureWidth, textureHeight);
        texture.SetData(pixels);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (clears)
        {
            GraphicsDevice.Clear(XnaColor.CornflowerBlue);
        }
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i + PixelCensus.Stride - 1 < rects.Length; i += PixelCensus.Stride)
        {
            var source = new Rectangle(0, 0,
                Math.Clamp((int)MathF.Round(rects[i + 4]), 1, textureWidth), Math.Clamp((int)MathF.Round(rects[i + 5]), 1, textureHeight));
            var scale = new Vector2(rects[i + 2] / source.Width, rects[i + 3] / source.Height);
            batch.Draw(texture, new Vector2(rects[i], rects[i + 1]), source, XnaColor.White, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
        batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        times.Presented();
        if (times.Done)
        {
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            batch?.Dispose();
            texture?.Dispose();
        }
        base.Dispose(disposing);
    }
}
