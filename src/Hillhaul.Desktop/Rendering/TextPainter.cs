using FontStashSharp;
using Hillhaul.Engine.Graphics;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hillhaul.Desktop.Rendering;

/// <summary>Draws text items with FontStashSharp from the font the program found at start.</summary>
internal sealed class TextPainter : IDisposable
{
    private readonly FontSystem regular;
    private readonly FontSystem bold;

    public TextPainter(FontFace face)
    {
        regular = Create(face.Data);
        bold = face.BoldData is { } boldData ? Create(boldData) : regular;
    }

    /// <summary>
    /// Draws one line: the item's transform maps the unit square to the line box (top-left at (0,0)
    /// in screen space); the text is drawn at the box's top-left, centred in its height, turned with
    /// the box.
    /// </summary>
    public void Draw(SpriteBatch batch, in DrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0)
        {
            return;
        }
        var font = (item.Bold ? bold : regular).GetFont(MathF.Round(item.FontSize));
        var t = item.Transform;
        var origin = new XnaVector2(t.M31, t.M32);
        var down = new XnaVector2(t.M21, t.M22);
        var boxHeight = down.Length();
        var rotation = MathF.Atan2(t.M12, t.M11);
        var gap = (boxHeight - font.LineHeight) / 2f;
        var position = origin + (boxHeight > 0 ? down / boxHeight * gap : XnaVector2.Zero);
        font.DrawText(batch, item.Text, position, ColorConversion.Premultiplied(item.Color), rotation);
    }

    public void Dispose()
    {
        regular.Dispose();
        if (bold != regular)
        {
            bold.Dispose();
        }
    }

    private static FontSystem Create(byte[] data)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(data);
        return system;
    }
}
