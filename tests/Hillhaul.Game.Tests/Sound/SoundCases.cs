using Hillhaul.Engine.Audio;
using Hillhaul.Game.Content.Sound;

namespace Hillhaul.Game.Tests.Sound;

/// <summary>Names every clip of the bank by a short key, so tables can run over them without making them at discovery.</summary>
internal static class SoundCases
{
    private static readonly Lazy<SoundBank> Bank = new(() =>
    {
        SoundBank.Shared.Prepare();
        return SoundBank.Shared;
    });

    private static readonly string[] LoopNames = { "engine", "beeper", "trailer", "belt", "pump" };

    public static TheoryData<string> UiKeys => new(Ui);

    public static TheoryData<string> MusicKeys => new(Music);

    public static TheoryData<string> VehicleKeys => new(Vehicles);

    /// <summary>Clips that play once: they must open and close at silence.</summary>
    public static TheoryData<string> OneShotKeys => new(Ui);

    /// <summary>Clips that play round and round: their seam must not be heard.</summary>
    public static TheoryData<string> LoopKeys => new(Music.Concat(Vehicles));

    public static TheoryData<string> AllKeys => new(Ui.Concat(Music).Concat(Vehicles));

    private static IEnumerable<string> Ui => Enumerable.Range(0, UiSound.Count).Select(i => $"ui:{i}");

    private static IEnumerable<string> Music => Enumerable.Range(0, MusicTrack.Count).Select(i => $"music:{i}");

    private static IEnumerable<string> Vehicles => LoopNames.Select(n => $"loop:{n}");

    public static AudioClip Clip(string key)
    {
        var bank = Bank.Value;
        var parts = key.Split(':');
        return parts[0] switch
        {
            "ui" => bank.UiSounds[int.Parse(parts[1])],
            "music" => bank.Music[int.Parse(parts[1])],
            _ => bank.VehicleLoops[Array.IndexOf(LoopNames, parts[1])],
        };
    }
}
