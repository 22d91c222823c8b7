/*
 * Builds a small salon scene in code, for rendering tests that need something varied to draw.
 * Build registers the scene under the name "demo", loads it and makes it active; Fill then creates
 * the camera, light, room, furniture, characters, particles and HUD. Furniture and characters are
 * laid out and coloured by index alone, with no randomness, so the same counts give the same
 * arrangement. The small helpers at the end create boxes, furniture parts and widgets, and Look
 * turns a direction into a rotation. Tests rely on the floor colour, the light's direction and the
 * free patches of floor, so moving things here can break them.
 */
using System.Numerics;
using SalonRush.Engine.Animation;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Tests;

/// <summary>A small salon to look at: floor, two cut-away walls, furniture, characters, a HUD panel.</summary>
internal static class DemoScene
{
    /// <summary>
    /// Shared with the tests, which compare rendered floor pixels with it.
    /// </summary>
    public static readonly Color Floor = Color.FromHex(0xF2C79B);
    private static readonly Color[] bright = [Color.FromHex(0xFF6B8B), Color.FromHex(0x4CC9F0), Color.FromHex(0xFFD166), Color.FromHex(0x06D6A0), Color.FromHex(0xB388EB), Color.FromHex(0xFF9F5A)];
    /// <summary>
    /// Read from the enum, so a style added there joins the cycle without a change here.
    /// </summary>
    private static readonly HairStyle[] styles = Enum.GetValues<HairStyle>();
    /// <summary>
    /// Character i takes pose i % 8, so the default six characters end at Recline; it takes eight
    /// to show Shrug and Dragged as well.
    /// </summary>
    private static readonly string[] poses = [CharacterStates.Walk, CharacterStates.Sit, CharacterStates.Work, CharacterStates.Lie, CharacterStates.Win, CharacterStates.Recline, CharacterStates.Shrug, CharacterStates.Dragged];

    public static Scene Build(World world, int characters = 6, int furniture = 8)
    {
        world.Scenes.Register("demo", scene => Fill(scene, characters, furniture));
        var scene = world.Scenes.Load("demo");
        world.Scenes.SetActiveScene(scene);
        return scene;
    }

    /// <summary>
    /// An iterator, so nothing is created until the caller enumerates it. The single value comes
    /// after all the objects have been made.
    /// </summary>
    private static IEnumerable<float> Fill(Scene scene, int characters, int furniture)
    {
        Camera(scene);
        Light(scene);
        Room(scene);
        for (var i = 0; i < furniture; i++)
            Furniture(scene, i);
        for (var i = 0; i < characters; i++)
            Character(scene, i);
        Sparkles(scene);
        Hud(scene);
        yield return 1f;
    }

    private static void Camera(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        var position = new Vector3(0, 13f, -12.5f);
        camera.Transform.LocalPosition = position;
        // Aims from the camera's place at a point just above the floor near the middle of the
        // room. Look needs a unit vector, hence the Normalize.
        camera.Transform.LocalRotation = Look(Vector3.Normalize(new Vector3(0, 0.3f, 0.8f) - position));
        camera.AddComponent<Camera>(c => c.FieldOfView = 42f);
    }

    private static void Light(Scene scene)
    {
        var light = scene.CreateObject("Sun");
        // The pillar shadow test works out its sample points from this direction; change both
        // together.
        light.Transform.LocalRotation = Look(Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f)));
        light.AddComponent<Light>(l => l.ShadowExtent = 11f);
    }

    private static void Room(Scene scene)
    {
        // Centred 0.1 below zero and 0.2 thick, so the top of the floor is at y = 0, where
        // everything else stands.
        Box(scene, "Floor", new Vector3(0, -0.1f, 0), new Vector3(16, 0.2f, 12), Floor, PrimitiveShape.Box);
        // Spans y -0.005 to 0.025: the top lies clear of the floor's surface, so the two do not
        // flicker in the same plane.
        Box(scene, "Rug", new Vector3(-2.5f, 0.01f, 1.2f), new Vector3(4.5f, 0.03f, 3), Color.FromHex(0xE98A8A), PrimitiveShape.RoundedBox);
        Box(scene, "Back wall", new Vector3(0, 1.25f, 6.1f), new Vector3(16.4f, 2.5f, 0.25f), Color.FromHex(0xFBEAD6), PrimitiveShape.Box);
        Box(scene, "Side wall", new Vector3(-8.1f, 1.25f, 0), new Vector3(0.25f, 2.5f, 12.4f), Color.FromHex(0xF6DCC4), PrimitiveShape.Box);
        // Reaches forward to z 5.91 while the wall's face is at 5.975, so it stands out from the
        // wall instead of being buried in it.
        Box(scene, "Skirting", new Vector3(0, 0.1f, 5.95f), new Vector3(16.2f, 0.2f, 0.08f), Color.FromHex(0xC98B6B), PrimitiveShape.Box);
    }

    private static void Furniture(Scene scene, int index)
    {
        // Six pieces to a row, 2.4 apart, with later rows 2.6 nearer the camera. The division is
        // between integers: index 7 gives x = -6 + 1 * 2.4 = -3.6 and z = 3.6 - 1 * 2.6 = 1.
        var x = -6f + index % 6 * 2.4f;
        var z = 3.6f - index / 6 * 2.6f;
        var color = bright[index % bright.Length];
        var piece = scene.CreateObject($"Furniture {index}");
        piece.Transform.LocalPosition = new Vector3(x, 0, z);
        AddPart(piece, PrimitiveShape.RoundedBox, new Vector3(1.2f, 0.45f, 1.0f), new Vector3(0, 0.225f, 0), color);
        AddPart(piece, PrimitiveShape.RoundedBox, new Vector3(1.2f, 0.8f, 0.22f), new Vector3(0, 0.75f, 0.42f), color);
        AddPart(piece, PrimitiveShape.Cylinder, new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0, 0.05f, 0), Color.FromHex(0x8D6E63));
        // The extras follow separate cycles, so a piece may get none, one or two: index 5 has
        // none, index 1 a cone, and index 6 both the sphere and the capsule.
        if (index % 3 == 0)
            AddPart(piece, PrimitiveShape.Sphere, new Vector3(0.5f), new Vector3(0.8f, 1.2f, 0.6f), Color.FromHex(0x7BC96F));
        if (index % 3 == 1)
            AddPart(piece, PrimitiveShape.Cone, new Vector3(0.4f, 0.5f, 0.4f), new Vector3(-0.8f, 0.25f, 0.5f), Color.FromHex(0xFFFFFF));
        if (index % 4 == 2)
            AddPart(piece, PrimitiveShape.Capsule, new Vector3(0.25f, 0.7f, 0.25f), new Vector3(0.85f, 0.35f, 0.3f), Color.FromHex(0x4A4E69));
    }

    private static void Character(Scene scene, int index)
    {
        var person = scene.CreateObject($"Character {index}");
        // Eight to a row, 1.6 apart; the ninth starts a new row 1.4 nearer the camera.
        person.Transform.LocalPosition = new Vector3(-5.5f + index % 8 * 1.6f, 0, -1f - index / 8 * 1.4f);
        // Half a turn points +z back towards the camera's side; the remainder term then gives 155,
        // 180 or 205 degrees, so neighbours do not all face the same way.
        person.Transform.Yaw = 180f + (index % 3 - 1) * 25f;
        // The controller holds just Idle and this character's pose. Play below must therefore use
        // the same index expression, or it would ask for a state that was never added.
        var animator = person.AddComponent<Animator>(a => a.Controller = new AnimatorControllerBuilder("Demo")
            .State(CharacterStates.Idle).State(poses[index % poses.Length]).Build());
        animator.Play(poses[index % poses.Length]);
        person.AddComponent<CharacterRig>(r =>
        {
            // Shifted by two so that a character and the furniture of the same index differ in
            // colour.
            r.BodyColor = bright[(index + 2) % bright.Length];
            r.HairColor = Color.FromHex(index % 2 == 0 ? 0x5D3A1Au : 0xE0A040u);
            // Skin repeats every three characters and hair colour every two, so six in a row show
            // every pairing of the two.
            r.SkinColor = Color.FromHex(index % 3 == 0 ? 0xF5CBA7u : index % 3 == 1 ? 0xC68E5Eu : 0x8D5A3Bu);
            r.HairStyle = styles[index % styles.Length];
        });
    }

    private static void Sparkles(Scene scene)
    {
        var sparkle = scene.CreateObject("Coins");
        sparkle.Transform.LocalPosition = new Vector3(3, 1.6f, -1);
        sparkle.AddComponent<ParticleEmitter>(e =>
        {
            e.Rate = 40;
            e.Looping = true;
            e.StartSize = 0.3f;
        });
    }

    private static void Hud(Scene scene)
    {
        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var panel = Widget<ImageWidget>(canvas, new Vector2(24, 20), new Vector2(420, 84), w => { w.Tint = Color.FromHex(0xFFFFFF, 0.92f); w.CornerRadius = 22; });
        Widget<ImageWidget>(panel, new Vector2(16, 14), new Vector2(56, 56), w => w.Icon = IconNames.Coin);
        Widget<TextWidget>(panel, new Vector2(80, 14), new Vector2(120, 56), w => { w.Text = "1,250"; w.FontSize = 34; w.Bold = true; w.Color = Color.FromHex(0x3D2C3E); w.Alignment = TextAlignment.Left; });
        string[] row = [IconNames.Heart, IconNames.Heart, IconNames.HeartEmpty, IconNames.Star, IconNames.StarEmpty];
        // Icons step by 42 and the last ends at 200 + 4 * 42 + 40 = 408, inside the 420 wide
        // panel. The callback reads the shared loop variable, so it has to run before the loop
        // moves on.
        for (var i = 0; i < row.Length; i++)
            Widget<ImageWidget>(panel, new Vector2(200 + i * 42, 22), new Vector2(40, 40), w => w.Icon = row[i]);
        var icons = Widget<ImageWidget>(canvas, new Vector2(24, 600), new Vector2(1232, 100), w => { w.Tint = Color.FromHex(0x3D2C3E, 0.85f); w.CornerRadius = 26; });
        string[] all = [IconNames.Scissors, IconNames.Massage, IconNames.Facial, IconNames.Register, IconNames.Smoothie, IconNames.HairDye,
            IconNames.Unavailable(IconNames.Scissors), IconNames.Unavailable(IconNames.Smoothie), IconNames.Reminder, IconNames.Clock,
            IconNames.Customer, IconNames.Pause, IconNames.Cancel, IconNames.Hand];
        // Fourteen icons end at 20 + 13 * 86 + 72 = 1210 of the strip's 1232, so one more would
        // need a wider strip or a smaller step.
        for (var i = 0; i < all.Length; i++)
            Widget<ImageWidget>(icons, new Vector2(20 + i * 86, 14), new Vector2(72, 72), w => w.Icon = all[i]);
        var timer = Widget<ImageWidget>(canvas, new Vector2(1150, 20), new Vector2(100, 100), w => { w.Icon = IconNames.Clock; w.FillMethod = FillMethod.Radial; w.FillAmount = 0.7f; });
        Widget<TextWidget>(canvas, new Vector2(760, 24), new Vector2(380, 90), w => { w.Text = "Welcome to the salon! Drag customers onto a free station."; w.FontSize = 26; w.Color = Color.FromHex(0x3D2C3E); });
        _ = timer;
    }

    /// <summary>
    /// Creates a child named after its widget type and returns the object rather than the widget,
    /// so that it can serve as the parent of further widgets.
    /// </summary>
    private static SceneObject Widget<T>(SceneObject parent, Vector2 position, Vector2 size, Action<T> configure) where T : Widget, new()
    {
        var obj = parent.CreateChild(typeof(T).Name);
        obj.AddComponent<T>(w =>
        {
            // Anchors and pivot share the zero corner, so position is an offset from that corner
            // of the parent and size does not stretch with it. The caller's configure runs last
            // and can override any of this.
            w.AnchorMin = w.AnchorMax = w.Pivot = Vector2.Zero;
            w.AnchoredPosition = position;
            w.SizeDelta = size;
            configure(w);
        });
        return obj;
    }

    private static void Box(Scene scene, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = position;
        // The floor is picked out by its name: renaming it would make it cast shadows too.
        obj.AddComponent<MeshRenderer>(r => { r.Shape = shape; r.Size = size; r.Color = color; r.CastsShadows = name != "Floor"; });
    }

    /// <summary>
    /// Parts are further renderers on the same object, not children, so Offset places them and they
    /// move with the piece as one.
    /// </summary>
    private static void AddPart(SceneObject parent, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color) =>
        parent.AddComponent<MeshRenderer>(r => { r.Shape = shape; r.Size = size; r.Offset = offset; r.Color = color; });

    /// <summary>A rotation whose forward axis points along <paramref name="forward"/>, keeping up as near +y as it can.</summary>
    public static Quaternion Look(Vector3 forward)
    {
        // Needs a unit vector that is not straight up or down: there the cross product is zero and
        // cannot be normalized. With forward = +z, right is +x, up is +y and the result is no
        // rotation at all.
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        // System.Numerics multiplies row vectors, so the rows are where the x, y and z axes end
        // up; the third row sends +z to forward.
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, forward.X, forward.Y, forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }
}
