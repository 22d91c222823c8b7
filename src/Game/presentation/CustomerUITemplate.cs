/*
 * Assembles the widget tree shown over a customer and hands its parts to a CustomerUI. WithHearts
 * wraps Build in a delegate, so each call of the template makes a new tree with the same number of
 * hearts. Build makes the hearts, the request row, the thinking bubble and the bursts first, and
 * adds CustomerUI last to receive them. The request row starts empty: BuildRequestIcon is passed
 * on as a method for the display to call.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;
using SalonRush.Game.Ui;

namespace SalonRush.Game.Presentation;

/// <summary>
/// Builds the display over a customer: the request bubbles (or the thinking bubble) on top, the row
/// of hearts just over the head, and the small bursts that go with them. Sizes are canvas units,
/// as small as reading allows so the displays of customers seated side by side do not cover each other.
/// </summary>
public static class CustomerUITemplate
{
    public const float HeartSize = 20f;
    // The hearts' own shapes leave room in their cells, so they sit a little closer than their size.
    public const float HeartSpacing = HeartSize * 0.85f;
    public const float BubbleSize = 44f;
    public const float IconSize = 30f;
    /// <summary>
    /// Both centres are measured down from the display's top edge: the bubbles at 22 and the hearts
    /// at 44 + 4 + 10 = 58, which leaves a gap of 4 between the two rows.
    /// </summary>
    private const float RowCentre = BubbleSize / 2f;
    private const float HeartsCentre = BubbleSize + 4f + HeartSize / 2f;
    private static readonly Color HeartPlate = new(1f, 0.98f, 0.95f, 0.8f);
    private static readonly Color Ink = Color.FromHex(0x3D2C3E);

    /// <summary>The colour request pictures are drawn in; the station in use is drawn in full white to stand out.</summary>
    public static readonly Color IconTint = new(0.8f, 0.8f, 0.8f);

    /// <summary>A display template with <paramref name="hearts"/> heart widgets.</summary>
    public static WidgetTemplate<CustomerUI> WithHearts(int hearts) => parent => Build(parent, hearts);

    public static CustomerUI Build(SceneObject parent, int hearts)
    {
        var root = parent.CreateChild("Customer Display");
        root.AddComponent<Widget>(w =>
        {
            // The width is never less than two bubbles: 3 hearts need only 3 * 17 = 51, so it
            // stays 88, while 6 hearts widen it to 102. The height reaches the bottom edge of the
            // hearts, 58 + 10 = 68.
            w.SizeDelta = new Vector2(MathF.Max(hearts * HeartSpacing, BubbleSize * 2f), HeartsCentre + HeartSize / 2f);
            // The pivot is the middle of the bottom edge, so the display extends upwards from the
            // point where it is placed.
            w.Pivot = new Vector2(0.5f, 1f);
        });
        root.AddComponent<WidgetGroup>();
        var patience = BuildHearts(root, hearts);
        var row = Child(root, "Requests", new Vector2(0f, RowCentre), Vector2.Zero);
        var (thinking, bubbleAnimator, dotsAnimator) = BuildThinkingBubble(root);
        var pop = Particles(root, "Request Pop", Color.FromHex(0xFFF6E8), count: 10, speed: 70f);
        var smoothie = Particles(root, "Smoothie Delivered", Color.FromHex(0xFF8FB1), count: 14, speed: 90f);
        var dye = Particles(root, "Hair Dye Delivered", Color.FromHex(0x9B6BDB), count: 14, speed: 90f);
        // Centred at 58 + 20 + 14 = 92 and 34 high, the face begins at 75, which is 7 units below
        // the display's own bottom edge, so it does not cover the hearts.
        var emote = Child(root, "Emote", new Vector2(0f, HeartsCentre + HeartSize + 14f), new Vector2(34f)).SceneObject;
        emote.AddComponent<GuestEmote>(e => e.image = emote.CreateChild("Face").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(34f);
            w.RaycastTarget = false;
        }));
        return root.AddComponent<CustomerUI>(d =>
        {
            d.requestIconParent = row;
            d.requestIconImage = BuildRequestIcon;
            d.thinkingIcon = thinking;
            d.thinkingAnimator = bubbleAnimator;
            d.ellipsisAnimator = dotsAnimator;
            d.requestBubblePop = pop;
            d.SmoothieDeliveredVFX = smoothie;
            d.HairDyeDeliveredVFX = dye;
            d.patienceUIAnimationManager = patience;
            // One bubble plus a gap of 3, so 47; a step under 44 would make neighbouring bubbles
            // overlap.
            d.requestIconSpacing = BubbleSize + 3f;
        });
    }

    /// <summary>One request icon: the plain bubble, the station-coloured bubble and the picture.</summary>
    public static ImageSpecifier BuildRequestIcon(SceneObject row)
    {
        var icon = row.CreateChild("Request Icon");
        icon.AddComponent<Widget>(w => w.SizeDelta = new Vector2(BubbleSize));
        var plain = Image(icon, "Default Bg", IconNames.Bubble, BubbleSize, Color.White);
        var coloured = Image(icon, "Station Bg", IconNames.Bubble, BubbleSize, Color.White);
        // Both backgrounds have the same shape and size. The coloured one is made later and lies
        // over the plain one, so it starts hidden to let the plain one show.
        coloured.SceneObject.SetActive(false);
        var picture = Image(icon, "Icon", null, IconSize, IconTint);
        picture.AnchoredPosition = new Vector2(0f, -2f);
        return icon.AddComponent<ImageSpecifier>(s =>
        {
            s.Icon = picture;
            s.DefaultBg = plain;
            s.StationBg = coloured;
        });
    }

    /// <summary>
    /// The animators are collected from left to right and the manager gets that same list, so an
    /// index in it is a heart's place in the row. With 0 hearts the list is empty, but the plate
    /// and the warning are still made.
    /// </summary>
    private static PatienceUIAnimationManager BuildHearts(SceneObject root, int hearts)
    {
        var row = Child(root, "Hearts", new Vector2(0f, HeartsCentre), new Vector2(hearts * HeartSpacing, HeartSize));
        // A soft plate keeps the hearts readable over busy furniture.
        row.SceneObject.CreateChild("Plate").AddComponent<ImageWidget>(w =>
        {
            w.SizeDelta = new Vector2(hearts * HeartSpacing + 6f, HeartSize);
            w.CornerRadius = HeartSize / 2f;
            w.Tint = HeartPlate;
            w.RaycastTarget = false;
        });
        var animators = new List<Animator>(hearts);
        for (var i = 0; i < hearts; i++)
        {
            var heart = row.SceneObject.CreateChild($"Heart {i + 1}");
            heart.AddComponent<ImageWidget>(w =>
            {
                w.Icon = IconNames.Heart;
                w.SizeDelta = new Vector2(HeartSize);
                // Hearts only tell; the pointer passes through to whoever stands behind them.
                w.RaycastTarget = false;
                // Centres the row on zero: 3 hearts sit at -17, 0 and 17. The lambda captures the
                // loop variable itself, so the place is right only because it runs before i moves
                // on.
                w.AnchoredPosition = new Vector2((i + 0.5f) * HeartSpacing - hearts * HeartSpacing * 0.5f, 0f);
            });
            animators.Add(heart.AddComponent<Animator>(a => a.Controller = HeartAnimation.Controller));
            heart.AddComponent<HeartPose>(p => p.size = HeartSize);
        }
        var warning = Particles(row.SceneObject, "Low Patience Warning", Color.FromHex(0xE94F64), count: 4, speed: 30f);
        warning.looping = true;
        warning.rate = 10f;
        // Replaces the position set in Particles, to put the warning on the leftmost heart: with 3
        // hearts x is 8.5 - 25.5 = -17, and y = 10 is the middle of the 20-unit row.
        warning.GetComponent<Widget>()!.AnchoredPosition = new Vector2(HeartSpacing * 0.5f - hearts * HeartSpacing * 0.5f, HeartSize / 2f);
        return row.SceneObject.AddComponent<PatienceUIAnimationManager>(m =>
        {
            m.patienceHearts = animators;
            m.LowPatienceWarning = warning;
        });
    }

    private static (SceneObject bubble, Animator bubbleAnimator, Animator dotsAnimator) BuildThinkingBubble(SceneObject root)
    {
        var bubble = root.CreateChild("Thinking");
        bubble.AddComponent<ImageWidget>(w =>
        {
            w.Icon = IconNames.Bubble;
            w.AnchorMin = w.AnchorMax = new Vector2(0.5f, 0f);
            w.AnchoredPosition = new Vector2(0f, RowCentre);
            w.SizeDelta = new Vector2(BubbleSize);
        });
        var bubbleAnimator = bubble.AddComponent<Animator>(a => a.Controller = ThinkingBubbleAnimation.Bubble);
        bubble.AddComponent<ThinkingBubblePose>(p => p.size = new Vector2(BubbleSize));
        var dots = bubble.CreateChild("Ellipsis");
        dots.AddComponent<Widget>(w => w.SizeDelta = Vector2.Zero);
        var dotImages = new ImageWidget[3];
        // The dots sit at x = -10, 0 and 10. Their order in the array is the order in which
        // EllipsisPose makes them hop.
        for (var i = 0; i < dotImages.Length; i++)
            dotImages[i] = Image(dots, $"Dot {i + 1}", null, 7f, Ink, new Vector2((i - 1) * 10f, -3f));
        // Half of the 7-unit dot size, which rounds each square into a circle.
        foreach (var dot in dotImages)
            dot.CornerRadius = 3.5f;
        // EllipsisPose looks for an Animator on its own object in OnCreate and throws if there is
        // none, so the animator is added first.
        var dotsAnimator = dots.AddComponent<Animator>(a => a.Controller = ThinkingBubbleAnimation.Dots);
        // The dots are given in the configuring lambda because OnCreate sizes the array of resting
        // places from them; if the lengths differed, LateUpdate would return without moving a dot.
        dots.AddComponent<EllipsisPose>(p => p.dots = dotImages);
        bubble.SetActive(false);
        return (bubble, bubbleAnimator, dotsAnimator);
    }

    private static WidgetParticles Particles(SceneObject parent, string name, Color color, int count, float speed)
    {
        var obj = parent.CreateChild(name);
        obj.AddComponent<Widget>(w =>
        {
            w.AnchorMin = w.AnchorMax = new Vector2(0.5f, 0f);
            w.AnchoredPosition = new Vector2(0f, RowCentre);
            w.SizeDelta = Vector2.Zero;
        });
        return obj.AddComponent<WidgetParticles>(p =>
        {
            p.color = color;
            p.burstCount = count;
            // Leaves room for a full burst and 4 particles more: a count of 14 gives a capacity of
            // 18.
            p.capacity = count + 4;
            p.speed = speed;
        });
    }

    /// <summary>
    /// The offset starts at the middle of the parent's top edge, and a positive y moves the child
    /// down.
    /// </summary>
    private static Widget Child(SceneObject parent, string name, Vector2 topCentreOffset, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        return obj.AddComponent<Widget>(w =>
        {
            w.AnchorMin = w.AnchorMax = new Vector2(0.5f, 0f);
            w.AnchoredPosition = topCentreOffset;
            w.SizeDelta = size;
        });
    }

    private static ImageWidget Image(SceneObject parent, string name, string? icon, float size, Color tint, Vector2 position = default) =>
        parent.CreateChild(name).AddComponent<ImageWidget>(w =>
        {
            w.Icon = icon;
            w.SizeDelta = new Vector2(size);
            w.Tint = tint;
            w.AnchoredPosition = position;
        });
}
