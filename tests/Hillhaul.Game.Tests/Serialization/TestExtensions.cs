/*
 * Runs an action on a value and returns that same value, so a change fits inside a call chain.
 */
namespace Hillhaul.Game.Tests.Serialization;

internal static class TestExtensions
{
    public static T Tap<T>(this T value, Action<T> change)
    {
        change(value);
        return value;
    }
}
