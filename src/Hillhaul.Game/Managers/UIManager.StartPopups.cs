using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

// The pop-ups a launch brings (a damaged save, the update gift, the tutorial, the daily reward, the
// rating request) come one at a time over the map: each waits until the one before is closed, and
// all of them wait for the language prompt and the privacy question.
public sealed partial class UIManager
{
    private readonly Queue<Func<GameObject?>> startPopups = new();
    private GameObject? startPopup;

    /// <summary>True while a launch pop-up is on screen or still waits its turn.</summary>
    public bool StartPopupsPending => startPopups.Count > 0 || IsOpen(startPopup);

    /// <summary>The pop-up the queue has on screen now, or null.</summary>
    public GameObject? CurrentStartPopup => IsOpen(startPopup) ? startPopup : null;

    private void QueueStartPopup(Func<GameObject?> open) => startPopups.Enqueue(open);

    /// <summary>Opens the next waiting pop-up once nothing is in its way; called every frame and right after the start.</summary>
    private void ShowNextStartPopup()
    {
        while (startPopups.Count > 0 && !IsOpen(startPopup) && !StartPopupsBlocked)
        {
            startPopup = startPopups.Dequeue()();
        }
    }

    // A drive or garage panel never opens while the queue waits, but the map going away (a test, a
    // quit) leaves the rest of the queue unseen rather than opening it over something else.
    private bool StartPopupsBlocked =>
        !IsOpen(mapPanel)
        || IsOpen(languagePanel)
        || (adManager is { } ads && (ads.ConsentFormDue || ads.overlay is { HasOpenScreen: true }));
}
