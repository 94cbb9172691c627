using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Managers;

// The language panel (also the first-run prompt) and the translation-help panel.
public sealed partial class UIManager
{
    /// <summary>The eight flags, index = language number - 1.</summary>
    public string[] languageSprites = FlagArts();

    /// <summary>The options panel's flag, set when that panel is built.</summary>
    public Image? languageImage;

    /// <summary>Opens the language choice; silent when it is the first-run prompt.</summary>
    public void InstantiateLanguagePanel()
    {
        if (Data.language != Languages.None)
        {
            PlayButtonSound(0);
        }
        var panel = World.Instantiate(templates.LanguagePanel, mainCanvas?.Transform);
        languagePanel = panel;
        Action[] choices =
        [
            SetEnglishButton, SetPolishButton, SetRussianButton, SetGermanButton,
            SetCzechButton, SetSpanishButton, SetPortugueseButton, SetFrenchButton,
        ];
        for (var i = 0; i < choices.Length; i++)
        {
            panel.GetButton(i).OnClick.AddListener(choices[i]);
        }
        panel.GetButton(8).OnClick.AddListener(InstantiateTranslationHelpPanel);
    }

    public void DestroyLanguagePanel()
    {
        if (!IsOpen(languagePanel))
        {
            return;
        }
        PlayButtonSound(0);
        World.Destroy(languagePanel);
    }

    public void InstantiateTranslationHelpPanel()
    {
        PlayButtonSound(0);
        var panel = World.Instantiate(templates.TranslationHelpPanel, mainCanvas?.Transform);
        translationHelpPanel = panel;
        panel.GetButton(0).OnClick.AddListener(DestroyTranslationHelpPanel);
    }

    public void DestroyTranslationHelpPanel()
    {
        if (!IsOpen(translationHelpPanel))
        {
            return;
        }
        PlayButtonSound(0);
        World.Destroy(translationHelpPanel);
    }

    /// <summary>After a change made from the options panel: its flag shows the new language.</summary>
    private void ShowLanguageFlag() => ShowFlag(Data.language);

    private void ShowFlag(int language)
    {
        if (languageImage.Exists() && language >= 1 && language <= languageSprites.Length)
        {
            languageImage.Art = languageSprites[language - 1];
        }
    }

    private static string[] FlagArts()
    {
        var flags = new string[Languages.All.Count];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = Languages.All[i].FlagArt;
        }
        return flags;
    }
}
