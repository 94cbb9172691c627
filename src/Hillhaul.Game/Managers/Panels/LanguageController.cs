using Hillhaul.Engine.UI;
using Hillhaul.Game.Content.Panels;
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Session;

namespace Hillhaul.Game.Managers.Panels;

/// <summary>The language panel (also the first-run prompt), the translation-help panel, and loading a language's strings.</summary>
public sealed class LanguageController : PanelController
{
    /// <summary>Name of the text resource of the language being loaded.</summary>
    public string pathPart = "";

    /// <summary>The full text of the last loaded resource.</summary>
    public string? jsonString;

    private LanguageLoader? languageLoader;

    public LanguageController(UIManager ui) : base(ui)
    {
    }

    /// <summary>Opens the language choice; silent when it is the first-run prompt.</summary>
    public void InstantiateLanguagePanel()
    {
        if (Data.language != Languages.None)
        {
            Click();
        }
        var panel = Open(Ui.templates.LanguagePanel);
        Ui.languagePanel = panel;
        for (var i = 0; i < Languages.All.Count; i++)
        {
            var number = i + 1;
            panel.Get(LanguagePanels.Parts.Choice(i)).OnClick.AddListener(() => SetLanguage(number));
        }
        panel.Get(LanguagePanels.Parts.TranslationHelp).OnClick.AddListener(InstantiateTranslationHelpPanel);
    }

    public void DestroyLanguagePanel()
    {
        if (!IsOpen(Ui.languagePanel))
        {
            return;
        }
        Click();
        World.Destroy(Ui.languagePanel);
    }

    public void InstantiateTranslationHelpPanel()
    {
        Click();
        var panel = Open(Ui.templates.TranslationHelpPanel);
        Ui.translationHelpPanel = panel;
        panel.Get(LanguagePanels.HelpParts.Ok).OnClick.AddListener(DestroyTranslationHelpPanel);
    }

    public void DestroyTranslationHelpPanel()
    {
        if (!IsOpen(Ui.translationHelpPanel))
        {
            return;
        }
        Click();
        World.Destroy(Ui.translationHelpPanel);
    }

    /// <summary>The language choice; not saved here, it reaches the file with the next save.</summary>
    public void SetLanguage(int number)
    {
        var language = Languages.Find(number) ?? Languages.English;
        SerializationData.currentData.language = language.Number;
        World.Context.PublishRecord();
        pathPart = language.ResourceName;
        LoadJson();
        DestroyLanguagePanel();
    }

    /// <summary>Loads the strings of the language named by <see cref="pathPart"/> into <see cref="Item"/>.</summary>
    public void LoadJson()
    {
        Ui.languageNumber = Data.language;
        languageLoader ??= new LanguageLoader(World.Platform.Text, World.Log);
        languageLoader.Load(pathPart);
        jsonString = languageLoader.LastText;
        if (Ui.runStartFunctions)
        {
            Ui.runStartFunctions = false;
            Ui.adManager?.InitConsent();
            Ui.StartFunctions();
        }
        else if (!Ui.runOnAwake)
        {
            // After a change made from the options panel: its flag shows the new language.
            Ui.Options.ShowFlag(Data.language);
        }
        Ui.runOnAwake = false;
    }
}
