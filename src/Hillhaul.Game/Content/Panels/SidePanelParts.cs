using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>
/// Pieces the side panels share on top of <see cref="PanelKit"/>: buttons whose picture is the whole
/// button (round arrows, the close cross), icons and labels placed inside a button. Each call makes
/// exactly one element, so a template's element order stays readable line by line.
/// </summary>
public static class SidePanelParts
{
    public const string CloseArt = "sidepanels/close";

    /// <summary>Light blue card face, so the cards stand apart from the paper frame they lie on.</summary>
    public static readonly Color CardTint = Color.FromHex("#d6ecff");

    /// <summary>
    /// A big rounded button in one of the panel colours. The shared button art is green and a tint
    /// only darkens it, so red, blue and gold buttons have art of their own.
    /// </summary>
    public static Button ColouredButton(Transform parent, string name, Vector2 position, Vector2 size, ButtonColour colour)
    {
        var button = PanelKit.Button(parent, name, position, size, Color.White);
        if (colour != ButtonColour.Green)
        {
            button.GetComponent<Image>()!.Art = "sidepanels/button_" + colour.ToString().ToLowerInvariant();
        }
        return button;
    }

    /// <summary>A button drawn entirely by its picture; it has no child, so it adds one rectangle only.</summary>
    public static Button ArtButton(Transform parent, string name, string art, Vector2 position, Vector2 size)
    {
        var button = PanelKit.Button(parent, name, position, size, Color.White);
        button.GetComponent<Image>()!.Art = art;
        return button;
    }

    /// <summary>The round red cross that closes a panel, sitting on the frame's top-right corner.</summary>
    public static Button CloseButton(RectTransform frame, string name = "Close")
    {
        var half = frame.SizeDelta * 0.5f;
        return ArtButton(frame.Transform, name, CloseArt, new Vector2(half.X - 18f, half.Y - 18f), new Vector2(88f, 88f));
    }

    public static Image Icon(Transform parent, string name, string art, Vector2 position, float size) =>
        PanelKit.Picture(parent, name, art, position, new Vector2(size, size));

    /// <summary>A light label inside a button, for buttons that also carry an icon.</summary>
    public static Text ButtonLabel(Transform button, string name, Vector2 position, Vector2 size, float fontSize) =>
        PanelKit.Label(button, name, position, size, fontSize, PanelKit.Paper);

    /// <summary>A label stretched across the frame's width, less the margins, at a height and offset.</summary>
    public static Text WideLabel(RectTransform frame, string name, float y, float height, float margin, float fontSize)
    {
        var text = PanelKit.Label(frame.Transform, name, Vector2.Zero, Vector2.Zero, fontSize);
        text.RectTransform.AnchorMin = new Vector2(0f, 0.5f);
        text.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        text.RectTransform.AnchoredPosition = new Vector2(0f, y);
        text.RectTransform.SizeDelta = new Vector2(-2f * margin, height);
        return text;
    }
}
