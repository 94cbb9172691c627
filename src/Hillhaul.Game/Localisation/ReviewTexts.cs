using System.Globalization;
using Hillhaul.Game.Runs;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words of the delivery review beside a mission's result: its heading, the course's code, what
/// each loss cause is called, where a lost item came down, and the delivered and best shares. The
/// string table is the design's own and has none of them, so they live here, one per language as the
/// <see cref="ExtraTexts"/> do.
/// </summary>
public static class ReviewTexts
{
    public static string Heading => Pick(
        "Delivery review", "Przebieg dostawy", "Разбор рейса", "Lieferbericht",
        "Průběh dodávky", "Resumen del viaje", "Resumo da entrega", "Bilan du trajet");

    public static string Course(string code) => Format(Pick(
        "Course {0}", "Trasa {0}", "Трасса {0}", "Strecke {0}",
        "Trasa {0}", "Ruta {0}", "Percurso {0}", "Parcours {0}"), code);

    public static string Cause(LossCause cause) => cause switch
    {
        LossCause.FellOnClimb => Pick(
            "Fell off on a climb", "Spadło na podjeździe", "Упал на подъёме", "Am Anstieg verloren",
            "Spadlo do kopce", "Caída en una subida", "Caiu numa subida", "Tombé en montée"),
        LossCause.FellOnDescent => Pick(
            "Fell off on a descent", "Spadło na zjeździe", "Упал на спуске", "Im Gefälle verloren",
            "Spadlo z kopce", "Caída en una bajada", "Caiu numa descida", "Tombé en descente"),
        LossCause.BouncedOnLanding => Pick(
            "Bounced out on a landing", "Wypadło przy lądowaniu", "Вылетел при приземлении", "Bei der Landung herausgeflogen",
            "Vyletělo při dopadu", "Salió volando al caer", "Saltou fora ao aterrar", "Éjecté à la réception"),
        LossCause.LeftOnBelt => Pick(
            "Rolled off the belt", "Spadło z taśmy", "Скатился с ленты", "Vom Band gerollt",
            "Spadlo z pásu", "Cayó de la cinta", "Caiu do tapete", "Tombé du tapis"),
        LossCause.TippedOutsideZone => Pick(
            "Tipped outside the zone", "Wysypane poza strefą", "Высыпан мимо зоны", "Neben der Zone gekippt",
            "Vysypáno mimo zónu", "Volcado fuera de la zona", "Despejado fora da zona", "Déversé hors zone"),
        LossCause.Explosion => Pick(
            "Lost in the explosion", "Stracone w wybuchu", "Потерян при взрыве", "Bei der Explosion verloren",
            "Ztraceno při výbuchu", "Perdido en la explosión", "Perdido na explosão", "Perdu dans l'explosion"),
        _ => throw new ArgumentOutOfRangeException(nameof(cause), cause, null),
    };

    /// <summary>Where a lost item came down, <paramref name="distance"/> written by <see cref="Units.Metres"/>.</summary>
    public static string FromStation(string distance) => Format(Pick(
        "{0} from the station", "{0} od stacji", "{0} от станции", "{0} nach der Station",
        "{0} od stanice", "a {0} de la estación", "a {0} da estação", "à {0} de la station"), distance);

    public static string NothingLost => Pick(
        "Nothing was lost", "Nic nie zginęło", "Ничего не потеряно", "Nichts verloren",
        "Nic se neztratilo", "No se perdió nada", "Nada se perdeu", "Rien n'a été perdu");

    public static string Delivered(string share) => Format(Pick(
        "Delivered {0}", "Dostarczono {0}", "Доставлено {0}", "Geliefert {0}",
        "Doručeno {0}", "Entregado {0}", "Entregue {0}", "Livré {0}"), share);

    public static string Best(string share) => Format(Pick(
        "Best {0}", "Rekord {0}", "Рекорд {0}", "Bestwert {0}",
        "Rekord {0}", "Récord {0}", "Recorde {0}", "Record {0}"), share);

    /// <summary>What stands for a share not known: the course has no best run yet.</summary>
    public const string NoShare = "\u2014";

    /// <summary>A course code of the longest kind, for the checks that every text fits.</summary>
    public const string SampleCode = "WWWWWWWWWW";

    /// <summary>Every text in every language, for the checks that each one can be drawn and fits.</summary>
    public static IEnumerable<(int Language, string Text)> All()
    {
        var saved = SerializationData.currentData.language;
        try
        {
            for (var language = 0; language <= Languages.All.Count; language++)
            {
                SerializationData.currentData.language = language;
                yield return (language, Heading);
                yield return (language, Course(SampleCode));
                foreach (var cause in Enum.GetValues<LossCause>())
                {
                    yield return (language, Cause(cause));
                }
                yield return (language, FromStation(Units.Metres(1888)));
                yield return (language, NothingLost);
                yield return (language, Delivered(Units.Percent(1f)));
                yield return (language, Best(Units.Percent(1f)));
            }
        }
        finally
        {
            SerializationData.currentData.language = saved;
        }
    }

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);

    private static string Pick(params string[] byLanguage)
    {
        var language = SerializationData.currentData.language;
        return language >= 1 && language <= byLanguage.Length ? byLanguage[language - 1] : byLanguage[0];
    }
}
