/*
 * Turns fixed texts, input actions, keys and pad buttons into words in the player's language. Text
 * properties and naming switches hand one wording per language to Pick, which chooses by the
 * language number in SerializationData.currentData, so that record must exist before a text is
 * read. Nothing is cached: a changed language shows at the next read, and strings already handed
 * out stay as they were. All goes through the languages by writing to that same shared record and
 * puts the old number back when its enumeration ends.
 */
using System.Globalization;
using Hillhaul.Engine.Input;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words of the controls screen and the names of keys and pad buttons, in the record's language.
/// Key names are kept short (a cell of the screen, a badge on a driving button); a key with a letter,
/// a digit or a sign on its cap is named by that.
/// </summary>
public static class ControlsTexts
{
    /// <summary>What an empty cell shows: no key or button in that place.</summary>
    public const string Unbound = "—";

    /// <summary>
    /// Position alone ties a wording to its language: English, Polish, Russian, German, Czech,
    /// Spanish, Portuguese, French. A new text must keep this order, as a swapped pair would
    /// compile and show the wrong language.
    /// </summary>
    public static string Title => Pick("Controls", "Sterowanie", "Управление", "Steuerung", "Ovládání", "Controles", "Controlos", "Commandes");

    /// <summary>
    /// Spanish and Portuguese share a word here, yet both entries must stay: dropping one would
    /// move French into the Portuguese place.
    /// </summary>
    public static string KeyboardHeading => Pick("Keyboard", "Klawiatura", "Клавиатура", "Tastatur", "Klávesnice", "Teclado", "Teclado", "Clavier");

    public static string PadHeading => Pick("Gamepad", "Pad", "Геймпад", "Gamepad", "Gamepad", "Mando", "Comando", "Manette");

    /// <summary>
    /// Not word for word: German says only "reset" and Russian only "by default", which keeps both
    /// captions short.
    /// </summary>
    public static string ResetButton => Pick(
        "Reset to defaults", "Przywróć domyślne", "По умолчанию", "Zurücksetzen", "Obnovit výchozí", "Restablecer", "Repor padrão", "Réinitialiser");

    /// <summary>
    /// The French no-break space before the question mark keeps the mark from wrapping onto a line
    /// of its own.
    /// </summary>
    public static string ResetQuestion => Pick(
        "Put every key and button back as the game came?",
        "Przywrócić wszystkim klawiszom i przyciskom ustawienia domyślne?",
        "Вернуть всем клавишам и кнопкам значения по умолчанию?",
        "Alle Tasten und Knöpfe auf die Standardbelegung zurücksetzen?",
        "Vrátit všem klávesám a tlačítkům výchozí nastavení?",
        "¿Devolver todas las teclas y botones a los valores de fábrica?",
        "Repor todas as teclas e botões como vieram no jogo?",
        "Remettre toutes les touches et tous les boutons par défaut\u00a0?");

    /// <summary>
    /// Polish, German and Spanish address the player informally; Russian, Czech, Portuguese and
    /// French use the polite form. PressPadButton follows the same choice, so change the two
    /// together.
    /// </summary>
    public static string PressKey => Pick(
        "Press a key", "Naciśnij klawisz", "Нажмите клавишу", "Drücke eine Taste", "Stiskněte klávesu", "Pulsa una tecla", "Prima uma tecla", "Appuyez sur une touche");

    /// <summary>
    /// Names the pad by the same word as PadHeading in each language, inflected where the grammar
    /// asks for it.
    /// </summary>
    public static string PressPadButton => Pick(
        "Press a gamepad button", "Naciśnij przycisk pada", "Нажмите кнопку геймпада", "Drücke einen Gamepad-Knopf",
        "Stiskněte tlačítko gamepadu", "Pulsa un botón del mando", "Prima um botão do comando", "Appuyez sur un bouton de la manette");

    /// <summary>Under the capture's prompt: how to get out, and why Escape itself is never taken.</summary>
    public static string CancelHint => Pick(
        "Escape cancels, so it cannot be chosen.",
        "Escape anuluje, więc nie można go wybrać.",
        "Escape отменяет, поэтому его выбрать нельзя.",
        "Escape bricht ab und ist daher nicht wählbar.",
        "Escape ruší, a proto ho nelze zvolit.",
        "Escape cancela, así que no se puede elegir.",
        "Escape cancela, por isso não pode ser escolhida.",
        "Échap annule, elle ne peut donc pas être choisie.");

    /// <summary>
    /// The question when the pressed key or button already does something else at the same time; the
    /// other action gets a line of its own, so a name such as "Backward / brake" is never split.
    /// </summary>
    public static string SwapQuestion(string pressed, string otherAction) => string.Format(CultureInfo.InvariantCulture, Pick(
        "{0} is already used for:\n{1}.\nSwap the two?",
        "{0} służy już do:\n{1}.\nZamienić je?",
        "{0} уже назначено на:\n{1}.\nПоменять местами?",
        "{0} ist schon belegt mit:\n{1}.\nTauschen?",
        "{0} už slouží pro:\n{1}.\nProhodit je?",
        "{0} ya se usa para:\n{1}.\n¿Intercambiarlos?",
        "{0} já está em uso para:\n{1}.\nTrocar?",
        "{0} sert déjà pour\u00a0:\n{1}.\nLes échanger\u00a0?"), pressed, otherAction);

    /// <summary>
    /// Driving and general actions have complete names, while menu actions get only their last part
    /// here and their prefix from Menu. With language 4, NavigateUp picks "hoch" and becomes "Menü:
    /// hoch". An action without an arm shows its enum name, untranslated, rather than failing, so a
    /// new action needs an arm here. Russian adds "(меню)" to Back because its plain word for back
    /// already begins the name of Backward.
    /// </summary>
    public static string ActionName(InputAction action) => action switch
    {
        InputAction.Forward => Pick("Forward", "Do przodu", "Вперёд", "Vorwärts", "Dopředu", "Adelante", "Em frente", "Avancer"),
        InputAction.Backward => Pick("Backward / brake", "Do tyłu / hamulec", "Назад / тормоз", "Rückwärts / Bremse", "Dozadu / brzda",
            "Atrás / freno", "Trás / travão", "Reculer / freiner"),
        InputAction.Trailer => Pick("Trailer", "Przyczepa", "Прицеп", "Anhänger", "Přívěs", "Remolque", "Reboque", "Remorque"),
        InputAction.Action => Pick("Station button", "Przycisk stacji", "Кнопка станции", "Stationsknopf", "Tlačítko stanice",
            "Botón de estación", "Botão da estação", "Bouton de station"),
        InputAction.Restart => Pick("Restart", "Od nowa", "Заново", "Neustart", "Znovu", "Reiniciar", "Recomeçar", "Recommencer"),
        InputAction.ChangeRoad => Pick("Change road", "Zmiana drogi", "Сменить дорогу", "Spur wechseln", "Změnit cestu", "Cambiar camino",
            "Mudar de estrada", "Changer de route"),
        InputAction.Back => Pick("Back", "Wstecz", "Назад (меню)", "Zurück", "Zpět", "Volver", "Voltar", "Retour"),
        InputAction.Fullscreen => Pick("Full screen", "Pełny ekran", "Полный экран", "Vollbild", "Celá obrazovka", "Pantalla completa",
            "Ecrã inteiro", "Plein écran"),
        InputAction.NavigateUp => Menu(Pick("up", "w górę", "вверх", "hoch", "nahoru", "arriba", "cima", "haut")),
        InputAction.NavigateDown => Menu(Pick("down", "w dół", "вниз", "runter", "dolů", "abajo", "baixo", "bas")),
        InputAction.NavigateLeft => Menu(Pick("left", "w lewo", "влево", "links", "doleva", "izquierda", "esquerda", "gauche")),
        InputAction.NavigateRight => Menu(Pick("right", "w prawo", "вправо", "rechts", "doprava", "derecha", "direita", "droite")),
        InputAction.Press => Menu(Pick("press", "wybierz", "нажать", "drücken", "stisknout", "pulsar", "premir", "valider")),
        InputAction.PagePrevious => Menu(Pick("page back", "poprzednia strona", "стр. назад", "Seite zurück", "předchozí strana",
            "página anterior", "página anterior", "page précédente")),
        InputAction.PageNext => Menu(Pick("next page", "następna strona", "стр. вперёд", "Seite vor", "další strana",
            "página siguiente", "página seguinte", "page suivante")),
        _ => action.ToString(),
    };

    /// <summary>A key as the controls screen names it; Russian shows the arrow itself, as its long names would crowd a key cap.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Left => Pick("Left arrow", "Strzałka w lewo", "Стрелка ←", "Pfeil links", "Šipka vlevo", "Flecha izquierda", "Seta esquerda", "Flèche gauche"),
        Key.Right => Pick("Right arrow", "Strzałka w prawo", "Стрелка →", "Pfeil rechts", "Šipka vpravo", "Flecha derecha", "Seta direita", "Flèche droite"),
        Key.Up => Pick("Up arrow", "Strzałka w górę", "Стрелка ↑", "Pfeil hoch", "Šipka nahoru", "Flecha arriba", "Seta cima", "Flèche haut"),
        Key.Down => Pick("Down arrow", "Strzałka w dół", "Стрелка ↓", "Pfeil runter", "Šipka dolů", "Flecha abajo", "Seta baixo", "Flèche bas"),
        _ => ShortKeyName(key),
    };

    /// <summary>A key as a badge on a driving button names it: the arrows by their arrow.</summary>
    public static string ShortKeyName(Key key) => key switch
    {
        Key.None => Unbound,
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Space => Pick("Space", "Spacja", "Пробел", "Leertaste", "Mezerník", "Espacio", "Espaço", "Espace"),
        Key.Enter => Pick("Enter", "Enter", "Enter", "Eingabe", "Enter", "Intro", "Enter", "Entrée"),
        Key.Escape => Pick("Escape", "Esc", "Esc", "Esc", "Esc", "Esc", "Esc", "Échap"),
        Key.Back => Pick("Backspace", "Backspace", "Backspace", "Rücktaste", "Backspace", "Retroceso", "Retrocesso", "Retour arr."),
        Key.PageUp => Pick("Page Up", "PgUp", "PgUp", "Bild auf", "PgUp", "RePág", "PgUp", "Page préc."),
        Key.PageDown => Pick("Page Down", "PgDn", "PgDn", "Bild ab", "PgDn", "AvPág", "PgDn", "Page suiv."),
        Key.Home => Pick("Home", "Home", "Home", "Pos1", "Home", "Inicio", "Home", "Début"),
        Key.End => Pick("End", "End", "End", "Ende", "End", "Fin", "End", "Fin"),
        Key.Insert => Pick("Insert", "Insert", "Insert", "Einfg", "Insert", "Insert", "Insert", "Inser"),
        Key.Delete => Pick("Delete", "Delete", "Delete", "Entf", "Delete", "Supr", "Delete", "Suppr"),
        Key.CapsLock => "Caps Lock",
        Key.PrintScreen => "PrtSc",
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => Pick("L Ctrl", "L Ctrl", "L Ctrl", "L Strg", "L Ctrl", "L Ctrl", "L Ctrl", "L Ctrl"),
        Key.RightControl => Pick("R Ctrl", "R Ctrl", "R Ctrl", "R Strg", "R Ctrl", "R Ctrl", "R Ctrl", "R Ctrl"),
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.OemPlus => "+",
        Key.OemComma => ",",
        Key.OemMinus => "-",
        Key.OemPeriod => ".",
        Key.Multiply => "Num *",
        Key.Add => "Num +",
        Key.Subtract => "Num -",
        Key.Decimal => "Num .",
        Key.Divide => "Num /",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        >= Key.NumPad0 and <= Key.NumPad9 => "Num " + (char)('0' + (key - Key.NumPad0)),
        _ => key.ToString(),
    };

    /// <summary>A pad button as the pad's own print names it.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.DPadUp => DPad + " ↑",
        PadButton.DPadDown => DPad + " ↓",
        PadButton.DPadLeft => DPad + " ←",
        PadButton.DPadRight => DPad + " →",
        PadButton.LeftThumbstickUp => Stick + " ↑",
        PadButton.LeftThumbstickDown => Stick + " ↓",
        PadButton.LeftThumbstickLeft => Stick + " ←",
        PadButton.LeftThumbstickRight => Stick + " →",
        _ => button.ToString(),
    };

    /// <summary>
    /// PadName appends a space and an arrow, so language 3 gives "Крест. ↑"; the word itself should
    /// have no trailing space.
    /// </summary>
    private static string DPad => Pick("D-pad", "D-pad", "Крест.", "Kreuz", "D-pad", "Cruceta", "D-pad", "Croix");

    /// <summary>
    /// Stands for the left thumbstick without saying which side; PadName uses it only for that
    /// stick's four directions.
    /// </summary>
    private static string Stick => Pick("Stick", "Gałka", "Стик", "Stick", "Páčka", "Stick", "Analóg.", "Stick");

    /// <summary>
    /// Sets menu actions apart from driving ones with similar words. The prefix brings its own
    /// trailing space, so the argument should start with none; French also has a no-break space,
    /// keeping the colon beside its word.
    /// </summary>
    private static string Menu(string what) => Pick("Menu: ", "Menu: ", "Меню: ", "Menü: ", "Menu: ", "Menú: ", "Menu: ", "Menu\u00a0: ") + what;

    /// <summary>Every text of the screen in every language, for the checks that each one can be drawn.</summary>
    public static IEnumerable<(int Language, string Text)> All()
    {
        // This is an iterator, so the language is saved at the first step of the enumeration, not
        // when All is called.
        var saved = SerializationData.currentData.language;
        // The finally block also runs when a foreach stops early or throws, since foreach disposes
        // the enumerator.
        try
        {
            // Starts at 0, which is no language's number, to cover Pick's fallback: 0 gives the
            // English texts, as 1 does.
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                // Pick takes no language argument, so the shared record has to change. It stays
                // changed between items: other texts read meanwhile come out in this language, and
                // two enumerations must not be interleaved.
                SerializationData.currentData.language = language;
                yield return (language, Title);
                yield return (language, KeyboardHeading);
                yield return (language, PadHeading);
                yield return (language, ResetButton);
                yield return (language, ResetQuestion);
                yield return (language, PressKey);
                yield return (language, PressPadButton);
                yield return (language, CancelHint);
                // One sample pair stands for the possible questions; both parts are translated
                // too, and the action brings its menu prefix.
                yield return (language, SwapQuestion(KeyName(Key.Right), ActionName(InputAction.PagePrevious)));
                foreach (var action in Engine.Input.InputBindings.Actions)
                {
                    yield return (language, ActionName(action));
                }
                // Includes Key.None, which yields the Unbound dash. ShortKeyName's bare arrows are
                // not yielded alone, but the same characters occur in the Russian arrow names and
                // in PadName.
                foreach (var key in Enum.GetValues<Key>())
                {
                    yield return (language, KeyName(key));
                }
                foreach (var button in Enum.GetValues<PadButton>())
                {
                    yield return (language, PadName(button));
                }
            }
        }
        finally
        {
            // Writes to whatever record is current by now, so currentData should not be replaced
            // during the enumeration.
            SerializationData.currentData.language = saved;
        }
    }

    /// <summary>
    /// Needs at least one wording, because the first is also the fallback.
    /// </summary>
    private static string Pick(params string[] byLanguage)
    {
        var language = SerializationData.currentData.language;
        // Language numbers start at 1 and array places at 0: 4 reads place 3, German. Zero, a
        // negative number or one past the list, such as 9 with eight wordings, gives English
        // instead of an exception.
        return language >= 1 && language <= byLanguage.Length ? byLanguage[language - 1] : byLanguage[0];
    }
}
