using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// Our consent form: one question, allow or refuse. The back key does not dismiss it; the player
/// answers. The question is in English, since it may come before any language is chosen.
/// </summary>
public sealed class ConsentForm : AdScreen
{
    public const string Question =
        "Hillhaul shows short ads for our own games and its garage between deliveries. " +
        "They use no personal data. May we show them?";

    private Action<bool>? answered;

    /// <summary>Wires the screen built by the consent template (see its element order).</summary>
    public void Bind(Action<bool> onAnswer)
    {
        var panel = GameObject;
        panel.GetText(0).Value = Or(Item.privacysettings, "Privacy settings");
        panel.GetText(1).Value = Question;
        panel.GetText(2).Value = Or(Item.yes, "Yes");
        panel.GetText(3).Value = Or(Item.no, "No");
        panel.GetButton(0).OnClick.AddListener(() => Answer(true));
        panel.GetButton(1).OnClick.AddListener(() => Answer(false));
        answered = onAnswer;
    }

    private void Answer(bool allow)
    {
        var callback = answered;
        answered = null;
        Close();
        callback?.Invoke(allow);
    }

    private static string Or(string word, string english) => word.Length > 0 ? word : english;
}
