/*
 * Checks which element receives the pointer when several overlap at the screen centre. The theory
 * stacks Top over a larger Bottom, applies the situation's change and compares the name a direct
 * raycast returns, while the fact sends a tap through the host and counts clicks. Both depend on
 * creation order, since a later sibling lies above an earlier one.
 */
using System.Numerics;
using Hillhaul.Engine.UI;

namespace Hillhaul.Engine.Tests.UI;

public class RaycastTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("child over parent", "Child")]
    [InlineData("higher sort order canvas", "Popup")]
    [InlineData("top is inactive", "Bottom")]
    [InlineData("top is not a raycast target", "Bottom")]
    [InlineData("top group does not block", "Bottom")]
    [InlineData("top group is invisible but blocks", "Top")]
    [InlineData("child outside a clipping viewport", "Bottom")]
    public void The_topmost_target_takes_the_pointer(string situation, string expected)
    {
        using var scene = new UiScene();
        var popupCanvas = scene.AddCanvas("PopupCanvas", 5);
        scene.Image("Bottom", w: 400, h: 400);
        var top = scene.Image("Top");
        switch (situation)
        {
            case "child over parent":
                scene.Image("Child", top, w: 20, h: 20);
                break;
            case "higher sort order canvas":
                // Created before the lower canvas' images and still on top.
                scene.Image("Popup", popupCanvas, w: 50, h: 50);
                break;
            case "top is inactive":
                top.GameObject.SetActive(false);
                break;
            case "top is not a raycast target":
                top.RaycastTarget = false;
                break;
            case "top group does not block":
                top.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
                break;
            case "top group is invisible but blocks":
                top.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "child outside a clipping viewport":
                // With Top itself out of the running, a wrong hit could come only from Outside,
                // which the mask has to cut off.
                top.RaycastTarget = false;
                top.GameObject.AddComponent<RectMask>();
                scene.Image("Outside", top, x: 200, w: 100, h: 100);
                // This is the centre of Outside (x 790..890), beyond the mask's right edge at 690.
                // It is also exactly Bottom's right edge, 640 + 200, so the check relies on an
                // edge counting as inside.
                var outside = new Vector2(840f, 360f);
                Assert.Equal("Bottom", scene.World.UI.Raycast(outside)?.Name);
                break;
        }

        Assert.Equal(expected, scene.World.UI.Raycast(Centre)?.Name);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_whole_subtree_through()
    {
        using var scene = new UiScene();
        var below = scene.Button("Below", w: 400, h: 400);
        var overlay = scene.Rect("Overlay", w: 400, h: 400);
        overlay.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        // Deep sits two levels below the group, so the setting has to reach through Holder for the
        // tap to get to Below.
        scene.Image("Deep", scene.Rect("Holder", overlay));
        var clicks = 0;
        below.OnClick.AddListener(() => clicks++);

        scene.Host.TapAt(640, 360);

        Assert.Equal(1, clicks);
    }
}
