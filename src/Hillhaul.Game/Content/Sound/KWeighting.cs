/*
 * Runs one channel's samples, one at a time, through a shelf and then a high-pass. Create derives
 * both sections for the given rate, and Process carries filter state from sample to sample, so
 * Loudness makes a fresh one per channel and feeds it in order. As a mutable struct, a copy's
 * state goes its own way.
 */
namespace Hillhaul.Game.Content.Sound;

/// <summary>
/// The two K-weighting stages in double precision, derived for any sample rate from the analogue
/// shapes behind the standard's 48 kHz coefficients (so 44.1 kHz reads the same as 48 kHz).
/// </summary>
internal struct KWeighting
{
    private Stage shelf;
    private Stage highPass;

    public static KWeighting Create(int sampleRate)
    {
        var weighting = new KWeighting();

        // The shelf's gain is 1 at DC and vh at the top of the band: 10^(4/20), about 1.585.
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        var q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        weighting.shelf = new Stage(
            (vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);

        k = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        q = 0.5003270373238773;
        a0 = 1 + k / q + k * k;
        weighting.highPass = new Stage(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        return weighting;
    }

    public double Process(double x) => highPass.Process(shelf.Process(x));

    private struct Stage
    {
        private readonly double b0, b1, b2, a1, a2;
        private double z1, z2;

        public Stage(double b0, double b1, double b2, double a1, double a2)
        {
            this.b0 = b0;
            this.b1 = b1;
            this.b2 = b2;
            this.a1 = a1;
            this.a2 = a2;
        }

        public double Process(double x)
        {
            var y = b0 * x + z1;
            // Must run before z2 is overwritten, since it needs the previous sample's z2.
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
