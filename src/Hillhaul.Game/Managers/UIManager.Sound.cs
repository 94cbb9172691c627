using Hillhaul.Engine.Scene;

namespace Hillhaul.Game.Managers;

public sealed partial class UIManager
{
    /// <summary>Plays UI sound <paramref name="soundNumber"/> once, over whatever is already sounding.</summary>
    public void PlayButtonSound(int soundNumber)
    {
        if (uiSound.Exists() && (uint)soundNumber < (uint)uiSounds.Count)
        {
            uiSound.PlayOneShot(uiSounds[soundNumber]);
        }
    }

    /// <summary>Switches the music to the track, from its start; the same track playing carries on undisturbed.</summary>
    public void SetGameMusic(int trackNumber)
    {
        if (!uiMusic.Exists() || (uint)trackNumber >= (uint)uiMusics.Count)
        {
            return;
        }
        var clip = uiMusics[trackNumber];
        if (uiMusic.Clip != clip)
        {
            uiMusic.Clip = clip;
            uiMusic.Play();
        }
    }

    /// <summary>A track that ended is followed by another: the map's own on the map, else a driving one.</summary>
    private void KeepMusicPlaying()
    {
        if (!uiMusic.Exists() || uiMusic.IsPlaying || uiMusics.Count == 0)
        {
            return;
        }
        // Truncating a draw from 1 to 3.9 gives 1, 2 or 3, with 3 a little less often.
        var track = IsOpen(mapPanel) ? 0 : (int)World.Random.Range(1f, 3.9f);
        if (track >= uiMusics.Count)
        {
            return;
        }
        uiMusic.Clip = uiMusics[track];
        uiMusic.Play();
    }
}
