using System.Globalization;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The few texts that live outside the string table, because the screens that show them can come
/// before any language is chosen (then they are English), or because the table is the design's own
/// and has no words for them: the consent question, the invitation to help translate, and what the
/// player is told when progress cannot be saved or a save cannot be read. Each follows the record's
/// language once there is one.
/// </summary>
public static class ExtraTexts
{
    public static string ConsentQuestion => Pick(
        "Hillhaul shows short ads for our own games and its garage between deliveries. They use no personal data. May we show them?",
        "Hillhaul pokazuje między dostawami krótkie reklamy naszych własnych gier i swojego garażu. Nie korzystają one z żadnych danych osobowych. Czy możemy je wyświetlać?",
        "Между рейсами Hillhaul показывает короткую рекламу наших собственных игр и своего гаража. Она не использует личные данные. Можно её показывать?",
        "Hillhaul zeigt zwischen den Lieferungen kurze Werbung für unsere eigenen Spiele und seine Garage. Dabei werden keine persönlichen Daten verwendet. Dürfen wir sie zeigen?",
        "Hillhaul mezi dodávkami ukazuje krátké reklamy na naše vlastní hry a svou garáž. Nepoužívají žádné osobní údaje. Smíme je zobrazovat?",
        "Entre entregas, Hillhaul muestra anuncios cortos de nuestros propios juegos y de su garaje. No usan datos personales. ¿Podemos mostrarlos?",
        "Entre entregas, o Hillhaul mostra anúncios curtos dos nossos próprios jogos e da sua garagem. Não usam dados pessoais. Podemos mostrá-los?",
        "Entre deux livraisons, Hillhaul affiche de courtes publicités pour nos propres jeux et pour son garage. Elles n'utilisent aucune donnée personnelle. Pouvons-nous les afficher\u00a0?");

    public static string TranslationHelpHeading => Pick(
        "Help us translate Hillhaul!",
        "Pomóż nam przetłumaczyć Hillhaul!",
        "Помогите нам перевести Hillhaul!",
        "Hilf uns, Hillhaul zu übersetzen!",
        "Pomozte nám přeložit Hillhaul!",
        "¡Ayúdanos a traducir Hillhaul!",
        "Ajude-nos a traduzir o Hillhaul!",
        "Aidez-nous à traduire Hillhaul\u00a0!");

    public static string TranslationHelpBody => Pick(
        "The game's words come from a small team and from players like you. Spotted a clumsy word, or missing your own language? Tell us on our community page.",
        "Teksty w grze tworzy mały zespół i gracze tacy jak Ty. Widzisz niezręczne słowo albo brakuje Twojego języka? Napisz do nas na naszej stronie społeczności.",
        "Тексты игры пишут небольшая команда и такие же игроки, как вы. Заметили неудачное слово или не нашли свой язык? Напишите нам на странице нашего сообщества.",
        "Die Texte des Spiels stammen von einem kleinen Team und von Spielern wie dir. Ist dir ein holpriges Wort aufgefallen oder fehlt deine Sprache? Schreib uns auf unserer Community-Seite.",
        "Texty hry píše malý tým a hráči jako vy. Narazili jste na nešikovné slovo nebo vám chybí váš jazyk? Napište nám na stránce naší komunity.",
        "Los textos del juego los escribe un pequeño equipo y jugadores como tú. ¿Has visto una palabra torpe o echas de menos tu idioma? Cuéntanoslo en nuestra página de la comunidad.",
        "Os textos do jogo são escritos por uma pequena equipa e por jogadores como você. Encontrou uma palavra estranha ou falta a sua língua? Diga-nos na nossa página da comunidade.",
        "Les textes du jeu viennent d'une petite équipe et de joueurs comme vous. Un mot maladroit, ou votre langue manque\u00a0? Dites-le-nous sur notre page communautaire.");

    /// <summary>Shown once per spell of failing saves: the player must know that play is no longer kept.</summary>
    public static string SaveFailed => Pick(
        "Your progress could not be saved: the game's data folder cannot be written. The game will keep trying.",
        "Nie udało się zapisać postępów: nie można zapisywać w folderze danych gry. Gra próbuje dalej.",
        "Не удалось сохранить прогресс: в папку данных игры нельзя записать. Игра продолжает попытки.",
        "Dein Fortschritt wurde nicht gespeichert: Der Datenordner des Spiels ist nicht beschreibbar. Das Spiel versucht es weiter.",
        "Postup se nepodařilo uložit: do složky s daty hry nelze zapisovat. Hra to zkouší dál.",
        "No se pudo guardar tu progreso: no se puede escribir en la carpeta de datos del juego. El juego lo sigue intentando.",
        "Não foi possível guardar o seu progresso: a pasta de dados do jogo não pode ser escrita. O jogo continua a tentar.",
        "Votre progression n'a pas été sauvegardée\u00a0: impossible d'écrire dans le dossier de données du jeu. Le jeu continue d'essayer.");

    /// <summary>Shown over a drive that stands still because the window lost the focus.</summary>
    public static string PausedInBackground => Pick(
        "Paused while the game's window is in the background.",
        "Pauza, dopóki okno gry jest w tle.",
        "Пауза, пока окно игры в фоне.",
        "Pause, solange das Spielfenster im Hintergrund ist.",
        "Pozastaveno, dokud je okno hry v pozadí.",
        "En pausa mientras la ventana del juego está en segundo plano.",
        "Em pausa enquanto a janela do jogo está em segundo plano.",
        "En pause tant que la fenêtre du jeu est en arrière-plan.");

    /// <summary>Shown when no save file could be read and the game began anew; the folder follows on its own line.</summary>
    public static string DamagedSave(string folder) => Pick(
        "Your saved game could not be read, so a new game has begun. The damaged save files are kept in:",
        "Nie udało się odczytać zapisanej gry, więc zaczęła się nowa. Uszkodzone pliki zapisu zachowano w:",
        "Сохранённую игру не удалось прочитать, поэтому началась новая. Повреждённые файлы сохранения лежат в папке:",
        "Dein Spielstand war nicht lesbar, darum beginnt ein neues Spiel. Die beschädigten Speicherdateien liegen in:",
        "Uloženou hru se nepodařilo přečíst, a tak začala nová. Poškozené soubory s uložením zůstaly ve složce:",
        "No se pudo leer tu partida guardada, así que empieza una nueva. Los archivos dañados se guardan en:",
        "Não foi possível ler o seu jogo guardado, por isso começou um novo. Os ficheiros danificados estão em:",
        "Votre partie sauvegardée est illisible, une nouvelle partie commence. Les fichiers endommagés sont gardés dans\u00a0:")
        + "\n" + folder;

    /// <summary>The cartouche on the world map.</summary>
    public static string MapTitle => Pick(
        "World map",
        "Mapa świata",
        "Карта мира",
        "Weltkarte",
        "Mapa světa",
        "Mapa del mundo",
        "Mapa do mundo",
        "Carte du monde");

    /// <summary>The names of the map's corner buttons, in their order on the map: shown on a tag while the mouse is over one.</summary>
    public static string MapButtonName(int index) => index switch
    {
        0 => Pick("Help video", "Film z pomocą", "Видео-подсказка", "Hilfevideo", "Video nápovědy", "Vídeo de ayuda", "Vídeo de ajuda", "Vidéo d'aide"),
        1 => Pick("Options", "Opcje", "Настройки", "Optionen", "Nastavení", "Opciones", "Opções", "Options"),
        2 => Pick("About", "O grze", "Об игре", "Über das Spiel", "O hře", "Acerca de", "Sobre o jogo", "À propos"),
        3 => Pick("Trucks garage", "Garaż ciężarówek", "Гараж грузовиков", "Lkw-Garage", "Garáž nákladních aut", "Garaje de camiones", "Garagem de camiões", "Garage des camions"),
        4 => Pick("Trailers garage", "Garaż przyczep", "Гараж прицепов", "Anhänger-Garage", "Garáž návěsů", "Garaje de remolques", "Garagem de reboques", "Garage des remorques"),
        5 => Pick("Black list", "Czarna lista", "Чёрный список", "Schwarze Liste", "Černá listina", "Lista negra", "Lista negra", "Liste noire"),
        _ => Pick("More money", "Więcej pieniędzy", "Больше денег", "Mehr Geld", "Více peněz", "Más dinero", "Mais dinheiro", "Plus d'argent"),
    };

    /// <summary>Said when the help video's page could not be handed to the browser.</summary>
    public static string VideoNotOpened => Pick(
        "The help video could not be opened: no web browser answered.",
        "Nie udało się otworzyć filmu z pomocą: żadna przeglądarka nie odpowiedziała.",
        "Не удалось открыть видео-подсказку: браузер не ответил.",
        "Das Hilfevideo ließ sich nicht öffnen: Kein Webbrowser hat geantwortet.",
        "Video nápovědy se nepodařilo otevřít: žádný prohlížeč neodpověděl.",
        "No se pudo abrir el vídeo de ayuda: ningún navegador respondió.",
        "Não foi possível abrir o vídeo de ajuda: nenhum navegador respondeu.",
        "Impossible d'ouvrir la vidéo d'aide\u00a0: aucun navigateur n'a répondu.");

    /// <summary>The invitation beside the nearest pin once the tips are done.</summary>
    public static string TapMarkerHint => Pick(
        "Tap a pin to pick a delivery!",
        "Stuknij pinezkę, aby wybrać dostawę!",
        "Нажмите на метку, чтобы выбрать заказ!",
        "Tippe auf eine Nadel, um eine Lieferung zu wählen!",
        "Klepněte na špendlík a vyberte zakázku!",
        "¡Toca un marcador para elegir una entrega!",
        "Toque num marcador para escolher uma entrega!",
        "Touchez une épingle pour choisir une livraison\u00a0!");

    /// <summary>The keys that do what each tutorial tip shows on screen, one line under its advice.</summary>
    public static string TipKeys(int tip) => tip switch
    {
        0 => Pick(
            "Keys: → or D forward, ← or A backward",
            "Klawisze: → lub D do przodu, ← lub A do tyłu",
            "Клавиши: → или D вперёд, ← или A назад",
            "Tasten: → oder D vorwärts, ← oder A rückwärts",
            "Klávesy: → nebo D vpřed, ← nebo A vzad",
            "Teclas: → o D adelante, ← o A atrás",
            "Teclas: → ou D em frente, ← ou A para trás",
            "Touches\u00a0: → ou D avancer, ← ou A reculer"),
        1 => Pick(
            "Key: Enter presses the station's button",
            "Klawisz: Enter naciska przycisk stacji",
            "Клавиша: Enter нажимает кнопку станции",
            "Taste: Enter drückt den Knopf der Station",
            "Klávesa: Enter stiskne tlačítko stanice",
            "Tecla: Enter pulsa el botón de la estación",
            "Tecla: Enter carrega no botão da estação",
            "Touche\u00a0: Entrée appuie sur le bouton de la station"),
        2 => Pick(
            "Key: hold Space to tip the trailer",
            "Klawisz: przytrzymaj Spację, aby przechylić przyczepę",
            "Клавиша: держите Пробел, чтобы опрокинуть прицеп",
            "Taste: Leertaste halten, um den Anhänger zu kippen",
            "Klávesa: držte mezerník a návěs se sklopí",
            "Tecla: mantén Espacio para volcar el remolque",
            "Tecla: mantenha Espaço para bascular o reboque",
            "Touche\u00a0: maintenez Espace pour basculer la remorque"),
        _ => Pick(
            "Key: ↑ or W changes road at a switch",
            "Klawisz: ↑ lub W zmienia drogę na rozjeździe",
            "Клавиша: ↑ или W меняет дорогу на развилке",
            "Taste: ↑ oder W wechselt an einer Weiche die Straße",
            "Klávesa: ↑ nebo W změní silnici na odbočce",
            "Tecla: ↑ o W cambia de carretera en un desvío",
            "Tecla: ↑ ou W muda de estrada num desvio",
            "Touche\u00a0: ↑ ou W change de route à un embranchement"),
    };

    /// <summary>The text in the record's language (1 to 8 in the language table's order); English before one is chosen.</summary>
    private static string Pick(params string[] byLanguage)
    {
        var language = SerializationData.currentData.language;
        return language >= 1 && language <= byLanguage.Length ? byLanguage[language - 1] : byLanguage[0];
    }

    /// <summary>The heading of the window that refuses a second game on a data folder already in use.</summary>
    public static string AlreadyRunningHeading => Pick(
        "Hillhaul is already running",
        "Hillhaul już działa",
        "Hillhaul уже запущен",
        "Hillhaul läuft bereits",
        "Hillhaul už běží",
        "Hillhaul ya está en marcha",
        "O Hillhaul já está em execução",
        "Hillhaul est déjà lancé");

    /// <summary>Why the second game stops, with the folder on a line of its own.</summary>
    public static string AlreadyRunningMessage(string folder) => string.Format(CultureInfo.InvariantCulture, Pick(
        "Another Hillhaul window plays with the data folder\n{0}\nTwo at once would save over each other. Close the other one first, or start this one with another --data-dir.",
        "Inne okno Hillhaul gra z folderem danych\n{0}\nDwa naraz nadpisywałyby sobie zapisy. Najpierw zamknij tamto albo uruchom to z innym --data-dir.",
        "Другое окно Hillhaul уже играет с папкой данных\n{0}\nДва окна сразу затирали бы сохранения друг друга. Сначала закройте то окно или запустите это с другим --data-dir.",
        "Ein anderes Hillhaul-Fenster spielt mit dem Datenordner\n{0}\nZwei zugleich würden sich die Spielstände überschreiben. Schließe zuerst das andere oder starte dieses mit einem anderen --data-dir.",
        "Jiné okno Hillhaul hraje se složkou dat\n{0}\nDvě najednou by si přepisovala uložené hry. Nejdřív zavřete to druhé, nebo spusťte toto s jiným --data-dir.",
        "Otra ventana de Hillhaul juega con la carpeta de datos\n{0}\nDos a la vez se sobrescribirían las partidas. Cierra primero la otra o inicia esta con otro --data-dir.",
        "Outra janela do Hillhaul está a jogar com a pasta de dados\n{0}\nDuas ao mesmo tempo gravariam uma por cima da outra. Feche primeiro a outra ou inicie esta com outro --data-dir.",
        "Une autre fenêtre de Hillhaul joue avec le dossier de données\n{0}\nDeux à la fois écraseraient leurs sauvegardes. Fermez d'abord l'autre, ou lancez celle-ci avec un autre --data-dir."), folder);

    /// <summary>The button that closes a window that cannot go on.</summary>
    public static string CloseWindow => Pick("Close", "Zamknij", "Закрыть", "Schließen", "Zavřít", "Cerrar", "Fechar", "Fermer");

    /// <summary>The short unit after a distance, as each language abbreviates kilometres.</summary>
    public static string Kilometres => Pick("km", "km", "км", "km", "km", "km", "km", "km");

    /// <summary>The options switch that shows or hides the best-run ghost on a course driven before.</summary>
    public static string Ghosts => Pick("Ghosts", "Duchy", "Призраки", "Geister", "Duchové", "Fantasmas", "Fantasmas", "Fantômes");

    /// <summary>The short unit after a short distance along the road.</summary>
    public static string Metres => Pick("m", "m", "м", "m", "m", "m", "m", "m");

    /// <summary>What follows a number of percent: Russian, German, Czech and French set it off by a fixed space.</summary>
    public static string PercentSign => Pick("%", "%", "\u00a0%", "\u00a0%", "\u00a0%", "%", "%", "\u00a0%");

    /// <summary>The short unit after an engine's power: horsepower as each language writes it.</summary>
    public static string HorsePower => Pick("HP", "KM", "л.\u00a0с.", "PS", "k", "CV", "cv", "ch");

    /// <summary>The short unit after an amount of liquid.</summary>
    public static string Litres => Pick("L", "l", "л", "l", "l", "l", "l", "l");

    /// <summary>What separates whole kilometres from tenths: a point in English, a comma in the other seven.</summary>
    public static string DecimalSeparator => Pick(".", ",", ",", ",", ",", ",", ",", ",");

    /// <summary>A data folder of an ordinary length, for the checks of the damaged-save text.</summary>
    public const string SampleFolder = "/home/player/.local/share/hillhaul";

    /// <summary>Every unit and the decimal mark in every language: short, and often the same in several.</summary>
    public static IEnumerable<(int Language, string Text)> AllUnits()
    {
        var saved = SerializationData.currentData.language;
        try
        {
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                SerializationData.currentData.language = language;
                yield return (language, Kilometres);
                yield return (language, Metres);
                yield return (language, PercentSign);
                yield return (language, HorsePower);
                yield return (language, Litres);
                yield return (language, DecimalSeparator);
            }
        }
        finally
        {
            SerializationData.currentData.language = saved;
        }
    }

    /// <summary>Every text in every language, for the checks that each one can be drawn and fits.</summary>
    public static IEnumerable<(int Language, string Text)> All()
    {
        var saved = SerializationData.currentData.language;
        try
        {
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                SerializationData.currentData.language = language;
                yield return (language, ConsentQuestion);
                yield return (language, TranslationHelpHeading);
                yield return (language, TranslationHelpBody);
                yield return (language, SaveFailed);
                yield return (language, PausedInBackground);
                yield return (language, DamagedSave(SampleFolder));
                yield return (language, AlreadyRunningHeading);
                yield return (language, AlreadyRunningMessage(SampleFolder));
                yield return (language, CloseWindow);
                yield return (language, Ghosts);
            }
        }
        finally
        {
            SerializationData.currentData.language = saved;
        }
    }
}
