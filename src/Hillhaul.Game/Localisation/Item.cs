using Hillhaul.Game.Session;

namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words the game's code puts on screen, filled from the chosen language by <see cref="LanguageLoader"/>;
/// each game holds its own (<see cref="GameStrings"/>) and these names read those of the game running on this thread.
/// Panels copy what they need when they are built, so a change of language shows in every panel opened after it.
/// Each member bears the lower-case name of its resource key, so a key and the text it names cannot drift apart.
/// </summary>
public static class Item
{
    /// <summary>The resource keys in the order they are read; a member's index in this list is its slot.</summary>
    public static IReadOnlyList<string> Keys { get; } =
    [
        "privacysettings",
        "ok",
        "exit",
        "yes",
        "no",
        "done",
        "checkalso",
        "youwin",
        "transportcompleted",
        "youlose",
        "sounds",
        "music",
        "rateinfo",
        "never",
        "later",
        "takemoney",
        "day",
        "completed",
        "topspeed",
        "acceleration",
        "buy",
        "drive",
        "upgrade",
        "item",
        "price",
        "mine",
        "sawmill",
        "seaport",
        "oilwell",
        "beatdriver",
        "tounlock",
        "you",
        "chosen",
        "driver",
        "defeated",
        "unlockedload",
        "sure",
        "map",
        "progressinfo",
        "chooseprize",
        "tips",
        "showtips",
        "tipsquestion",
        "thanksforplaying",
        "info1",
        "info2",
        "info3",
        "tip1",
        "tip2",
        "tip3",
        "tip4",
    ];

    public static int Count => Keys.Count;

    /// <summary>The words of the game running on this thread; see <see cref="GameContext.Current"/>.</summary>
    private static GameStrings Strings => GameContext.Current.Strings;

    public static string Get(int index) => Strings[index];

    /// <summary>The slot of a key, or -1 for a name that is not one of the keys.</summary>
    public static int IndexOf(string key)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (string.Equals(Keys[i], key, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Empties every text of the running game, as before any language was loaded.</summary>
    public static void Reset() => Strings.Clear();

    internal static void Set(int index, string value) => Strings.Set(index, value);

    public static string privacysettings => Strings[0];

    public static string ok => Strings[1];

    public static string exit => Strings[2];

    public static string yes => Strings[3];

    public static string no => Strings[4];

    public static string done => Strings[5];

    public static string checkalso => Strings[6];

    public static string youwin => Strings[7];

    public static string transportcompleted => Strings[8];

    public static string youlose => Strings[9];

    public static string sounds => Strings[10];

    public static string music => Strings[11];

    public static string rateinfo => Strings[12];

    public static string never => Strings[13];

    public static string later => Strings[14];

    public static string takemoney => Strings[15];

    public static string day => Strings[16];

    public static string completed => Strings[17];

    public static string topspeed => Strings[18];

    public static string acceleration => Strings[19];

    public static string buy => Strings[20];

    public static string drive => Strings[21];

    public static string upgrade => Strings[22];

    public static string item => Strings[23];

    public static string price => Strings[24];

    public static string mine => Strings[25];

    public static string sawmill => Strings[26];

    public static string seaport => Strings[27];

    public static string oilwell => Strings[28];

    public static string beatdriver => Strings[29];

    public static string tounlock => Strings[30];

    public static string you => Strings[31];

    public static string chosen => Strings[32];

    public static string driver => Strings[33];

    public static string defeated => Strings[34];

    public static string unlockedload => Strings[35];

    public static string sure => Strings[36];

    public static string map => Strings[37];

    public static string progressinfo => Strings[38];

    public static string chooseprize => Strings[39];

    public static string tips => Strings[40];

    public static string showtips => Strings[41];

    public static string tipsquestion => Strings[42];

    public static string thanksforplaying => Strings[43];

    public static string info1 => Strings[44];

    public static string info2 => Strings[45];

    public static string info3 => Strings[46];

    public static string tip1 => Strings[47];

    public static string tip2 => Strings[48];

    public static string tip3 => Strings[49];

    public static string tip4 => Strings[50];
}
