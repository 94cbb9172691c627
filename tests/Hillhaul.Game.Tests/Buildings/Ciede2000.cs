/*
 * Converts two sRGB colours to CIE Lab and measures how far apart they look, so tests can put a
 * number on "distinct". Distance runs both colours through ToLab and hands the results to DeltaE,
 * which can also be called directly with Lab values. Nothing is stored between calls.
 */
using Hillhaul.Engine.Graphics;

namespace Hillhaul.Game.Tests.Buildings;

/// <summary>The CIEDE2000 colour difference between two sRGB colours (D65 white).</summary>
internal static class Ciede2000
{
    public static double Distance(Color x, Color y) => DeltaE(ToLab(x), ToLab(y));

    public static (double L, double A, double B) ToLab(Color c)
    {
        // Undoes the sRGB transfer curve, so channels must lie in 0 to 1, not 0 to 255. Linear(1)
        // is 1.
        double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var x = (0.4124564 * r + 0.3575761 * g + 0.1804375 * b) / 0.95047;
        var y = 0.2126729 * r + 0.7151522 * g + 0.0721750 * b;
        var z = (0.0193339 * r + 0.1191920 * g + 0.9503041 * b) / 1.08883;
        // The straight branch replaces the cube root near zero. For black it gives 16 / 116, so L
        // becomes 116 * 16 / 116 - 16 = 0.
        double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    public static double DeltaE((double L, double A, double B) p, (double L, double A, double B) q)
    {
        double Rad(double d) => d * Math.PI / 180;
        double Deg(double r) => r * 180 / Math.PI;
        var c1 = Math.Sqrt(p.A * p.A + p.B * p.B);
        var c2 = Math.Sqrt(q.A * q.A + q.B * q.B);
        var cBar7 = Math.Pow((c1 + c2) / 2, 7);
        var g = 0.5 * (1 - Math.Sqrt(cBar7 / (cBar7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * p.A;
        var a2 = (1 + g) * q.A;
        var c1p = Math.Sqrt(a1 * a1 + p.B * p.B);
        var c2p = Math.Sqrt(a2 * a2 + q.B * q.B);
        double Hue(double b, double a) => b == 0 && a == 0 ? 0 : (Deg(Math.Atan2(b, a)) + 360) % 360;
        var h1 = Hue(p.B, a1);
        var h2 = Hue(q.B, a2);
        var dL = q.L - p.L;
        var dC = c2p - c1p;
        double dh = 0;
        if (c1p * c2p != 0)
        {
            dh = h2 - h1;
            // Takes the short way round the hue circle: hues 350 and 10 give -340, which becomes
            // 20.
            if (dh > 180) dh -= 360;
            else if (dh < -180) dh += 360;
        }
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        var lBar = (p.L + q.L) / 2;
        var cBarP = (c1p + c2p) / 2;
        double hBar = h1 + h2;
        if (c1p * c2p != 0)
        {
            // Averages across the 0/360 seam: 350 and 10 give 0, not 180. If either colour is grey
            // this is skipped, and h1 + h2 is already the other colour's hue, because a grey's hue
            // is 0.
            hBar = Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : (h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2);
        }
        var t = 1 - 0.17 * Math.Cos(Rad(hBar - 30)) + 0.24 * Math.Cos(Rad(2 * hBar)) + 0.32 * Math.Cos(Rad(3 * hBar + 6))
            - 0.20 * Math.Cos(Rad(4 * hBar - 63));
        var dTheta = 30 * Math.Exp(-Math.Pow((hBar - 275) / 25, 2));
        var cBarP7 = Math.Pow(cBarP, 7);
        var rc = 2 * Math.Sqrt(cBarP7 / (cBarP7 + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * Math.Pow(lBar - 50, 2) / Math.Sqrt(20 + Math.Pow(lBar - 50, 2));
        var sc = 1 + 0.045 * cBarP;
        var sh = 1 + 0.015 * cBarP * t;
        var rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
