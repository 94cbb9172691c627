namespace Hillhaul.Engine.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Sawtooth,

    /// <summary>White noise from a seeded source, so a clip sounds the same every run.</summary>
    Noise,
}
