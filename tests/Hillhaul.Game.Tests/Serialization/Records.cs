/*
 * Builds SerializationData records for the tests and compares two of them by reflection. Members
 * lists the public instance properties and fields, Differences names those whose values are
 * unequal, and AssertSame fails with these names. The values in EveryMemberChanged must stay
 * within the ranges SaveMender accepts, because its tests count log lines and expect none beyond
 * the fault they plant.
 */
using System.Reflection;
using Hillhaul.Game.Serialization;

namespace Hillhaul.Game.Tests.Serialization;

/// <summary>Record fixtures and a member-by-member comparison that follows the class as it grows.</summary>
internal static class Records
{
    /// <summary>Every member away from its default, each value in range, and grids that differ along both axes.</summary>
    public static SerializationData EveryMemberChanged()
    {
        var d = new SerializationData
        {
            money = 12345,
            musicVolume = 33.5f,
            soundsVolume = 12.25f,
            language = 3,
            lastDay1 = 120,
            lastDay2 = 121,
            gameStarts = 42,
            rateRemind = false,
            statusEEA = 1,
            facebook = true,
            musicOnOff = 1,
            soundsOnOff = 1,
            adCounter = 4,
            tips = 2,
            unlockedLoad = 7,
            currentTruck = 5,
            tutorial = true,
            gameStadium = 2,
            cookies = true,
        };
        for (var t = 0; t < 8; t++)
        {
            d.unlockedTrucks[t] = !d.unlockedTrucks[t];
            d.unlockedTrailers[t] = !d.unlockedTrailers[t];
            // Gives 3, 8, 1, 6, 11, 4, 9, 2: within 0 to 11, and different from the default, which
            // is the truck's own index.
            d.truckColors[t] = ((t * 5) + 3) % 12;
            for (var p = 0; p < 6; p++)
            {
                d.truckEngineParts[t, p] = (t + (2 * p)) % 3 == 0;
            }
        }
        for (var r = 0; r < 12; r++)
        {
            // Row 4 is 16, 50, 7, 4, 5, 7, 2, 9, 104. Over the twelve rows the first two columns
            // stay within 0 to 54, the third below 20 and the load kinds below 12.
            int[] row = [r * 4, 54 - r, r + 3, r, r + 1, 11 - r, 2, (r + 5) % 12, 100 + r];
            for (var c = 0; c < 9; c++)
            {
                d.currentMissions[r, c] = row[c];
            }
        }
        d.truckPosition[0] = -123.5f;
        d.truckPosition[1] = 456.25f;
        return d;
    }

    public static SerializationData WithMoney(int money) => new() { money = money };

    /// <summary>Names of the members whose values differ; arrays compare element by element in row-major order.</summary>
    public static List<string> Differences(SerializationData expected, SerializationData actual)
    {
        var differing = new List<string>();
        foreach (var (name, get) in Members())
        {
            if (!Same(get(expected), get(actual)))
            {
                differing.Add(name);
            }
        }
        return differing;
    }

    public static void AssertSame(SerializationData expected, SerializationData actual)
        => Assert.Equal([], Differences(expected, actual));

    public static IEnumerable<(string Name, Func<SerializationData, object?> Get)> Members()
    {
        // Without the Static flag the static currentData is left out.
        const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;
        foreach (var property in typeof(SerializationData).GetProperties(Instance))
        {
            yield return (property.Name, property.GetValue);
        }
        foreach (var field in typeof(SerializationData).GetFields(Instance))
        {
            yield return (field.Name, field.GetValue);
        }
    }

    private static bool Same(object? a, object? b)
    {
        if (a is Array x && b is Array y)
        {
            // Shapes are compared first, since a 2 by 6 and a 3 by 4 grid can flatten to the same
            // elements.
            return x.Rank == y.Rank
                && Enumerable.Range(0, x.Rank).All(d => x.GetLength(d) == y.GetLength(d))
                && x.Cast<object>().SequenceEqual(y.Cast<object>());
        }
        // Equals on boxed values also tells types apart and takes NaN as equal to NaN.
        return Equals(a, b);
    }
}
