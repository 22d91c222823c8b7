/*
 * Paints the spa and nail bar icons, which the table All in the other half of this class hands out
 * by name. Each method lays shapes over one another on the canvas, so the order of calls decides
 * what hides what.
 */
using static SalonRush.Engine.Desktop.Ui.Sdf;

namespace SalonRush.Engine.Desktop.Ui;

// The icons of the spa and the nail bar: a steaming tub, a rolled towel, a hand with painted nails, a polish bottle.
internal static partial class IconPainter
{
    private static readonly Color Water = Color.FromHex(0x7CC3EE);
    private static readonly Color PolishRed = Color.FromHex(0xE0405E);

    private static void HotTub(IconCanvas c)
    {
        // Three wisps at x = 0.34, 0.50 and 0.66, each leaning 0.03 to the right as it goes down.
        for (var i = 0; i < 3; i++)
        {
            var x = 0.34f + i * 0.16f;
            c.Fill(p => Segment(p, new(x, 0.16f), new(x + 0.03f, 0.4f), 0.025f), Steel);
        }
        // The Max keeps only the part of the ellipse below y = 0.52, which gives the tub a flat
        // top; the water is painted next to cover that cut edge.
        c.Outlined(p => MathF.Max(Ellipse(p, new(0.5f, 0.58f), new(0.36f, 0.26f)), 0.52f - p.Y), Color.FromHex(0xB9825A), Ink, 0.03f);
        c.Outlined(p => Ellipse(p, new(0.5f, 0.55f), new(0.32f, 0.08f)), Water, Ink, 0.025f);
    }

    private static void TowelRoll(IconCanvas c)
    {
        c.Outlined(p => Box(p, new(0.5f, 0.56f), new(0.3f, 0.2f), 0.18f), White, Ink, 0.03f);
        c.Fill(p => Ring(Circle(p, new(0.5f, 0.56f), 0.1f), 0.025f), Teal);
        c.Fill(p => Box(p, new(0.5f, 0.7f), new(0.22f, 0.025f)), Teal);
    }

    private static void Manicure(IconCanvas c)
    {
        c.Outlined(p => Box(p, new(0.5f, 0.7f), new(0.2f, 0.16f), 0.08f), Color.FromHex(0xFFE0C2), Ink, 0.03f);
        for (var i = 0; i < 4; i++)
        {
            var x = 0.34f + i * 0.107f;
            // The two middle fingers reach up to y = 0.2, the outer two to 0.28. Each nail is
            // centred on its fingertip and painted after it, or the finger would hide it.
            var top = i is 1 or 2 ? 0.2f : 0.28f;
            c.Outlined(p => Segment(p, new(x, 0.58f), new(x, top), 0.045f), Color.FromHex(0xFFE0C2), Ink, 0.025f);
            c.Fill(p => Circle(p, new(x, top), 0.03f), PolishRed);
        }
    }

    private static void NailPolish(IconCanvas c)
    {
        c.Outlined(p => Box(p, new(0.5f, 0.26f), new(0.07f, 0.13f), 0.03f), Ink, Ink, 0.02f);
        c.Outlined(p => Box(p, new(0.5f, 0.62f), new(0.2f, 0.22f), 0.08f), PolishRed, Ink, 0.03f);
        // At alpha 0.7 the highlight lets 30% of the red show through.
        c.Fill(p => Ellipse(p, new(0.42f, 0.54f), new(0.04f, 0.09f)), White with { A = 0.7f });
    }

}
