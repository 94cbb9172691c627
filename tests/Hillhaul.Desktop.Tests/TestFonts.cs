using Hillhaul.Engine.Graphics;

namespace Hillhaul.Desktop.Tests;

internal static class TestFonts
{
    private const string DejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The system font the game would use, else DejaVu Sans read directly; null when neither exists.</summary>
    public static FontFace? Find() =>
        FontLocator.Find() ?? (File.Exists(DejaVu) ? new FontFace("DejaVu Sans", DejaVu, File.ReadAllBytes(DejaVu), null) : null);
}
