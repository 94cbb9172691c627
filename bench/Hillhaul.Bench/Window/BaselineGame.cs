/*
 * Draws a census's layer and sprite counts as plain textured quads and times every presented
 * frame. MonoGame calls LoadContent before the first Draw, which depends on the batch and textures
 * made there. EndDraw then presents the frame, records it in the FrameTimes the caller passed in,
 * and ends the loop once enough intervals are held.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Hillhaul.Bench.Window;

/// <summary>
/// A bare MonoGame loop at the game window's size, vsync off, drawing as many full-screen layers and
/// sprites as the game's measured frame with one SpriteBatch: the floor our window's frame is held to.
/// </summary>
internal sealed class BaselineGame : Microsoft.Xna.Framework.Game
{
    private const int SpriteSize = 64;

    private readonly FrameCensus census;
    private readonly FrameTimes times;
    private SpriteBatch? batch;
    private Texture2D? layer;
    private Texture2D? sprite;

    public BaselineGame(FrameCensus census, FrameTimes times, int width, int height)
    {
        this.census = census;
        this.times = times;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // With a fixed step MonoGame waits for its target rate, and the intervals would show that
        // wait instead of the drawing cost.
        IsFixedTimeStep = false;
    }

    protected override void LoadContent()
    {
        var p = GraphicsDevice.PresentationParameters;
        batch = new SpriteBatch(GraphicsDevice);
        layer = Gradient(p.BackBufferWidth, p.BackBufferHeight);
        sprite = Gradient(SpriteSize, SpriteSize);
    }

    protected override void Draw(GameTime gameTime)
    {
        var p = GraphicsDevice.PresentationParameters;
        GraphicsDevice.Clear(XnaColor.CornflowerBlue);
        // Deferred keeps call order and sends the quads at End, so neighbouring draws that share a
        // texture can go out together.
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i < census.Layers; i++)
        {
            batch.Draw(layer, new Rectangle(0, 0, p.BackBufferWidth, p.BackBufferHeight), XnaColor.White);
        }
        for (var i = 0; i < census.Sprites; i++)
        {
            // The product is taken first, then the remainder: at width 1280 the range is 1216, so
            // sprite 13 lands at 1261 % 1216 = 45. Max keeps the divisor positive when the buffer
            // is no wider than a sprite.
            var x = i * 97 % Math.Max(1, p.BackBufferWidth - SpriteSize);
            var y = i * 53 % Math.Max(1, p.BackBufferHeight - SpriteSize);
            batch.Draw(sprite, new Rectangle(x, y, SpriteSize, SpriteSize), XnaColor.White);
        }
        batch.End();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        // The base call presents, so the timestamp has to come after it.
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
            layer?.Dispose();
            sprite?.Dispose();
        }
        base.Dispose(disposing);
    }

    private Texture2D Gradient(int width, int height)
    {
        var pixels = new XnaColor[width * height];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Integer division keeps each ramp below 255: at width 64 the last column gets 63
                // * 255 / 64 = 251.
                pixels[y * width + x] = new XnaColor(x * 255 / width, y * 255 / height, 128, 255);
            }
        }
        var texture = new Texture2D(GraphicsDevice, width, height);
        texture.SetData(pixels);
        return texture;
    }
}
