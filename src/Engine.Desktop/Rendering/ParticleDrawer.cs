using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>Particles as soft round quads turned towards the camera.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private readonly Texture2D dot;

    public ParticleDrawer()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.55f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        // The first call of each of these binds it, with a little garbage: a quad of no size made now,
        // with the window, rather than with the first particles of a level.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(0f, 0f, 0f, 0f);
        for (var i = 0; i < 4; i++)
            Corner(Vector3.Zero, 0f, 0f);
        Rlgl.End();
    }

    public void Draw(List<ParticleEmitter> emitters, Camera camera)
    {
        if (emitters.Count == 0)
            return;
        // Screen right for a right-handed look-at view.
        var up = camera.Transform.Up;
        var right = Vector3.Normalize(Vector3.Cross(camera.Transform.Forward, up));
        // Begin first: a new draw mode starts a draw call with the default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(dot.Id);
        foreach (var emitter in emitters)
            foreach (ref readonly var p in emitter.Particles)
            {
                var c = emitter.ColorAt(p);
                var half = emitter.SizeAt(p) * 0.5f;
                var centre = emitter.WorldPosition(p);
                Rlgl.Color4f(c.R, c.G, c.B, c.A);
                Corner(centre - right * half + up * half, 0, 0);
                Corner(centre - right * half - up * half, 0, 1);
                Corner(centre + right * half - up * half, 1, 1);
                Corner(centre + right * half + up * half, 1, 0);
            }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(dot);
}
