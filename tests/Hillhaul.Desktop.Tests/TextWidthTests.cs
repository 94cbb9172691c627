using FontStashSharp;
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Desktop.Tests;

/// <summary>
/// The game lays text out (wraps it, centres it, fits it in its box) by the widths the font measures;
/// the window draws it with its own text library. If the two disagree, every centred line is off
/// centre and every fitted box is wrong on screen while the layout tests pass.
/// </summary>
public sealed class TextWidthTests
{
    [SkippableTheory]
    [InlineData("Your saved game could not be read, so a new", 26f, true)]
    [InlineData("Не удалось сохранить прогресс", 22f, true)]
    [InlineData("Dein Fortschritt wurde nicht gespeichert", 30f, false)]
    [InlineData("0.4 km", 40f, true)]
    public void A_line_is_measured_as_wide_as_the_window_draws_it(string text, float size, bool bold)
    {
        var face = TestFonts.Find();
        Skip.If(face is null, "no font on this machine");
        using var metrics = new SystemFont(face);
        using var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(bold ? face.BoldData ?? face.Data : face.Data);

        var drawn = system.GetFont(size).MeasureString(text).X;
        var measured = metrics.MeasureWidth(text, size, bold);

        Assert.InRange(measured / drawn, 0.98f, 1.02f);
    }
}
