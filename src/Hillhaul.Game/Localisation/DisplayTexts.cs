/*
 * Supplies the labels of the display settings in eight languages, looked up afresh at each read,
 * so a text read after a change of language is already in the new one. Each property hands its
 * translations to Pick, which chooses one by the language number in the shared
 * SerializationData.currentData. All reads the same properties while it sets that number to each
 * language in turn, and puts the old number back at the end.
 */
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words of the display settings: the string table has none for window modes and frame rates.
/// Each follows the record's language (English before one is chosen).
/// </summary>
public static class DisplayTexts
{
    /// <summary>The options button and the panel it opens.</summary>
    public static string Display => Pick("Display", "Ekran", "Экран", "Anzeige", "Zobrazení", "Pantalla", "Ecrã", "Affichage");

    public static string WindowMode => Pick("Window", "Okno", "Окно", "Fenster", "Okno", "Ventana", "Janela", "Fenêtre");

    public static string Windowed => Pick("Windowed", "W oknie", "В окне", "Im Fenster", "V okně", "En ventana", "Em janela", "Fenêtré");

    public static string Fullscreen => Pick("Fullscreen", "Pełny ekran", "Полный экран", "Vollbild", "Celá obrazovka", "Pantalla completa", "Ecrã inteiro", "Plein écran");

    public static string Borderless => Pick("Borderless", "Bez ramki", "Без рамки", "Randlos", "Bez okrajů", "Sin bordes", "Sem margens", "Sans bordure");

    public static string WindowSize => Pick("Window size", "Rozmiar okna", "Размер окна", "Fenstergröße", "Velikost okna", "Tamaño de ventana", "Tamanho da janela", "Taille de fenêtre");

    public static string VSync => Pick("Vertical sync", "Synchronizacja pionowa", "Вертикальная синхронизация", "Vertikale Synchronisation", "Vertikální synchronizace", "Sincronización vertical", "Sincronização vertical", "Synchro verticale");

    /// <summary>
    /// The Portuguese words for on and off are feminine, to agree with "Sincronização"; a switch
    /// with a masculine name would need its own pair.
    /// </summary>
    public static string On => Pick("On", "Wł.", "Вкл.", "An", "Zap.", "Sí", "Ligada", "Oui");

    public static string Off => Pick("Off", "Wył.", "Выкл.", "Aus", "Vyp.", "No", "Desligada", "Non");

    public static string FrameCap => Pick("Frame limit", "Limit klatek", "Предел кадров", "Bildlimit", "Limit snímků", "Límite de fotogramas", "Limite de imagens", "Limite d'images");

    /// <summary>
    /// Agrees in gender with FrameCap where the language asks for it, as "Aucune" does with
    /// "Limite", so reword the two together.
    /// </summary>
    public static string Unlimited => Pick("None", "Brak", "Нет", "Keins", "Žádný", "Ninguno", "Nenhum", "Aucune");

    /// <summary>The panel's foot: how sync and the limit work together.</summary>
    public static string SyncHint => Pick(
        "With vertical sync on, the game never draws faster than the screen refreshes. The frame limit can hold it lower.",
        "Z synchronizacją pionową gra nie rysuje szybciej, niż odświeża się ekran. Limit klatek może ją jeszcze obniżyć.",
        "С вертикальной синхронизацией игра не рисует быстрее, чем обновляется экран. Предел кадров может снизить частоту ещё больше.",
        "Mit vertikaler Synchronisation zeichnet das Spiel nie schneller, als der Bildschirm aktualisiert. Das Bildlimit kann es weiter bremsen.",
        "Se zapnutou vertikální synchronizací hra nekreslí rychleji, než se obnovuje obrazovka. Limit snímků ji může zpomalit ještě víc.",
        "Con la sincronización vertical, el juego nunca dibuja más rápido de lo que se refresca la pantalla. El límite de fotogramas puede bajarlo aún más.",
        "Com a sincronização vertical, o jogo nunca desenha mais depressa do que o ecrã atualiza. O limite de imagens pode baixá-lo ainda mais.",
        "Avec la synchro verticale, le jeu ne dessine jamais plus vite que l'écran ne se rafraîchit. La limite d'images peut le ralentir davantage.");

    /// <summary>Every text in every language (0, none chosen, and 1 to 8), for the tests that check each can be drawn and fits.</summary>
    public static IEnumerable<(int Language, string Text)> All()
    {
        // As an iterator, this runs at the first step of the enumeration, not at the call, so the
        // language kept is the one in force then.
        var saved = SerializationData.currentData.language;
        try
        {
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                // Must come before the yields, since each property reads this number when it is
                // evaluated. The caller's code between two items sees this language as well.
                SerializationData.currentData.language = language;
                // A new text reaches the checks only once it is yielded in this list too.
                yield return (language, Display);
                yield return (language, WindowMode);
                yield return (language, Windowed);
                yield return (language, Fullscreen);
                yield return (language, Borderless);
                yield return (language, WindowSize);
                yield return (language, VSync);
                yield return (language, On);
                yield return (language, Off);
                yield return (language, FrameCap);
                yield return (language, Unlimited);
                yield return (language, SyncHint);
            }
        }
        finally
        {
            // Runs when the loop ends or the enumerator is disposed, as foreach does even on a
            // break; code that steps by hand must dispose it.
            SerializationData.currentData.language = saved;
        }
    }

    /// <summary>
    /// Position alone ties a text to its language: English, Polish, Russian, German, Czech,
    /// Spanish, Portuguese, French. The compiler does not check the count, and a missing last entry
    /// would show English.
    /// </summary>
    private static string Pick(params string[] byLanguage)
    {
        var language = SerializationData.currentData.language;
        // Languages count from 1 and the array from 0: 4 takes index 3, German, while 0 or 9 falls
        // back to index 0, English.
        return language >= 1 && language <= byLanguage.Length ? byLanguage[language - 1] : byLanguage[0];
    }
}
