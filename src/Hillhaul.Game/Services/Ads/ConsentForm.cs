using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Services.Ads;

/// <summary>
/// Our consent form: one question, allow or refuse. The back key does not dismiss it; the player
/// answers. The question follows the chosen language, and is English when it comes before any choice.
/// </summary>
public sealed class ConsentForm : AdScreen
{

    private Action<bool>? answered;

    /// <summary>Wires the screen built by the consent template (see its element order).</summary>
    public void Bind(Action<bool> onAnswer)
    {
        var panel = GameObject;
        panel.Get(ConsentPanels.Parts.Title).Value = Or(Item.privacysettings, "Privacy settings");
        panel.Get(ConsentPanels.Parts.Question).Value = ExtraTexts.ConsentQuestion;
        panel.Get(ConsentPanels.Parts.AllowCaption).Value = Or(Item.yes, "Yes");
        panel.Get(ConsentPanels.Parts.RefuseCaption).Value = Or(Item.no, "No");
        panel.Get(ConsentPanels.Parts.Allow).OnClick.AddListener(() => Answer(true));
        panel.Get(ConsentPanels.Parts.Refuse).OnClick.AddListener(() => Answer(false));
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
