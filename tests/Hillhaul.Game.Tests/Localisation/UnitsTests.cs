/*
 * Checks the text that Units builds from bare numbers by making a record with the row's language
 * current and comparing whole strings, so a wrong unit, decimal mark or space fails.
 */
using Hillhaul.Game.Localisation;
using Hillhaul.Game.Serialization;
using Hillhaul.Game.Tests.Support;

namespace Hillhaul.Game.Tests.Localisation;

/// <summary>Numbers as the screens write them: the language's decimal mark and units, amounts as plain digits.</summary>
public sealed class UnitsTests
{
    /// <summary>
    /// In the row for language 3 the power text has a no-break space inside its unit, so an
    /// ordinary space there would not match.
    /// </summary>
    [Theory]
    [InlineData(0, "0.4 km", "140 HP", "18000 L", "250000")]
    [InlineData(1, "0.4 km", "140 HP", "18000 L", "250000")]
    [InlineData(3, "0,4 км", "140 л.\u00a0с.", "18000 л", "250000")]
    [InlineData(4, "0,4 km", "140 PS", "18000 l", "250000")]
    [InlineData(8, "0,4 km", "140 ch", "18000 l", "250000")]
    public void Distances_power_and_litres_read_in_the_record_s_language(
        int language, string distance, string power, string litres, string money)
    {
        // The current record is static and outlives the test, so it is kept here and put back in
        // the finally block even when an assertion throws.
        var saved = SerializationData.currentData;
        SerializationData.currentData = new SerializationData { language = language };
        try
        {
            Assert.Equal(distance, Units.Distance(0.4f));
            Assert.Equal(power, Units.Power(140));
            Assert.Equal(litres, Units.Liquid(18000));
            Assert.Equal(money, Units.Amount(250000));
            // Whole kilometres have no decimal mark at all.
            Assert.DoesNotContain(ExtraTexts.DecimalSeparator, Units.Distance(3f));
        }
        finally
        {
            SerializationData.currentData = saved;
        }
    }
}
