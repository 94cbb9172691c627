using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Hides the panel that this one is opened over and shows it again when this one goes (by its own
/// way out or by any other): a smaller panel on top must not show the frame and close button of the
/// one beneath around its edges.
/// </summary>
public sealed class PanelCover : Component
{
    private GameObject? covered;

    public void Cover(GameObject? panel)
    {
        covered = panel;
        if (panel.Exists())
        {
            panel!.SetActive(false);
        }
    }

    public void Uncover()
    {
        if (covered.Exists())
        {
            covered!.SetActive(true);
        }
        covered = null;
    }

    protected override void OnDestroy() => Uncover();
}
