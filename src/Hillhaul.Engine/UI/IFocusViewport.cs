namespace Hillhaul.Engine.UI;

/// <summary>
/// Something that moves its widgets under a fixed view (a scroll view, a map dragged around): the
/// focus reaches every widget under <see cref="FocusContent"/> wherever it has been moved to, as long
/// as the view itself can be reached, and asks it to bring the focused one into sight. Moving along a
/// way it moves, the focus keeps to its widgets first, and leaves it only where none lies that way.
/// </summary>
public interface IFocusViewport
{
    /// <summary>What moves: the widgets under it belong to the view; null while it has nothing.</summary>
    Scene.Transform? FocusContent { get; }

    /// <summary>The part that shows, in screen pixels, y down.</summary>
    Rect FocusView { get; }

    bool MovesAcross { get; }

    bool MovesDown { get; }

    /// <summary>Moves the content so that the item shows.</summary>
    void ShowForFocus(RectTransform item);

    /// <summary>Moves the content one view on (+1) or back (-1); a view that does not page ignores it.</summary>
    void PageForFocus(int direction);
}
