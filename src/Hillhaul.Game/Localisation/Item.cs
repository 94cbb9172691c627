namespace Hillhaul.Game.Localisation;

/// <summary>
/// The words the game's code puts on screen, filled from the chosen language by <see cref="LanguageLoader"/>.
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

    // Empty until a language is loaded: a panel built before that shows nothing rather than a key name.
    private static readonly string[] Values = NewValues();

    public static int Count => Keys.Count;

    public static string Get(int index) => Values[index];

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

    /// <summary>Empties every text; the host calls it when a game boots so no run sees the last run's language.</summary>
    public static void Reset() => Array.Fill(Values, "");

    internal static void Set(int index, string value) => Values[index] = value;

    private static string[] NewValues()
    {
        var values = new string[Keys.Count];
        Array.Fill(values, "");
        return values;
    }

    public static string privacysettings => Values[0];

    public static string ok => Values[1];

    public static string exit => Values[2];

    public static string yes => Values[3];

    public static string no => Values[4];

    public static string done => Values[5];

    public static string checkalso => Values[6];

    public static string youwin => Values[7];

    public static string transportcompleted => Values[8];

    public static string youlose => Values[9];

    public static string sounds => Values[10];

    public static string music => Values[11];

    public static string rateinfo => Values[12];

    public static string never => Values[13];

    public static string later => Values[14];

    public static string takemoney => Values[15];

    public static string day => Values[16];

    public static string completed => Values[17];

    public static string topspeed => Values[18];

    public static string acceleration => Values[19];

    public static string buy => Values[20];

    public static string drive => Values[21];

    public static string upgrade => Values[22];

    public static string item => Values[23];

    public static string price => Values[24];

    public static string mine => Values[25];

    public static string sawmill => Values[26];

    public static string seaport => Values[27];

    public static string oilwell => Values[28];

    public static string beatdriver => Values[29];

    public static string tounlock => Values[30];

    public static string you => Values[31];

    public static string chosen => Values[32];

    public static string driver => Values[33];

    public static string defeated => Values[34];

    public static string unlockedload => Values[35];

    public static string sure => Values[36];

    public static string map => Values[37];

    public static string progressinfo => Values[38];

    public static string chooseprize => Values[39];

    public static string tips => Values[40];

    public static string showtips => Values[41];

    public static string tipsquestion => Values[42];

    public static string thanksforplaying => Values[43];

    public static string info1 => Values[44];

    public static string info2 => Values[45];

    public static string info3 => Values[46];

    public static string tip1 => Values[47];

    public static string tip2 => Values[48];

    public static string tip3 => Values[49];

    public static string tip4 => Values[50];
}
