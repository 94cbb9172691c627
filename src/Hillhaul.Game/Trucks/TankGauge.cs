using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;

namespace Hillhaul.Game.Trucks;

/// <summary>
/// The badge that counts a tank's filling up in per cent while the pump runs, so there is more to
/// watch than the level behind the shell. It stands where the distance badge does, which the pump's
/// zone hides meanwhile.
/// </summary>
public sealed class TankGauge : Component
{
    /// <summary>Every text the badge can show, made once: the count changes every frame or two.</summary>
    private static readonly string[] Percents = MakePercents();

    public Text? text;

    private int shownPercent = -1;

    public bool IsShown => GameObject.ActiveSelf;

    public string Shown => text?.Value ?? "";

    /// <summary>Whole per cent of <paramref name="total"/> reached, rounded down, so 100 means full.</summary>
    public static int Percent(int filled, int total) =>
        total <= 0 ? 100 : (int)Math.Clamp(100L * filled / total, 0L, 100L);

    public void Show(int filled, int total)
    {
        var percent = Percent(filled, total);
        if (percent != shownPercent && text is not null)
        {
            text.Value = Percents[percent];
            shownPercent = percent;
        }
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    private static string[] MakePercents()
    {
        var texts = new string[101];
        for (var p = 0; p < texts.Length; p++)
        {
            texts[p] = p.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        }
        return texts;
    }
}
