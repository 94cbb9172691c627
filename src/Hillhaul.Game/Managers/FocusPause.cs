using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

/// <summary>
/// A drive stands still while the window is in the background: game time stops (no physics, no
/// routines, no count-ups), every sound falls silent, and a notice in the middle of the screen says
/// why. All of it comes back as it was once the window has the focus again. The map and its panels
/// have nothing that runs away, so they are left alone.
/// </summary>
public sealed class FocusPause : Component
{
    /// <summary>Above the game's canvases and the ad overlay, like the save notice.</summary>
    public const int SortOrder = 1100;

    private float mutedMasterDb;

    /// <summary>The notice while the drive is paused, or null.</summary>
    public GameObject? notice;

    /// <summary>The forward pedal: shown exactly while a drive is on screen.</summary>
    public GameObject? driveControl;

    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        GameObject.AddComponent<RectTransform>().Stretch();
        GameObject.AddComponent<Canvas>().SortOrder = SortOrder;
    }

    protected override void Update()
    {
        var wanted = !World.Platform.HasFocus && driveControl is { } control && control.ActiveInHierarchy;
        if (wanted == IsPaused)
        {
            return;
        }
        if (wanted)
        {
            Pause();
        }
        else
        {
            Resume();
        }
    }

    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Resume();
        }
    }

    private void Pause()
    {
        IsPaused = true;
        World.Clock.Paused = true;
        var master = World.Audio.Mixer.Master;
        mutedMasterDb = master.VolumeDb;
        master.VolumeDb = Engine.Audio.AudioMixer.SilenceDb;
        notice = World.Instantiate(NoticePanels.Notice, Transform);
        var rect = notice.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        notice.Get(NoticePanels.Parts.Message).Value = ExtraTexts.PausedInBackground;
    }

    private void Resume()
    {
        IsPaused = false;
        World.Clock.Paused = false;
        World.Audio.Mixer.Master.VolumeDb = mutedMasterDb;
        World.Destroy(notice);
        notice = null;
    }
}
