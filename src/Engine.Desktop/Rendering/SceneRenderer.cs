using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame: every visible primitive and character part batched by shape and
/// detail level into one instanced draw each, a depth pass from the key light for shadows, then particles.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int ShadowMapSize = 1024;
    private static readonly Light defaultLight = new();

    private readonly PrimitiveMeshes meshes = new();
    private readonly InstancedMaterial lit;
    private readonly InstancedMaterial depth;
    private readonly ShadowMap? shadowMap;
    private readonly InstanceBatch[] opaque = NewBatches();
    private readonly InstanceBatch[] transparent = NewBatches();
    private readonly InstanceBatch[] casters = NewBatches();
    private readonly InstanceBatch[][] everyBatch;
    private readonly ParticleDrawer particles = new();
    private readonly DetailChooser detail = new();

    public SceneRenderer(bool shadows)
    {
        everyBatch = [opaque, transparent, casters];
        try
        {
            depth = new InstancedMaterial("depth.vert", "depth.frag");
            if (shadows)
            {
                shadowMap = new ShadowMap(ShadowMapSize);
                lit = new InstancedMaterial("lit.vert", "lit.frag", "SHADOWS");
                lit.BindTexture("shadowMap", MaterialMapIndex.Height, ShaderLocationIndex.MapHeight, shadowMap.DepthTexture);
                lit.Set("shadowTexel", 1f / ShadowMapSize);
            }
            else
                lit = new InstancedMaterial("lit.vert", "lit.frag");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public bool Shadows => shadowMap is not null;

    private static InstanceBatch[] NewBatches() =>
        Enumerable.Range(0, PrimitiveMeshes.Count).Select(_ => new InstanceBatch()).ToArray();

    public void Draw(SceneContents scene, PassClock passes)
    {
        if (scene.Camera is not { } camera)
            return;
        Fill(scene, camera);
        var light = scene.Light ?? defaultLight;
        var direction = scene.Light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f));
        var (lightView, lightProjection) = ShadowMap.LightMatrices(light.ShadowCenter, direction, light.ShadowExtent);
        if (shadowMap is not null)
            DrawShadowPass(lightView, lightProjection);
        passes.Lap(FramePass.Shadows);

        lit.Set("lightViewProjection", lightView * lightProjection);
        lit.Set("lightDirection", direction);
        lit.Set("lightColor", new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity);
        lit.Set("ambientSky", new Vector3(light.AmbientSky.R, light.AmbientSky.G, light.AmbientSky.B) * light.AmbientIntensity);
        lit.Set("ambientGround", new Vector3(light.AmbientGround.R, light.AmbientGround.G, light.AmbientGround.B) * light.AmbientIntensity);
        lit.Set("viewPosition", camera.Transform.Position);
        lit.Set("shadowStrength", shadowMap is null ? 0f : light.ShadowStrength);

        RenderPass.Begin3D(camera.View, camera.Projection);
        DrawBatches(opaque, lit);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawBatches(transparent, lit);
        particles.Draw(scene.Emitters, camera);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        RenderPass.End3D();
        passes.Lap(FramePass.Scene);
    }

    private void DrawShadowPass(Matrix4x4 view, Matrix4x4 projection)
    {
        Raylib.BeginTextureMode(shadowMap!.Target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        RenderPass.Begin3D(view, projection);
        DrawBatches(casters, depth);
        RenderPass.End3D();
        Raylib.EndTextureMode();
    }

    private void DrawBatches(InstanceBatch[] batches, InstancedMaterial material)
    {
        for (var mesh = 0; mesh < batches.Length; mesh++)
        {
            var batch = batches[mesh];
            if (batch.Count > 0)
                Raylib.DrawMeshInstanced(meshes[mesh], material.Material, batch.Items, batch.Count);
        }
    }

    private void Fill(SceneContents scene, Camera camera)
    {
        detail.Look(camera);
        foreach (var set in everyBatch)
            foreach (var batch in set)
                batch.Clear();
        foreach (var mesh in scene.Meshes)
            Add(mesh.Shape, mesh.WorldMatrix, Shade(mesh, mesh.Color), mesh.CastsShadows && mesh.Shape != PrimitiveShape.Plane);
        Span<RigPart> parts = stackalloc RigPart[CharacterRig.MaxParts];
        foreach (var rig in scene.Characters)
        {
            var count = rig.BuildParts(parts);
            for (var i = 0; i < count; i++)
                Add(parts[i].Shape, parts[i].World, parts[i].Color with { A = rig.Opacity(parts[i].Color.A) }, rig.CastsShadows && parts[i].CastsShadow);
        }
    }

    private void Add(PrimitiveShape shape, in Matrix4x4 world, Color color, bool castsShadow)
    {
        var target = color.A >= 0.999f ? opaque : transparent;
        target[PrimitiveMeshes.Index(shape, detail.LevelFor(world))].Add(world, color);
        if (castsShadow && color.A >= 0.5f)
            casters[PrimitiveMeshes.Index(CasterShape(shape), ShapeDetail.Coarsest)].Add(world, color);
    }

    // The shadow map is soft and small: the coarsest build casts the same shadow, and a rounded
    // box's corners never show in it.
    private static PrimitiveShape CasterShape(PrimitiveShape shape) => shape == PrimitiveShape.RoundedBox ? PrimitiveShape.Box : shape;

    // The status fade lowers opacity; a highlight blends towards the highlight colour.
    private static Color Shade(MeshRenderer mesh, Color color)
    {
        var progress = Math.Clamp(mesh.GetFloat(MaterialProperties.Progress), 0f, 1f);
        var shaded = progress > 0f ? Color.Lerp(color, mesh.HighlightColor with { A = color.A }, progress * 0.7f) : color;
        return shaded with { A = mesh.Opacity(color.A) };
    }

    public void Dispose()
    {
        particles.Dispose();
        lit?.Dispose();
        depth?.Dispose();
        shadowMap?.Dispose();
        meshes.Dispose();
    }
}
