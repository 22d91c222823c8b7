/*
 * Draws a panel with see-through holes as a single quad. The constructor compiles the shader and
 * looks up its uniforms once; Draw then packs the panel's holes into a reused array, uploads them
 * with the rim settings and issues the quad. All of this goes through raylib's graphics context,
 * so an instance is created, used and disposed on the window's thread while the window is open.
 */
using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Desktop.Rendering;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Ui;

/// <summary>Draws cut-out panels with one full-rectangle quad whose shader leaves the holes clear.</summary>
internal sealed class CutoutDrawer : IDisposable
{
    private readonly Shader shader;
    private readonly int cutoutsLocation, countLocation, radiusLocation, rimColorLocation, rimWidthLocation, heightLocation;
    /// <summary>
    /// Four floats a hole, refilled from the start by each Draw; a panel with more than MaxCutouts
    /// holes would index past the end and throw.
    /// </summary>
    private readonly float[] cutouts = new float[CutoutImageWidget.MaxCutouts * 4];

    public CutoutDrawer()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSource.Read("screen.vert"), ShaderSource.Read("cutout.frag"));
        if (!Raylib.IsShaderValid(shader))
            throw new InvalidOperationException("The cutout.frag shader did not compile; the log above says why.");
        // A uniform name the compiled shader does not have gives -1, and setting a value there has
        // no effect.
        cutoutsLocation = Raylib.GetShaderLocation(shader, "cutouts");
        countLocation = Raylib.GetShaderLocation(shader, "cutoutCount");
        radiusLocation = Raylib.GetShaderLocation(shader, "radius");
        rimColorLocation = Raylib.GetShaderLocation(shader, "rimColor");
        rimWidthLocation = Raylib.GetShaderLocation(shader, "rimWidth");
        heightLocation = Raylib.GetShaderLocation(shader, "renderHeight");
    }

    /// <summary>
    /// Only the rim is faded by alpha; rect and tint are used as given, so they must arrive already
    /// scaled and faded.
    /// </summary>
    public void Draw(CutoutImageWidget panel, RectF rect, Raylib_cs.Color tint, float scale, float alpha)
    {
        var count = panel.Cutouts.Count;
        for (var i = 0; i < count; i++)
        {
            // Centre and half size, scaled: a 30 by 20 hole at (50, 40) with scale 2 is stored as
            // 100, 80, 30, 20.
            var cutout = panel.Cutouts[i];
            var centre = cutout.Center * scale;
            cutouts[i * 4] = centre.X;
            cutouts[i * 4 + 1] = centre.Y;
            cutouts[i * 4 + 2] = cutout.Size.X * scale / 2;
            cutouts[i * 4 + 3] = cutout.Size.Y * scale / 2;
        }
        var rim = panel.RimColor;
        // Flushes what is already batched, so earlier quads are drawn with their own shader.
        // Uniforms apply at once but the quad waits in the batch until EndShaderMode, so they must
        // be set before that call.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(shader);
        // With no holes one entry is still uploaded, whatever it holds; cutoutCount is then 0.
        Raylib.SetShaderValueV(shader, cutoutsLocation, cutouts, ShaderUniformDataType.Vec4, Math.Max(count, 1));
        Raylib.SetShaderValue(shader, countLocation, count, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(shader, radiusLocation, panel.CutoutRadius * scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, rimColorLocation, new Vector4(rim.R, rim.G, rim.B, rim.A * alpha), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, rimWidthLocation, panel.RimWidth * scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, heightLocation, (float)Raylib.GetRenderHeight(), ShaderUniformDataType.Float);
        Raylib.DrawRectangleRec(new Rectangle(rect.Position.X, rect.Position.Y, rect.Size.X, rect.Size.Y), tint);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
