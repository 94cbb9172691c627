using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Managers;

/// <summary>
/// Tells the player, once per spell of failing saves, that progress is no longer being kept: a
/// notice above every panel that takes no taps and fades after a few seconds, so a drive or a panel
/// under it goes on untouched. The serializer keeps trying at every save point; this only reads its
/// state. While no language is chosen yet (the first-run prompt) the notice waits, so it comes in
/// the player's own words.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    /// <summary>Above the game's canvases and the ad overlay: the notice must not hide under a screen.</summary>
    public const int SortOrder = 1100;

    public const float ShowSeconds = 7f;

    public const float FadeSeconds = 0.5f;

    private int announcedSpells;
    private float shownFor;
    private CanvasGroup? fade;

    /// <summary>The notice on screen, or null.</summary>
    public GameObject? notice;

    protected override void Awake()
    {
        GameObject.AddComponent<RectTransform>().Stretch();
        GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
    }

    protected override void Update()
    {
        if (Serializer.FailingSpells > announcedSpells && SerializationData.currentData.language != 0)
        {
            announcedSpells = Serializer.FailingSpells;
            Show();
        }
        if (!notice.Exists())
        {
            return;
        }
        shownFor += World.Clock.DeltaTime;
        var left = ShowSeconds - shownFor;
        fade!.Alpha = Math.Clamp(Math.Min(shownFor, left) / FadeSeconds, 0f, 1f);
        if (left <= 0f)
        {
            World.Destroy(notice);
        }
    }

    private void Show() => Say(ExtraTexts.SaveFailed);

    /// <summary>Shows a short message on the same strip, for anything else the player must hear of that only the log would say.</summary>
    public void Say(string message)
    {
        World.Destroy(notice);
        notice = World.Instantiate(NoticePanels.Notice, Transform);
        notice.Get(NoticePanels.Parts.Message).Value = message;
        fade = notice.GetComponent<CanvasGroup>();
        fade!.Alpha = 0f;
        shownFor = 0f;
    }
}
