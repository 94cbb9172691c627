/*
 * Wraps a headless host and a canvas so that UI tests can build elements in one call and drive
 * them through Host. Objects are created in the host's world under the given parent, or under
 * Canvas when there is none, and the order of calls sets the order of siblings. At the default
 * 1280x720 the canvas scale is 1, so a canvas unit is one screen pixel and the centre is (640,
 * 360).
 */
using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Hosting;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

/// <summary>A headless host with one canvas and builders for the widgets the tests place on it.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int width = 1280, int height = 720, ITextMetrics? fonts = null, ArtLibrary? art = null)
    {
        // The host has to exist before AddCanvas runs, since the canvas is created in its world.
        Host = new HeadlessHost(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height, Fonts = fonts, Art = art });
        Canvas = AddCanvas("Canvas", 0);
    }

    public HeadlessHost Host { get; }

    public GameWorld World => Host.World;

    public Canvas Canvas { get; }

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An element anchored at the parent's centre, its pivot at its own centre.</summary>
    public RectTransform Rect(string name, Component? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        var obj = World.CreateObject(name, (parent ?? Canvas).Transform);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return rt;
    }

    public Image Image(string name, Component? parent = null, float x = 0, float y = 0, float w = 100, float h = 100) =>
        Rect(name, parent, x, y, w, h).GameObject.AddComponent<Image>();

    public Button Button(string name, Component? parent = null, float x = 0, float y = 0, float w = 100, float h = 100)
    {
        // Image and Button share one object, so the button has a picture to be drawn and to be hit
        // by the pointer.
        var image = Image(name, parent, x, y, w, h);
        return image.GameObject.AddComponent<Button>();
    }

    public Text Text(string name, string value, Component? parent = null, float w = 200, float h = 100)
    {
        var text = Rect(name, parent, 0, 0, w, h).GameObject.AddComponent<Text>();
        text.Value = value;
        return text;
    }

    /// <summary>A canvas-unit point (y up) as screen pixels.</summary>
    public Vector2 CanvasToScreen(float x, float y) => Vector2.Transform(new Vector2(x, y), Canvas.CanvasToScreen);

    /// <summary>
    /// Disposing the host is the scene's whole clean-up, so tests hold the scene in a using.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
