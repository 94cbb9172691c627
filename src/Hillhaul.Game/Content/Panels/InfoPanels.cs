using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The general information panel: one message and an OK button.</summary>
public static class InfoPanels
{
    /// <summary>The message's sides, as shares of the frame's width.</summary>
    public const float MessageLeft = 0.085f;

    public const float MessageRight = 0.895f;

    /// <summary>The elements of the information panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<RectTransform> Frame = new("Frame", 1);
        public static readonly Part<Text> Message = new("Message", 0);
        public static readonly Part<Button> Ok = new("OK", 0);
        public static readonly Part<Text> OkCaption = new("Caption", 1);
    }

    /// <summary>
    /// Elements in order: rectangle 0 the root, rectangle 1 the frame (sized by the caller), text 0
    /// the message, button 0 OK with text 1 its caption.
    /// </summary>
    public static GameObject Info(GameWorld world)
    {
        var root = PanelKit.Root(world, "Info Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(600f, 230f));
        var message = PanelKit.Label(frame.Transform, "Message", Vector2.Zero, Vector2.Zero, 28f);
        // Within the panel art's inner line, which stretches with the frame: it runs from 5.5 % to
        // 92.5 % of the width (the art's outline and shadow are not centred), so the words keep a
        // margin inside it and are centred on it at any frame size.
        message.RectTransform.AnchorMin = new Vector2(MessageLeft, 0f);
        message.RectTransform.AnchorMax = new Vector2(MessageRight, 1f);
        message.RectTransform.AnchoredPosition = new Vector2(0f, 34f);
        message.RectTransform.SizeDelta = new Vector2(0f, -128f);
        var ok = PanelKit.Button(frame.Transform, "OK", Vector2.Zero, new Vector2(180f, 72f), PanelKit.ButtonGreen);
        var okRect = ok.GetComponent<RectTransform>()!;
        okRect.AnchorMin = okRect.AnchorMax = new Vector2(0.5f, 0f);
        // Hanging from the foot, clear of the inner line, as the result panels' buttons do.
        okRect.AnchoredPosition = new Vector2(0f, 16f);
        PanelKit.Caption(ok.Transform, "Caption", 32f);
        return root;
    }
}
