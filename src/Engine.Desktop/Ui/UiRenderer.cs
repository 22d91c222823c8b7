/*
 * Paints the UI by walking each canvas's scene objects depth first: an object's own widgets come
 * before its children, so later things cover earlier ones. Canvases are painted in the order of
 * the list given. The canvas scale stays the same down a tree, while opacity is multiplied by
 * every enabled group on the way. DrawTree sends each widget to an image, cutout or text method,
 * which turns its colour and the opacity into a tint and skips what would not show. Icons come
 * from one atlas texture, and text goes through a layout made ahead by Prepare or asked for while
 * drawing.
 */
using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Draws the widget trees of every canvas, lowest sort order first, over the 3D frame.</summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Triangles in a full turn, so each spans at most 7.5 degrees.
    /// </summary>
    private const int RadialSteps = 48;
    private readonly IconAtlas icons;
    private readonly FontSet fonts;
    private readonly Utf8Text utf8 = new();
    private readonly TextLayout layout;
    private readonly CutoutDrawer cutouts = new();
    private readonly PanelDrawer panels = new();
    /// <summary>
    /// Drawing repeats frame after frame, so a missing icon's name is remembered here and logged
    /// only the first time.
    /// </summary>
    private readonly HashSet<string> reportedIcons = new(StringComparer.Ordinal);
    private readonly DevLog log;

    public UiRenderer(DevLog log, UiSources sources)
    {
        this.log = log;
        icons = new IconAtlas(sources.Icons, sources.IconLevels);
        fonts = new FontSet(sources.Fonts, log);
        // Layout is handed the same buffer that DrawText draws through. Each use refills it, so
        // the two must not run at once on different threads.
        layout = new TextLayout(utf8);
    }

    public IconAtlas Icons => icons;

    /// <summary>Gives every text its layout ahead of its first drawing, so a display shown in play for the first time makes none.</summary>
    public void Prepare(List<TextWidget> texts)
    {
        foreach (var text in texts)
            layout.Prepare(text);
    }

    public void Draw(List<Canvas> canvases)
    {
        foreach (var canvas in canvases)
        {
            var children = canvas.SceneObject.Children;
            for (var i = 0; i < children.Count; i++)
                DrawTree(children[i], canvas.ScaleFactor, 1f);
        }
    }

    private void DrawTree(SceneObject obj, float scale, float alpha)
    {
        // Returning here hides the whole subtree, not just this object.
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var components = obj.Components;
        // Groups are gathered before anything is drawn, so a group listed after an image on the
        // same object still fades it. A parent at 0.5 with a child group at 0.5 draws the child at
        // 0.25.
        for (var i = 0; i < components.Count; i++)
            if (components[i] is WidgetGroup { Enabled: true } group)
                alpha *= group.Alpha;
        // At 0.001 a colour's alpha byte would round to 0 anyway (0.255 of 255), so the subtree is
        // dropped early.
        if (alpha <= 0.001f)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            // The first matching case draws the component; disabled widgets and other kinds of
            // component match none.
            switch (components[i])
            {
                case CutoutImageWidget { Enabled: true } panel: DrawCutout(panel, scale, alpha); break;
                case ImageWidget { Enabled: true } image: DrawImage(image, scale, alpha); break;
                case TextWidget { Enabled: true } text: DrawText(text, scale, alpha); break;
            }
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            DrawTree(children[i], scale, alpha);
    }

    private void DrawImage(ImageWidget image, float scale, float alpha)
    {
        var rect = image.ScreenRect;
        var tint = ToRaylib(image.Tint, alpha);
        var fill = image.FillMethod == FillMethod.None ? 1f : Math.Clamp(image.FillAmount, 0f, 1f);
        // The size test also protects the divisions by the rectangle's size in DrawPanel and
        // DrawIcon.
        if (tint.A == 0 || fill <= 0f || rect.Size.X <= 0 || rect.Size.Y <= 0)
            return;
        if (image.Icon is null)
            DrawPanel(image, rect, tint, fill, scale, alpha);
        else if (icons.TryGet(image.Icon, out var cell))
            DrawIcon(image.FillMethod, rect, cell, tint, fill);
        else if (reportedIcons.Add(image.Icon))
            log.Warning($"Widget '{image.Name}' asks for icon '{image.Icon}', which does not exist.");
    }

    private void DrawCutout(CutoutImageWidget panel, float scale, float alpha)
    {
        var tint = ToRaylib(panel.Tint, alpha);
        var rect = panel.ScreenRect;
        if (tint.A > 0 && rect.Size.X > 0 && rect.Size.Y > 0)
            cutouts.Draw(panel, rect, tint, scale, alpha);
    }

    private void DrawPanel(ImageWidget image, RectF rect, Raylib_cs.Color tint, float fill, float scale, float alpha)
    {
        if (image.FillMethod == FillMethod.Radial)
        {
            // Half the shorter side keeps the pie inside the rectangle: 80 by 40 gives a radius of
            // 20. Corner radius and shadow play no part here.
            panels.Pie(rect.Center, MathF.Min(rect.Size.X, rect.Size.Y) / 2, fill, tint);
            return;
        }
        // Only the width shrinks, so the bar empties from its right end.
        var box = image.FillMethod == FillMethod.Horizontal ? rect with { Size = new Vector2(rect.Size.X * fill, rect.Size.Y) } : rect;
        // A bar filled short of its height keeps its ends as round as the whole bar's.
        var roundness = Math.Clamp(image.CornerRadius * scale / (MathF.Min(rect.Size.X, rect.Size.Y) / 2), 0f, 1f);
        // Roundness is a share of the largest possible radius, taken from the whole bar. For a 200
        // by 20 bar with a scaled corner radius of 5 it is 0.5: filled to 100 wide the radius
        // stays 5, filled to 8 wide it drops to 2.
        var radius = roundness * MathF.Min(box.Size.X, box.Size.Y) / 2;
        var shadow = ToRaylib(image.ShadowColor, alpha);
        // The shadow goes first so that the box covers it.
        if (shadow.A > 0 && image.ShadowDrop > 0f)
            panels.Shadow(box, radius, image.ShadowDrop * scale, shadow);
        panels.Box(box, radius, tint);
    }

    private void DrawIcon(FillMethod method, RectF rect, IconCell cell, Raylib_cs.Color tint, float fill)
    {
        // A full radial icon needs no fan and takes the plain rectangle path below.
        if (method == FillMethod.Radial && fill < 1f)
        {
            DrawRadial(rect, cell.Source, tint, fill);
            return;
        }
        // Only the painted part of the cell is drawn: the clear margin would cost as much to blend.
        // The margin kept is two pixels and a texel wide, where smaller mip levels spread the edge.
        var margin = new Vector2(2f) / rect.Size + new Vector2(1f / IconSheet.Cell);
        // Bounds are fractions of the cell, held to 0..1 so the margin cannot reach into a
        // neighbouring cell of the atlas.
        var min = Vector2.Max(cell.Painted.Position - margin, Vector2.Zero);
        var max = Vector2.Min(cell.Painted.Max + margin, Vector2.One);
        // Fill counts across the whole cell, not its painted part: an icon painted from 0.2 to 0.8
        // and filled to 0.5 ends at its middle, and a very low fill can leave nothing to draw.
        if (method == FillMethod.Horizontal)
            max.X = MathF.Min(max.X, fill);
        if (max.X <= min.X || max.Y <= min.Y)
            return;
        var source = cell.Source;
        // Source and destination are cut by the same fractions, so a clipped icon keeps its place
        // and proportions instead of stretching.
        var src = new Rectangle(source.X + min.X * source.Width, source.Y + min.Y * source.Height, (max.X - min.X) * source.Width, (max.Y - min.Y) * source.Height);
        var dst = new Rectangle(rect.Position.X + min.X * rect.Size.X, rect.Position.Y + min.Y * rect.Size.Y, (max.X - min.X) * rect.Size.X, (max.Y - min.Y) * rect.Size.Y);
        Raylib.DrawTexturePro(icons.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    // A clockwise sweep from twelve o'clock: a fan of triangles out to the square's edge.
    private void DrawRadial(RectF rect, Rectangle source, Raylib_cs.Color tint, float fill)
    {
        var texture = icons.Texture;
        // Begin first: a new draw mode starts a draw call with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // A quarter fill takes 12 steps. At least one is kept, as EdgePoint's turn is divided by
        // this count.
        var steps = Math.Max(1, (int)MathF.Ceiling(RadialSteps * fill));
        var previous = EdgePoint(0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(fill * i / steps);
            // Centre, next, previous runs counter-clockwise on screen, the winding raylib expects;
            // the reverse would be culled as a back face.
            Vertex(new Vector2(0.5f, 0.5f), rect, source, texture);
            Vertex(next, rect, source, texture);
            Vertex(previous, rect, source, texture);
            previous = next;
        }
        Rlgl.End();
        // Unbinds the atlas so that shapes drawn later do not sample it.
        Rlgl.SetTexture(0);
    }

    /// <summary>The point of the unit square's edge at a fraction of a clockwise turn from the top.</summary>
    private static Vector2 EdgePoint(float turn)
    {
        var angle = turn * MathF.Tau;
        // Screen y grows downwards, hence the minus: turn 0 points up and turn 0.25 points right.
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Stretches the direction until its longer component is 0.5, which lands it on the edge.
        // An eighth of a turn gives the top right corner (1, 0).
        var reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * reach;
    }

    private static void Vertex(Vector2 unit, RectF rect, Rectangle source, Texture2D texture)
    {
        // The texture coordinate must be set before the vertex, which takes whichever one is
        // current.
        Rlgl.TexCoord2f((source.X + unit.X * source.Width) / texture.Width, (source.Y + unit.Y * source.Height) / texture.Height);
        Rlgl.Vertex2f(rect.Position.X + unit.X * rect.Size.X, rect.Position.Y + unit.Y * rect.Size.Y);
    }

    private void DrawText(TextWidget text, float scale, float alpha)
    {
        var chars = text.Chars;
        if (chars.Length == 0)
            return;
        var rect = text.ScreenRect;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        var lines = layout.For(text, font, text.FontSize * scale, rect.Size);
        // The fitted size, not the one asked for, must drive line height, spacing and drawing, or
        // the text would not match its measured widths.
        var size = lines.FittedSize;
        var lineHeight = size * TextLayout.LineHeight;
        // Centres the block of lines, then each line's glyphs within its line height. Two lines of
        // size 20 and height 24 in a box 100 high start 26 + 2 = 28 down. Text taller than the box
        // sticks out equally above and below.
        var top = rect.Position.Y + (rect.Size.Y - lineHeight * lines.Count) / 2 + (lineHeight - size) / 2;
        var color = ToRaylib(text.Color, alpha);
        for (var i = 0; i < lines.Count; i++)
        {
            var x = text.Alignment switch
            {
                TextAlignment.Left => rect.Position.X,
                TextAlignment.Right => rect.Max.X - lines.Width(i),
                _ => rect.Position.X + (rect.Size.X - lines.Width(i)) / 2,
            };
            // Whole pixel positions keep glyphs from being blurred between pixels.
            utf8.Draw(font, chars[lines.Row(i)], new Vector2(MathF.Round(x), MathF.Round(top + i * lineHeight)), size, TextLayout.Spacing(size), color);
        }
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128. Opacity scales only the
    /// alpha channel, and the product is clamped so it cannot wrap around the byte.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    public void Dispose()
    {
        cutouts.Dispose();
        fonts.Dispose();
        icons.Dispose();
    }
}
