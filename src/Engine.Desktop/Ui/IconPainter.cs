/*
 * Holds a painter for each icon name and the distance functions and corner lists the painters
 * share. A caller looks a painter up in All and runs it on an IconCanvas, which calls the shape
 * functions once per pixel; a shape is negative inside its edge, so Min joins two shapes and Max
 * keeps only where they overlap. Coordinates run from 0 to 1 with y pointing down, and what falls
 * outside that square is lost. Painters lay later shapes over earlier ones and do not clear the
 * canvas, so it must be handed over empty.
 */
using System.Numerics;
using SalonRush.Engine.Rendering;
using static SalonRush.Engine.Desktop.Ui.Sdf;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>The salon's icons as vector shapes.</summary>
internal static partial class IconPainter
{
    private static readonly Color Ink = Color.FromHex(0x3D2C3E);
    private static readonly Color White = Color.FromHex(0xFFFFFF);
    private static readonly Color Red = Color.FromHex(0xE94F64);
    private static readonly Color Gold = Color.FromHex(0xFFC83D);
    private static readonly Color Orange = Color.FromHex(0xE08A1E);
    private static readonly Color Steel = Color.FromHex(0xB8C4D6);
    private static readonly Color Teal = Color.FromHex(0x3BBFAD);
    private static readonly Color Pink = Color.FromHex(0xFF8FB1);
    private static readonly Color Purple = Color.FromHex(0x9B6BDB);

    /// <summary>
    /// The lambdas read the corner arrays declared further down only when an icon is painted.
    /// Static initializers run in textual order, so reading such an array directly while this table
    /// is built would find null. A name listed twice would silently keep its later painter.
    /// </summary>
    public static IReadOnlyDictionary<string, Action<IconCanvas>> All { get; } = new Dictionary<string, Action<IconCanvas>>
    {
        [IconNames.Heart] = c => c.Outlined(Heart, Red, Color.FromHex(0x9E2A3C)),
        [IconNames.HeartEmpty] = c => { c.Fill(Heart, Color.FromHex(0xF3D9DC)); c.Fill(p => Ring(Heart(p), 0.03f), Color.FromHex(0xB07C84)); },
        [IconNames.Star] = c => c.Outlined(Star, Gold, Orange),
        [IconNames.StarEmpty] = c => { c.Fill(Star, Color.FromHex(0xEDE3D2)); c.Fill(p => Ring(Star(p), 0.03f), Color.FromHex(0xB3A58C)); },
        [IconNames.Scissors] = Scissors,
        [IconNames.Massage] = Massage,
        [IconNames.Facial] = Facial,
        [IconNames.Register] = Register,
        [IconNames.Smoothie] = Smoothie,
        [IconNames.HairDye] = HairDye,
        [IconNames.HotTub] = HotTub,
        [IconNames.TowelRoll] = TowelRoll,
        [IconNames.Manicure] = Manicure,
        [IconNames.NailPolish] = NailPolish,
        [IconNames.Reminder] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), Gold, Orange);
            c.Fill(p => Segment(p, new(0.5f, 0.28f), new(0.5f, 0.55f), 0.055f), Ink);
            c.Fill(p => Circle(p, new(0.5f, 0.7f), 0.06f), Ink);
        },
        [IconNames.Coin] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), Gold, Orange);
            c.Fill(p => Ring(Circle(p, new(0.5f, 0.5f), 0.27f), 0.02f), Orange);
            c.Fill(p => Box(p, new(0.5f, 0.5f), new(0.05f, 0.15f), 0.04f), Orange);
            // The shine comes last and is translucent: 70% white over 30% of the gold beneath.
            c.Fill(p => Ellipse(p, new(0.38f, 0.33f), new(0.07f, 0.04f)), White with { A = 0.7f });
        },
        [IconNames.Clock] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), White, Ink, 0.05f);
            c.Fill(p => Segment(p, new(0.5f, 0.5f), new(0.5f, 0.26f), 0.035f), Ink);
            c.Fill(p => Segment(p, new(0.5f, 0.5f), new(0.67f, 0.58f), 0.035f), Red);
            // The hub is painted after both hands to cover the point where they meet.
            c.Fill(p => Circle(p, new(0.5f, 0.5f), 0.05f), Ink);
        },
        [IconNames.Customer] = c => c.Outlined(Person, Teal, Color.FromHex(0x22806F)),
        [IconNames.Pause] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.4f), White, Ink, 0.04f);
            // Min makes one shape of the two bars, so a single Fill paints both.
            c.Fill(p => MathF.Min(Box(p, new(0.41f, 0.5f), new(0.05f, 0.17f), 0.03f), Box(p, new(0.59f, 0.5f), new(0.05f, 0.17f), 0.03f)), Ink);
        },
        [IconNames.Cancel] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), Red, Color.FromHex(0x9E2A3C));
            c.Fill(p => MathF.Min(Segment(p, new(0.36f, 0.36f), new(0.64f, 0.64f), 0.05f), Segment(p, new(0.64f, 0.36f), new(0.36f, 0.64f), 0.05f)), White);
        },
        [IconNames.Hand] = c => c.Outlined(Hand, Color.FromHex(0xFFE0C2), Ink, 0.03f),
        [IconNames.Music] = c => c.Outlined(Note, Purple, Ink, 0.03f),
        [IconNames.MusicOff] = c => { c.Outlined(Note, Purple, Ink, 0.03f); CrossOut(c); },
        [IconNames.Sound] = c =>
        {
            c.Outlined(Speaker, Teal, Ink, 0.03f);
            // Max with 0.55 - p.X removes everything left of x = 0.55, so only the right-hand arc
            // of the ring remains, peaking at x = 0.67. The wider arc below is cut at 0.6 and
            // peaks at 0.79.
            c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.5f), 0.17f), 0.03f), 0.55f - p.X), Ink);
            c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.5f), 0.29f), 0.03f), 0.6f - p.X), Ink);
        },
        [IconNames.SoundOff] = c => { c.Outlined(Speaker, Teal, Ink, 0.03f); CrossOut(c); },
        [IconNames.Life] = c => c.Outlined(p => Polygon(p, Bolt), Color.FromHex(0x7FB2FF), Color.FromHex(0x2F5FA8), 0.03f),
        [IconNames.Lock] = c =>
        {
            // The shackle is a full closed ring; the body painted next hides its lower end.
            c.Fill(p => Ring(Box(p, new(0.5f, 0.36f), new(0.14f, 0.16f), 0.14f), 0.045f), Color.FromHex(0x8A7A84));
            c.Outlined(p => Box(p, new(0.5f, 0.62f), new(0.24f, 0.19f), 0.06f), Color.FromHex(0xC9B8A6), Ink, 0.03f);
            c.Fill(p => Circle(p, new(0.5f, 0.6f), 0.05f), Ink);
        },
        [IconNames.WalkedOut] = c =>
        {
            // The door goes first because the arrow's shaft starts on top of it, at x = 0.5, and
            // points out to the right.
            c.Outlined(p => Box(p, new(0.36f, 0.52f), new(0.2f, 0.33f), 0.03f), Color.FromHex(0xE6C9A8), Color.FromHex(0x7A5233), 0.03f);
            c.Outlined(p => Polygon(p, ExitArrow), Red, Color.FromHex(0x9E2A3C), 0.025f);
        },
        [IconNames.ArrowLeft] = c => c.Outlined(p => Polygon(p, LeftArrow), White, Ink, 0.04f),
        [IconNames.ArrowRight] = c => c.Outlined(p => Polygon(p, RightArrow), White, Ink, 0.04f),
        [IconNames.StaffBun] = c => Face(c, Color.FromHex(0x5B3A29), p => Circle(p, new(0.5f, 0.13f), 0.13f)),
        [IconNames.StaffPonytail] = c => Face(c, Color.FromHex(0xE3C07A), p => Ellipse(p, new(0.84f, 0.52f), new(0.1f, 0.24f))),
        [IconNames.StaffSpiky] = c => Face(c, Color.FromHex(0x2F2A33), p => Polygon(p, Spikes)),
        [IconNames.StaffShort] = c => Face(c, Color.FromHex(0x6B4226), null),
        [IconNames.StaffLong] = c => Face(c, Color.FromHex(0xB0306A), p => Box(p, new(0.5f, 0.62f), new(0.4f, 0.3f), 0.12f)),
        [IconNames.EmoteHappy] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), Gold, Orange);
            c.Fill(p => MathF.Min(Circle(p, new(0.37f, 0.42f), 0.045f), Circle(p, new(0.63f, 0.42f), 0.045f)), Ink);
            // Keeps the ring only below y = 0.55, which leaves its lower arc: a smile.
            c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.52f), 0.17f), 0.035f), 0.55f - p.Y), Ink);
            c.Fill(p => MathF.Min(Circle(p, new(0.28f, 0.58f), 0.06f), Circle(p, new(0.72f, 0.58f), 0.06f)), Pink with { A = 0.8f });
        },
        [IconNames.EmoteAngry] = c =>
        {
            c.Outlined(p => Circle(p, new(0.5f, 0.5f), 0.38f), Red, Color.FromHex(0x9E2A3C));
            // The brows slope down towards the middle, from y = 0.34 to 0.42, which gives the
            // frown its anger.
            c.Fill(p => MathF.Min(Segment(p, new(0.3f, 0.34f), new(0.44f, 0.42f), 0.035f), Segment(p, new(0.7f, 0.34f), new(0.56f, 0.42f), 0.035f)), Ink);
            c.Fill(p => MathF.Min(Circle(p, new(0.38f, 0.5f), 0.04f), Circle(p, new(0.62f, 0.5f), 0.04f)), Ink);
            // The opposite cut to the happy face: the ring is centred low, at y = 0.8, and kept
            // only above 0.7, so its upper arc from y = 0.64 shows as a downturned mouth.
            c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.8f), 0.16f), 0.035f), p.Y - 0.7f), Ink);
        },
        [IconNames.Towel] = Towel,
        [IconNames.Broom] = Broom,
        [IconNames.Bin] = c =>
        {
            c.Outlined(p => Polygon(p, BinOutline), Steel, Ink, 0.03f);
            // The lid follows the body so that it covers the body's top edge at y = 0.28.
            c.Outlined(p => Box(p, new(0.5f, 0.24f), new(0.3f, 0.05f), 0.03f), Color.FromHex(0x8D99AE), Ink, 0.03f);
        },
        [IconNames.Bubble] = c => c.Outlined(Bubble, White, Color.FromHex(0x9C8A96), 0.03f),
        [IconNames.BubbleMassage] = c => c.Outlined(Bubble, Color.FromHex(0xD9F5EC), Color.FromHex(0x3E9A84), 0.03f),
        [IconNames.BubbleHaircut] = c => c.Outlined(Bubble, Color.FromHex(0xFFB3C6), Color.FromHex(0xC2577A), 0.03f),
        [IconNames.BubbleFacial] = c => c.Outlined(Bubble, Color.FromHex(0xC2A9EF), Color.FromHex(0x7A5BB8), 0.03f),
        [IconNames.BubbleSoak] = c => c.Outlined(Bubble, Color.FromHex(0xC9E6FA), Color.FromHex(0x3D7FB8), 0.03f),
        [IconNames.BubbleNails] = c => c.Outlined(Bubble, Color.FromHex(0xFFE2C4), Color.FromHex(0xC7772E), 0.03f),
    };

    // A quaver: two heads on stems joined by a beam.
    private static float Note(Vector2 p) => MathF.Min(
        MathF.Min(Ellipse(p, new(0.34f, 0.72f), new(0.11f, 0.08f)), Ellipse(p, new(0.68f, 0.66f), new(0.11f, 0.08f))),
        MathF.Min(MathF.Min(Box(p, new(0.43f, 0.46f), new(0.025f, 0.26f)), Box(p, new(0.77f, 0.4f), new(0.025f, 0.26f))),
            Box(p, new(0.6f, 0.2f), new(0.19f, 0.05f), 0f, -0.18f)));

    /// <summary>
    /// The box and the cone overlap around x = 0.3, so joined by Min they have one outline with no
    /// line between them.
    /// </summary>
    private static float Speaker(Vector2 p) => MathF.Min(
        Box(p, new(0.26f, 0.5f), new(0.08f, 0.1f), 0.02f),
        Polygon(p, SpeakerCone));

    private static readonly Vector2[] SpeakerCone = [new(0.3f, 0.4f), new(0.5f, 0.22f), new(0.5f, 0.78f), new(0.3f, 0.6f)];

    /// <summary>
    /// Has to be called after the icon it strikes out, since it paints over it; the white outline
    /// keeps the red stroke apart from the colours below.
    /// </summary>
    private static void CrossOut(IconCanvas c) =>
        c.Outlined(p => Segment(p, new(0.2f, 0.2f), new(0.8f, 0.8f), 0.045f), Red, White, 0.02f);


    /// <summary>
    /// Corners are listed in order around the outline, and the last joins back to the first without
    /// being repeated.
    /// </summary>
    private static readonly Vector2[] Bolt = [new(0.56f, 0.1f), new(0.26f, 0.56f), new(0.47f, 0.56f), new(0.4f, 0.9f), new(0.74f, 0.42f), new(0.53f, 0.42f)];
    /// <summary>
    /// Symmetric about y = 0.52, the height of the door's centre in the WalkedOut icon; moving one
    /// means moving the other.
    /// </summary>
    private static readonly Vector2[] ExitArrow = [new(0.5f, 0.44f), new(0.7f, 0.44f), new(0.7f, 0.32f), new(0.92f, 0.52f), new(0.7f, 0.72f), new(0.7f, 0.6f), new(0.5f, 0.6f)];
    /// <summary>
    /// The mirror image of RightArrow about x = 0.5 (0.66 becomes 0.34, 0.28 becomes 0.72), so the
    /// two should be changed together.
    /// </summary>
    private static readonly Vector2[] LeftArrow = [new(0.66f, 0.2f), new(0.66f, 0.8f), new(0.28f, 0.5f)];
    private static readonly Vector2[] RightArrow = [new(0.34f, 0.2f), new(0.72f, 0.5f), new(0.34f, 0.8f)];
    private static readonly Vector2[] BinOutline = [new(0.24f, 0.28f), new(0.76f, 0.28f), new(0.68f, 0.88f), new(0.32f, 0.88f)];
    /// <summary>
    /// The top edge at y = 0.8 lies inside the bubble's circle, which reaches down to 0.84, so the
    /// tail joins it without a gap. The tip at 0.95 leaves room for the 0.03 outline before the
    /// icon's edge.
    /// </summary>
    private static readonly Vector2[] BubbleTail = [new(0.4f, 0.8f), new(0.6f, 0.8f), new(0.5f, 0.95f)];

    // A round speech bubble with its tail pointing down at whoever is talking.
    private static float Bubble(Vector2 p) =>
        Union(Circle(p, new(0.5f, 0.46f), 0.38f), Polygon(p, BubbleTail), 0.04f);

    private static void Towel(IconCanvas c)
    {
        c.Outlined(p => Box(p, new(0.5f, 0.55f), new(0.3f, 0.24f), 0.05f), Color.FromHex(0x9ED9C8), Ink, 0.03f);
        c.Fill(p => Box(p, new(0.5f, 0.67f), new(0.3f, 0.035f)), White);
        // The fold is painted last, over the top edge of the hanging part.
        c.Outlined(p => Box(p, new(0.5f, 0.33f), new(0.34f, 0.06f), 0.05f), Color.FromHex(0x7CC4B1), Ink, 0.03f);
    }

    private static void Broom(IconCanvas c)
    {
        // The handle ends at (0.46, 0.56), on the upper edge of the head, which is painted
        // afterwards and covers the joint.
        c.Outlined(p => Segment(p, new(0.66f, 0.12f), new(0.46f, 0.56f), 0.035f), Color.FromHex(0xB9825A), Ink, 0.025f);
        c.Outlined(p => Polygon(p, BroomHead), Gold, Ink, 0.03f);
    }

    private static readonly Vector2[] BroomHead = [new(0.38f, 0.52f), new(0.56f, 0.6f), new(0.46f, 0.9f), new(0.16f, 0.78f)];


    private static readonly Vector2[] CupOutline = [new(0.28f, 0.32f), new(0.72f, 0.32f), new(0.64f, 0.88f), new(0.36f, 0.88f)];
    private static readonly Vector2[] NozzleOutline = [new(0.44f, 0.26f), new(0.56f, 0.26f), new(0.51f, 0.1f), new(0.49f, 0.1f)];

    /// <summary>
    /// The lower corners at y = 0.36 fall within the hair cap that Face paints in the same colour,
    /// so the spikes seem to grow out of it.
    /// </summary>
    private static readonly Vector2[] Spikes = [new(0.2f, 0.36f), new(0.26f, 0.1f), new(0.38f, 0.24f), new(0.5f, 0.04f), new(0.62f, 0.24f), new(0.74f, 0.1f), new(0.8f, 0.36f)];

    // A round face under its hair, told apart by the hair's shape as much as by its colour.
    private static void Face(IconCanvas c, Color hair, Func<Vector2, float>? extra)
    {
        var skin = Color.FromHex(0xF2C7A5);
        // Painted before the face so that a bun, ponytail or long hair sits behind it. Null means
        // the cap of hair below is all there is.
        if (extra is not null)
            c.Outlined(p => extra(p), hair, Ink, 0.03f);
        c.Outlined(p => Circle(p, new(0.5f, 0.55f), 0.32f), skin, Ink, 0.03f);
        // The cap is a circle slightly larger than the face, 0.34 against 0.32, and set higher,
        // then cut off below y = 0.42 to leave the forehead line. It has to follow the face, whose
        // top it covers.
        c.Fill(p => MathF.Max(Circle(p, new(0.5f, 0.5f), 0.34f), p.Y - 0.42f), hair);
        c.Fill(p => MathF.Min(Circle(p, new(0.39f, 0.6f), 0.035f), Circle(p, new(0.61f, 0.6f), 0.035f)), Ink);
        c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.66f), 0.1f), 0.02f), 0.68f - p.Y), Ink);
    }

    private static float Person(Vector2 p)
    {
        // The ellipse is cut flat at y = 0.86 to form the bust. Its top is at 0.56 and the head
        // ends at 0.50, a gap narrow enough for the default 0.035 outline on each side to close.
        var shoulders = MathF.Max(Ellipse(p, new(0.5f, 0.88f), new(0.3f, 0.32f)), p.Y - 0.86f);
        return Union(Circle(p, new(0.5f, 0.33f), 0.17f), shoulders, 0.02f);
    }

    private static float Heart(Vector2 p)
    {
        // The lobes reach x = 0.53 and 0.47, so they overlap in the middle; the four-cornered
        // shape below fills in under them and brings the point down to y = 0.84.
        var lobes = MathF.Min(Circle(p, new(0.34f, 0.38f), 0.19f), Circle(p, new(0.66f, 0.38f), 0.19f));
        ReadOnlySpan<Vector2> point = [new(0.17f, 0.45f), new(0.5f, 0.84f), new(0.83f, 0.45f), new(0.5f, 0.4f)];
        return Union(lobes, Polygon(p, point), 0.05f);
    }

    private static float Star(Vector2 p)
    {
        // This runs for each pixel, so the corners live on the stack rather than in a new array
        // every time.
        Span<Vector2> v = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Even corners are the tips, odd ones the notches between them.
            var r = i % 2 == 0 ? 0.42f : 0.18f;
            // Starts straight up, as y points down, and turns 36 degrees a step: corner 0 is (0.5,
            // 0.12), corner 1 about (0.61, 0.39).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            // The centre is at 0.54 because the lower tips reach only 0.42 x cos 36° = 0.34 below
            // it; the star then spans y = 0.12 to 0.88, evenly placed.
            v[i] = new Vector2(0.5f + MathF.Cos(a) * r, 0.54f + MathF.Sin(a) * r);
        }
        // Subtracting from a distance moves the edge outwards, here by 0.015, and rounds the tips.
        return Polygon(p, v) - 0.015f;
    }

    private static void Scissors(IconCanvas c)
    {
        // The blades are mirrored about x = 0.5, with opposite angles, and the second crosses over
        // the first. The pivot is painted last so that it stays visible on both.
        c.Outlined(p => Box(p, new(0.43f, 0.36f), new(0.05f, 0.26f), 0.04f, -0.45f), Steel, Ink, 0.025f);
        c.Outlined(p => Box(p, new(0.57f, 0.36f), new(0.05f, 0.26f), 0.04f, 0.45f), Steel, Ink, 0.025f);
        c.Fill(p => Ring(Circle(p, new(0.3f, 0.74f), 0.11f), 0.035f), Red);
        c.Fill(p => Ring(Circle(p, new(0.7f, 0.74f), 0.11f), 0.035f), Red);
        c.Fill(p => Circle(p, new(0.5f, 0.5f), 0.035f), Ink);
    }

    private static void Massage(IconCanvas c)
    {
        // Stacked from the bottom up, each stone resting on the one below: this one's top and the
        // next one's bottom are both at y = 0.65, and the next pair meets at 0.47. A change to one
        // height or centre means shifting those above.
        c.Outlined(p => Ellipse(p, new(0.5f, 0.76f), new(0.3f, 0.11f)), Color.FromHex(0x8D99AE), Ink, 0.025f);
        c.Outlined(p => Ellipse(p, new(0.5f, 0.56f), new(0.23f, 0.09f)), Color.FromHex(0xA7B3C6), Ink, 0.025f);
        c.Outlined(p => Ellipse(p, new(0.5f, 0.4f), new(0.16f, 0.07f)), Color.FromHex(0xC3CCDA), Ink, 0.025f);
        c.Outlined(p => Ellipse(p, new(0.62f, 0.22f), new(0.1f, 0.05f)), Teal, Color.FromHex(0x22806F), 0.02f);
    }

    private static void Facial(IconCanvas c)
    {
        c.Outlined(p => Ellipse(p, new(0.5f, 0.52f), new(0.3f, 0.36f)), Color.FromHex(0xB8E0C8), Ink, 0.03f);
        c.Outlined(p => Circle(p, new(0.38f, 0.47f), 0.08f), Color.FromHex(0x7BC96F), Color.FromHex(0x3E7A35), 0.02f);
        c.Outlined(p => Circle(p, new(0.62f, 0.47f), 0.08f), Color.FromHex(0x7BC96F), Color.FromHex(0x3E7A35), 0.02f);
        // Only the part of the ring below y = 0.62 is kept, as the mouth.
        c.Fill(p => MathF.Max(Ring(Circle(p, new(0.5f, 0.6f), 0.11f), 0.022f), 0.62f - p.Y), Ink);
    }

    private static void Register(IconCanvas c)
    {
        c.Outlined(p => Box(p, new(0.5f, 0.66f), new(0.34f, 0.16f), 0.05f), Teal, Ink, 0.03f);
        c.Outlined(p => Box(p, new(0.44f, 0.38f), new(0.2f, 0.13f), 0.04f), Color.FromHex(0x5AD1C0), Ink, 0.03f);
        // The screen has the display's centre, but for 0.01 in y, and a smaller size, so a frame
        // of the display's colour stays around it.
        c.Fill(p => Box(p, new(0.44f, 0.37f), new(0.13f, 0.06f), 0.02f), Color.FromHex(0xE9FFF9));
        c.Fill(p => Box(p, new(0.5f, 0.72f), new(0.18f, 0.03f), 0.02f), Ink);
        c.Outlined(p => Circle(p, new(0.76f, 0.3f), 0.06f), Gold, Orange, 0.02f);
    }

    private static void Smoothie(IconCanvas c)
    {
        // The straw goes first; its lower end at (0.56, 0.3) is then hidden by the dome of foam
        // painted last.
        c.Fill(p => Segment(p, new(0.56f, 0.3f), new(0.7f, 0.08f), 0.03f), Red);
        c.Outlined(p => Polygon(p, CupOutline) - 0.01f, Pink, Ink, 0.03f);
        // As wide as the cup at this height: at y = 0.53 the sides have narrowed to x = 0.31 and
        // 0.69, which with the 0.01 growth gives a half width of 0.2.
        c.Fill(p => Box(p, new(0.5f, 0.53f), new(0.2f, 0.03f)), White with { A = 0.8f });
        // A circle cut off below y = 0.32, the cup's rim, leaving a dome slightly wider than the
        // cup.
        c.Outlined(p => MathF.Max(Circle(p, new(0.5f, 0.34f), 0.24f), p.Y - 0.32f), Color.FromHex(0xFFF1F5), Ink, 0.03f);
    }

    private static void HairDye(IconCanvas c)
    {
        // The bottle is painted over the nozzle's base, so no outline shows between the two.
        c.Outlined(p => Polygon(p, NozzleOutline), Color.FromHex(0xE8E8F0), Ink, 0.025f);
        c.Outlined(p => Box(p, new(0.5f, 0.58f), new(0.19f, 0.3f), 0.09f), Purple, Ink, 0.03f);
        c.Fill(p => Box(p, new(0.5f, 0.62f), new(0.12f, 0.09f), 0.03f), White with { A = 0.85f });
        c.Fill(p => Circle(p, new(0.5f, 0.62f), 0.045f), Pink);
    }

    private static float Hand(Vector2 p)
    {
        var palm = Box(p, new(0.52f, 0.66f), new(0.17f, 0.17f), 0.08f);
        var finger = Segment(p, new(0.43f, 0.56f), new(0.43f, 0.16f), 0.065f);
        var thumb = Segment(p, new(0.34f, 0.7f), new(0.22f, 0.58f), 0.055f);
        var knuckles = Segment(p, new(0.54f, 0.5f), new(0.66f, 0.5f), 0.06f);
        // The parts are merged into one distance before painting, so the outline runs around the
        // whole hand; outlining each part by itself would draw lines across the palm.
        return Union(Union(Union(palm, finger, 0.03f), thumb, 0.03f), knuckles, 0.03f);
    }
}
