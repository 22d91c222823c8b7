/*
 * Each public method clears the one shared PanelGeometry, builds a single shape in it and has Emit
 * pass the corners to raylib as quads. The texture and its sampling point are read once, at
 * construction, and reused for every shape.
 */
using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Hands plain panels, their shadows and pie fills to raylib's batch as the triangles of <see cref="PanelGeometry"/>.</summary>
internal sealed class PanelDrawer
{
    private readonly PanelGeometry geometry = new();
    private readonly uint texture;
    private readonly Vector2 white;

    public PanelDrawer()
    {
        // raylib's own shapes texture, so panels join the draw call of the shapes around them.
        var shapes = Raylib.GetShapesTexture();
        var area = Raylib.GetShapesTextureRectangle();
        texture = shapes.Id;
        // The middle of the shapes rectangle as a share of the texture: an area at X 2, 4 wide, in
        // a texture 16 wide gives 4 / 16 = 0.25.
        white = new Vector2((area.X + area.Width / 2) / shapes.Width, (area.Y + area.Height / 2) / shapes.Height);
    }

    public void Box(RectF box, float radius, Raylib_cs.Color tint)
    {
        geometry.Clear();
        geometry.RoundedBox(box, radius);
        Emit(tint);
    }

    public void Shadow(RectF face, float radius, float drop, Raylib_cs.Color tint)
    {
        geometry.Clear();
        geometry.ShadowStrip(face, radius, drop);
        Emit(tint);
    }

    public void Pie(Vector2 centre, float radius, float fill, Raylib_cs.Color tint)
    {
        geometry.Clear();
        geometry.Pie(centre, radius, fill);
        Emit(tint);
    }

    private void Emit(Raylib_cs.Color tint)
    {
        var vertices = geometry.Vertices;
        // A pie without fill or a shadow without drop builds no corners.
        if (vertices.Length == 0)
            return;
        // Comes before Begin, so a batch too full for these corners is flushed before the shape
        // starts, not within it.
        Rlgl.CheckRenderBatchLimit(vertices.Length);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(white.X, white.Y);
        foreach (var v in vertices)
            Rlgl.Vertex2f(v.X, v.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
