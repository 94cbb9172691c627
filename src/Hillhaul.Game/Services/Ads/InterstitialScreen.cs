using System.Globalization;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The full-screen house advertisement: the close button appears only after <see cref="CloseDelay"/>
/// game seconds, with the seconds left counting down in its place until then.
/// </summary>
public sealed class InterstitialScreen : AdScreen
{
    public const float CloseDelay = 3f;

    private Text? seconds;
    private GameObject? timer;
    private GameObject? closeButton;
    private float shownFor;

    public bool CanClose => shownFor >= CloseDelay;

    /// <summary>Wires the screen built by the interstitial template (see its element order).</summary>
    public void Bind(HouseCreative creative, Func<string, bool> openLink)
    {
        var panel = GameObject;
        panel.Get(AdPanels.InterstitialParts.Poster).Art = creative.PosterArt;
        panel.Get(AdPanels.InterstitialParts.Title).Value = creative.Title;
        seconds = panel.Get(AdPanels.InterstitialParts.Seconds);
        timer = panel.Get(AdPanels.InterstitialParts.Timer).GameObject;
        var close = panel.Get(AdPanels.InterstitialParts.Close);
        closeButton = close.GameObject;
        close.OnClick.AddListener(TryClose);
        var open = panel.Get(AdPanels.InterstitialParts.Open);
        open.GameObject.SetActive(creative.Link.Length > 0);
        open.OnClick.AddListener(() => openLink(creative.Link));
        ShowCountdown();
    }

    public override void OnBack() => TryClose();

    protected override void Update()
    {
        if (!IsOpen || CanClose)
        {
            return;
        }
        shownFor += World.Clock.DeltaTime;
        ShowCountdown();
    }

    private void TryClose()
    {
        if (CanClose)
        {
            Close();
        }
    }

    private void ShowCountdown()
    {
        var left = (int)MathF.Ceiling(CloseDelay - shownFor);
        seconds!.Value = left.ToString(CultureInfo.InvariantCulture);
        timer!.SetActive(!CanClose);
        closeButton!.SetActive(CanClose);
    }
}
