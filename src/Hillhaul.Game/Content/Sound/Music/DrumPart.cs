using Hillhaul.Game.Content.Sound.Synthesis;

namespace Hillhaul.Game.Content.Sound.Music;

/// <summary>
/// The groove: each pattern character is a sixteenth ('X' accent, 'x' hit, 'g' ghost). The last bar
/// of every section ends on a short snare run into the next downbeat, which is also what carries
/// the loop's end into its start; open hats only play in lifted sections.
/// </summary>
internal sealed class DrumPart
{
    private const string Fill = "....x...x.x.xxXX";
    private readonly SongPlan plan;
    private readonly LoopMix mix;
    private readonly double stepFrames;
    private NoiseSource rng;

    public DrumPart(SongPlan plan, LoopMix mix, double stepFrames)
    {
        this.plan = plan;
        this.mix = mix;
        this.stepFrames = stepFrames;
        rng = new NoiseSource(plan.Seed * 13 + 5);
    }

    public void Play()
    {
        var kick = Drum.Kick();
        var snare = Drum.Snare(plan.Seed);
        var hat = Drum.Hat(plan.Seed + 1, open: false);
        var open = Drum.Hat(plan.Seed + 2, open: true);
        var shaker = Drum.Shaker(plan.Seed + 3);
        var level = plan.DrumLevel;
        for (var bar = 0; bar < plan.Bars; bar++)
        {
            var lifted = ChordParts.LiftedAt(plan, bar);
            var fill = bar % 8 == 7 && plan.Snare.Length > 0;
            Hits(kick, plan.Kick, bar, level, 0f, 0.03f);
            Hits(snare, fill ? Fill : plan.Snare, bar, level * 0.55f, 0.05f, 0.25f);
            Hits(hat, plan.Hat, bar, level * (lifted ? 0.24f : 0.2f), 0.3f, 0.05f);
            Hits(shaker, plan.Shaker, bar, level * 0.3f, -0.3f, 0.1f);
            if (lifted)
            {
                Hits(open, plan.OpenHat, bar, level * 0.16f, 0.35f, 0.1f);
            }
        }
    }

    private void Hits(float[] sound, string pattern, int bar, float level, float pan, float send)
    {
        for (var step = 0; step < pattern.Length; step++)
        {
            var velocity = pattern[step] switch { 'X' => 1f, 'x' => 0.75f, 'g' => 0.35f, _ => 0f };
            if (velocity == 0f)
            {
                continue;
            }
            velocity *= 0.9f + 0.1f * rng.NextUnit();
            var s = bar * 16 + step;
            var at = (int)Math.Round(plan.Swung(s) * stepFrames);
            mix.Add(sound, at, level * velocity, pan, send);
        }
    }
}
