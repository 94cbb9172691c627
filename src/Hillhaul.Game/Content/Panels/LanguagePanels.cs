using System.Numerics;
using Hillhaul.Engine.Graphics;
using Hillhaul.Engine.Scene;
using Hillhaul.Engine.UI;
using Hillhaul.Game.Localisation;

namespace Hillhaul.Game.Content.Panels;

/// <summary>The language choice (also the first-run prompt) and the invitation to help with translation.</summary>
public static class LanguagePanels
{
    private const float CardWidth = 196f;
    private const float CardHeight = 184f;

    /// <summary>The elements of the language choice that the game and its tests reach, in the order the summary below gives.</summary>
    public static class Parts
    {
        public static readonly Part<Button> English = new("English", 0);
        public static readonly Part<Button> Polish = new("Polski", 1);
        public static readonly Part<Button> Russian = new("Русский", 2);
        public static readonly Part<Button> German = new("Deutsch", 3);
        public static readonly Part<Button> Czech = new("Čeština", 4);
        public static readonly Part<Button> Spanish = new("Español", 5);
        public static readonly Part<Button> Portuguese = new("Português", 6);
        public static readonly Part<Button> French = new("Français", 7);
        public static readonly Part<Button> TranslationHelp = new("Translation Help", 8);
        public static readonly PartRun<Text> Names = new("Name", 0, 8);
        public static readonly PartRun<Image> Flags = new("Flag", 3, 8, 2);

        /// <summary>The button of the language at place <paramref name="i"/> of the game's language order.</summary>
        public static Part<Button> Choice(int i) => i switch
        {
            0 => English,
            1 => Polish,
            2 => Russian,
            3 => German,
            4 => Czech,
            5 => Spanish,
            6 => Portuguese,
            7 => French,
            _ => throw new ArgumentOutOfRangeException(nameof(i)),
        };
    }

    /// <summary>
    /// Elements in order: images 0 the root, 1 the frame; then for each language of
    /// <see cref="Languages.All"/> in table order a card, button n (images 2 + 2n its face and 3 + 2n its
    /// flag) with text n the language's own name; button 8 the translation help (image 18 its face,
    /// image 19 its speech bubbles); image 20 the globe badge on the frame's top edge.
    /// There is no close button: a first-run prompt must be answered.
    /// </summary>
    public static GameObject Language(GameWorld world)
    {
        var root = PanelKit.Root(world, "Language Panel");
        // Wide and tall enough that the eight cards lie inside the art's inner line, centred on it
        // (10 units left of the middle).
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(960f, 640f), new Vector2(0f, -24f));

        var languages = Languages.All;
        for (var i = 0; i < languages.Count; i++)
        {
            var column = i % 4;
            var row = i / 4;
            var position = new Vector2((column - 1.5f) * (CardWidth + 14f) - 10f, 140f - row * (CardHeight + 14f));
            LanguageCard(frame.Transform, languages[i], position);
        }

        var help = OptionsPanels.FaceButton(frame.Transform, "Translation Help", "ui/button_blue",
            new Vector2(-10f, -232f), new Vector2(220f, 96f));
        PanelKit.Picture(help.Transform, "Bubbles", "ui/translate_bubbles", new Vector2(0f, 4f), new Vector2(96f, 72f));

        Badge(frame, "Globe", "ui/language_globe");
        return root;
    }

    /// <summary>The elements of the translation-help panel that the game and its tests reach, in the order the summary below gives.</summary>
    public static class HelpParts
    {
        public static readonly Part<Button> Ok = new("OK", 0);
        public static readonly Part<Text> Heading = new("Heading", 0);
        public static readonly Part<Text> Invitation = new("Invitation", 1);
    }

    /// <summary>
    /// Elements in order: images 0 the root, 1 the frame, 2 the speech bubbles; text 0 the heading,
    /// text 1 the invitation; button 0 OK (image 3) with image 4 its tick.
    /// The language table has no words for this invitation; it comes from <see cref="ExtraTexts"/>,
    /// in the chosen language, or in English on the first-run prompt.
    /// </summary>
    public static GameObject TranslationHelp(GameWorld world)
    {
        var root = PanelKit.Root(world, "Translation Help Panel");
        var frame = PanelKit.Frame(root.Transform, "Frame", new Vector2(720f, 470f));
        // Inside the art's inner line, centred on it (7 units left of the middle); OK on the foot.
        PanelKit.Picture(frame.Transform, "Bubbles", "ui/translate_bubbles", new Vector2(-7f, 120f), new Vector2(140f, 100f));

        var heading = PanelKit.Label(frame.Transform, "Heading", new Vector2(-7f, 40f), new Vector2(600f, 52f), 38f);
        heading.Value = ExtraTexts.TranslationHelpHeading;
        var body = PanelKit.Label(frame.Transform, "Invitation", new Vector2(-7f, -45f), new Vector2(600f, 130f), 26f, bold: false);
        body.Value = ExtraTexts.TranslationHelpBody;
        body.BestFitMinSize = 16f;

        // A tick rather than a word: on the first-run prompt no language, and so no "OK", is loaded yet.
        var ok = PanelKit.Button(frame.Transform, "OK", new Vector2(0f, -165f), new Vector2(200f, 80f), Color.White);
        PanelKit.Picture(ok.Transform, "Tick", "ui/tick", new Vector2(0f, 4f), new Vector2(60f, 52f));
        return root;
    }

    private static void LanguageCard(Transform frame, Language language, Vector2 position)
    {
        var card = OptionsPanels.FaceButton(frame, language.NativeName, "ui/language_card", position,
            new Vector2(CardWidth, CardHeight));
        PanelKit.Picture(card.Transform, "Flag", language.FlagArt, new Vector2(0f, 30f), new Vector2(132f, 110f));
        var name = PanelKit.Label(card.Transform, "Name", new Vector2(0f, -56f), new Vector2(CardWidth - 24f, 44f), 30f);
        name.Value = language.NativeName;
        name.BestFitMinSize = 18f;
    }

    private static void Badge(RectTransform frame, string name, string art)
    {
        var badge = PanelKit.Picture(frame.Transform, name, art, new Vector2(0f, 6f), new Vector2(112f, 112f));
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
    }
}
