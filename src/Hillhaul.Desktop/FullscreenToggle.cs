using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hillhaul.Desktop;

/// <summary>
/// The fullscreen key (F11 unless the player bound another) switches between the window and borderless fullscreen at the desktop's size (no mode change,
/// so switching is instant and other windows keep their layout); switching back restores the size
/// the window had.
/// </summary>
internal sealed class FullscreenToggle
{
    private readonly GraphicsDeviceManager graphics;
    private Point windowedSize;

    public FullscreenToggle(GraphicsDeviceManager graphics)
    {
        this.graphics = graphics;
    }

    public void Update(bool pressed)
    {
        if (pressed)
        {
            Toggle();
        }
    }

    private void Toggle()
    {
        if (graphics.IsFullScreen)
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowedSize.X;
            graphics.PreferredBackBufferHeight = windowedSize.Y;
        }
        else
        {
            var parameters = graphics.GraphicsDevice.PresentationParameters;
            windowedSize = new Point(parameters.BackBufferWidth, parameters.BackBufferHeight);
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.HardwareModeSwitch = false;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
        }
        graphics.ApplyChanges();
    }
}
