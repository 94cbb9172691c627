using System.Globalization;
using System.Numerics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// The rewarded clip: the poster drifts slowly for <see cref="Duration"/> game seconds while the
/// seconds count down and a bar fills; the reward comes once, only when the clip has run to the end.
/// Closing before that ends the clip with nothing earned.
/// </summary>
public sealed class RewardedScreen : AdScreen
{
    public const float Duration = 5f;

    /// <summary>How much the poster grows over the clip; enough to read as moving, not enough to crop the title.</summary>
    private const float Drift = 0.06f;

    private Text? seconds;
    private GameObject? timer;
    private GameObject? tick;
    private Image? fill;
    private Transform? poster;
    private Action? earned;
    private float watched;

    public bool Finished => watched >= Duration;

    /// <summary>Wires the screen built by the rewarded template (see its element order).</summary>
    public void Bind(HouseCreative creative, Action onEarned)
    {
        var panel = GameObject;
        var posterImage = panel.Get(AdPanels.RewardedParts.Poster);
        posterImage.Art = creative.PosterArt;
        poster = posterImage.Transform;
        panel.Get(AdPanels.RewardedParts.Title).Value = creative.Title;
        seconds = panel.Get(AdPanels.RewardedParts.Seconds);
        timer = panel.Get(AdPanels.RewardedParts.Timer).GameObject;
        tick = panel.Get(AdPanels.RewardedParts.Watched).GameObject;
        fill = panel.Get(AdPanels.RewardedParts.Fill);
        panel.Get(AdPanels.RewardedParts.Close).OnClick.AddListener(Close);
        earned = onEarned;
        ShowProgress();
    }

    public override void OnBack() => Close();

    protected override void Update()
    {
        if (!IsOpen || Finished)
        {
            return;
        }
        watched = MathF.Min(Duration, watched + World.Clock.DeltaTime);
        ShowProgress();
        if (Finished)
        {
            var reward = earned;
            earned = null;
            reward?.Invoke();
        }
    }

    private void ShowProgress()
    {
        var left = (int)MathF.Ceiling(Duration - watched);
        seconds!.Value = left.ToString(CultureInfo.InvariantCulture);
        timer!.SetActive(!Finished);
        tick!.SetActive(Finished);
        fill!.FillAmount = watched / Duration;
        poster!.LocalScale = new Vector2(1f + Drift * watched / Duration);
    }
}
