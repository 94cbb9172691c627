using Hillhaul.Game.Courses;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words of course codes and practice runs: the code on the mission panel, the map's button and
/// its tag, the panel that takes a code, and what it says of a code it cannot drive. Languages in the
/// record's order: English, Polish, Russian, German, Czech, Spanish, Portuguese, French.
/// </summary>
public static class CourseCodeTexts
{
    /// <summary>The small line on the mission panel, before the code itself.</summary>
    public static string CodeLine(string code) => Pick(
        "Course code", "Kod trasy", "Код трассы", "Streckencode", "Kód trasy", "Código de ruta", "Código do percurso", "Code du parcours")
        + ": " + code;

    /// <summary>The map button's tag, and the heading of the panel it opens.</summary>
    public static string Heading => Pick(
        "Course code", "Kod trasy", "Код трассы", "Streckencode", "Kód trasy", "Código de ruta", "Código do percurso", "Code du parcours");

    /// <summary>Under the field while it waits for a code.</summary>
    public static string Prompt => Pick(
        "Type, paste or pick a course code below to drive it as practice. Practice pays nothing and changes nothing.",
        "Wpisz, wklej lub wybierz poniżej kod trasy, aby przejechać ją treningowo. Trening nic nie płaci i niczego nie zmienia.",
        "Введите, вставьте или наберите ниже код трассы, чтобы проехать её для тренировки. Тренировка ничего не платит и ничего не меняет.",
        "Tippe, füge ein oder wähle unten einen Streckencode, um die Strecke zur Übung zu fahren. Übung bringt kein Geld und ändert nichts.",
        "Napište, vložte nebo níže vyberte kód trasy a projeďte ji cvičně. Cvičná jízda nic nevyplácí a nic nemění.",
        "Escribe, pega o elige abajo un código de ruta para recorrerla como práctica. La práctica no paga nada y no cambia nada.",
        "Escreva, cole ou escolha abaixo um código de percurso para o conduzir como treino. O treino não paga nada e não muda nada.",
        "Tapez, collez ou choisissez ci-dessous un code de parcours pour le rouler en entraînement. L'entraînement ne rapporte rien et ne change rien.");

    public static string Paste => Pick("Paste", "Wklej", "Вставить", "Einfügen", "Vložit", "Pegar", "Colar", "Coller");

    public static string Drive => Pick("Drive", "Jedź", "Ехать", "Fahren", "Jet", "Conducir", "Conduzir", "Rouler");

    /// <summary>What the panel says of a text it cannot drive; every case names what to do next.</summary>
    public static string Problem(CodeProblem problem) => problem switch
    {
        CodeProblem.Empty or CodeProblem.WrongLength => Pick(
            "A course code has 10 characters.",
            "Kod trasy ma 10 znaków.",
            "В коде трассы 10 символов.",
            "Ein Streckencode hat 10 Zeichen.",
            "Kód trasy má 10 znaků.",
            "Un código de ruta tiene 10 caracteres.",
            "Um código de percurso tem 10 caracteres.",
            "Un code de parcours a 10 caractères."),
        CodeProblem.UnknownVersion => Pick(
            "This code is from a newer version of the game. Update the game to drive it.",
            "Ten kod pochodzi z nowszej wersji gry. Zaktualizuj grę, aby go przejechać.",
            "Этот код из более новой версии игры. Обновите игру, чтобы проехать трассу.",
            "Dieser Code stammt aus einer neueren Version des Spiels. Aktualisiere das Spiel, um ihn zu fahren.",
            "Tento kód je z novější verze hry. Aktualizujte hru, abyste ho mohli projet.",
            "Este código es de una versión más nueva del juego. Actualiza el juego para recorrerlo.",
            "Este código é de uma versão mais recente do jogo. Atualize o jogo para o conduzir.",
            "Ce code vient d'une version plus récente du jeu. Mettez le jeu à jour pour le rouler."),
        _ => Pick(
            "That is not a course code. Check each character and try again.",
            "To nie jest kod trasy. Sprawdź każdy znak i spróbuj ponownie.",
            "Это не код трассы. Проверьте каждый символ и попробуйте снова.",
            "Das ist kein Streckencode. Prüfe jedes Zeichen und versuche es noch einmal.",
            "To není kód trasy. Zkontrolujte každý znak a zkuste to znovu.",
            "Eso no es un código de ruta. Revisa cada carácter e inténtalo de nuevo.",
            "Isso não é um código de percurso. Verifique cada carácter e tente de novo.",
            "Ce n'est pas un code de parcours. Vérifiez chaque caractère et réessayez."),
    };

    /// <summary>Said when Paste found nothing that could be part of a code.</summary>
    public static string NothingToPaste => Pick(
        "The clipboard holds no course code.",
        "W schowku nie ma kodu trasy.",
        "В буфере обмена нет кода трассы.",
        "In der Zwischenablage ist kein Streckencode.",
        "Ve schránce není žádný kód trasy.",
        "El portapapeles no contiene ningún código de ruta.",
        "A área de transferência não tem nenhum código de percurso.",
        "Le presse-papiers ne contient aucun code de parcours.");

    /// <summary>The practice result's title, where a delivery's would say it was completed.</summary>
    public static string PracticeDone => Pick(
        "Practice run", "Przejazd treningowy", "Тренировочный заезд", "Übungsfahrt", "Cvičná jízda", "Recorrido de práctica", "Volta de treino", "Parcours d'entraînement");

    /// <summary>The give-up question's warning in a practice, which has no progress to lose.</summary>
    public static string PracticeGiveUp => Pick(
        "This practice run ends here. It changes nothing.",
        "Ten przejazd treningowy skończy się tutaj. Niczego nie zmienia.",
        "Тренировочный заезд закончится здесь. Он ничего не меняет.",
        "Die Übungsfahrt endet hier. Sie ändert nichts.",
        "Cvičná jízda tu skončí. Nic nemění.",
        "El recorrido de práctica termina aquí. No cambia nada.",
        "A volta de treino termina aqui. Não muda nada.",
        "Le parcours d'entraînement s'arrête ici. Il ne change rien.");

    /// <summary>A sample code of the usual shape, for the checks that the lines with a code fit.</summary>
    public const string SampleCode = "3WWWWWWWWW";

    /// <summary>Every text in every language, for the checks that each one can be drawn and fits.</summary>
    public static IEnumerable<(int Language, string Text)> All()
    {
        var saved = SerializationData.currentData.language;
        try
        {
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                SerializationData.currentData.language = language;
                yield return (language, CodeLine(SampleCode));
                yield return (language, Heading);
                yield return (language, Prompt);
                yield return (language, Paste);
                yield return (language, Drive);
                foreach (var problem in Enum.GetValues<CodeProblem>())
                {
                    yield return (language, Problem(problem));
                }
                yield return (language, NothingToPaste);
                yield return (language, PracticeDone);
                yield return (language, PracticeGiveUp);
            }
        }
        finally
        {
            SerializationData.currentData.language = saved;
        }
    }

    private static string Pick(params string[] byLanguage)
    {
        var language = SerializationData.currentData.language;
        return language >= 1 && language <= byLanguage.Length ? byLanguage[language - 1] : byLanguage[0];
    }
}
