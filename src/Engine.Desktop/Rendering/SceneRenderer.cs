using System.Numerics;
using Raylib_cs;
using SalonRush.Engine.Desktop.Ui;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame: every visible primitive and character part batched by shape and
/// detail level into one instanced draw each, a depth pass from the key light for shadows, then particles.
/// What the still scenery casts (<see cref="StaticLayer"/>) is drawn into the shadow map's still copy
/// only when it changes; each frame copies it and adds what moves. Opaque parts go nearest first and
/// the backdrop (floor, walls, rugs) last, so the depth test turns away what they hide before it is shaded.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int ShadowMapSize = 1024;
    // A part this long or longer (in metres) is backdrop: most of what it covers on screen is hidden by what stands on it.
    private const float BackdropSide = 2.5f;
    private static readonly Light defaultLight = new();
    private static readonly Vector3 defaultDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.55f));

    private readonly PrimitiveMeshes meshes = new();
    private readonly InstancedMaterial lit;
    private readonly InstancedMaterial depth;
    private readonly ShadowMap? shadowMap;
    private readonly InstanceBatch[] opaque = NewBatches();
    private readonly InstanceBatch[] backdrop = NewBatches();
    private readonly InstanceBatch[] transparent = NewBatches();
    private readonly InstanceBatch[] stillCasters = NewBatches();
    private readonly InstanceBatch[] casters = NewBatches();
    private readonly InstanceBatch[][] everyBatch;
    private readonly ParticleDrawer particles = new();
    private readonly DetailChooser detail = new();
    private readonly StaticLayer still = new();
    // The light the still shadows were drawn with: any change draws them again.
    private LightState stillLight;
    // This frame's light and camera, from the shadow pass to the frame.
    private LightState light;
    private Matrix4x4 lightView, lightProjection;
    private Vector3 eye, forward;

    public SceneRenderer(bool shadows)
    {
        everyBatch = [opaque, backdrop, transparent, stillCasters, casters];
        try
        {
            depth = new InstancedMaterial("depth.vert", "depth.frag");
            if (shadows)
            {
                shadowMap = new ShadowMap(ShadowMapSize);
                lit = new InstancedMaterial("lit.vert", "lit.frag", "SHADOWS");
                lit.BindTexture("shadowMap", MaterialMapIndex.Height, ShaderLocationIndex.MapHeight, shadowMap.DepthTexture);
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

    /// <summary>
    /// Sorts this frame's parts into batches and draws the shadow map, before the window's frame is
    /// begun: the software rasteriser then finishes the shadow map and the frame as one job each.
    /// </summary>
    public void DrawShadows(SceneContents scene, PassClock passes)
    {
        if (scene.Camera is not { } camera)
            return;
        Fill(scene, camera);
        light = LightState.Of(scene.Light ?? defaultLight, scene.Light is not null, shadowMap is not null);
        (lightView, lightProjection) = ShadowMap.LightMatrices(light.ShadowCenter, light.Direction, light.ShadowExtent);
        if (shadowMap is not null)
            DrawShadowPass(lightView, lightProjection, redrawStill: still.Changed || light != stillLight);
        passes.Lap(FramePass.Shadows);
    }

    /// <summary>Draws the parts sorted by <see cref="DrawShadows"/> into the window's frame.</summary>
    public void Draw(SceneContents scene, PassClock passes)
    {
        if (scene.Camera is not { } camera)
            return;
        lit.Set("lightViewProjection", lightView * lightProjection);
        lit.Set("lightDirection", light.Direction);
        lit.Set("lightColor", light.Color);
        lit.Set("ambientSky", light.AmbientSky);
        lit.Set("ambientGround", light.AmbientGround);
        lit.Set("viewPosition", camera.Transform.Position);
        lit.Set("shadowStrength", light.ShadowStrength);

        RenderPass.Begin3D(camera.View, camera.Projection);
        // Opaque parts replace what is behind them: blending would have the rasteriser read and mix every pixel for nothing.
        Rlgl.DisableColorBlend();
        DrawBatches(opaque, lit);
        DrawBatches(backdrop, lit);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        DrawBatches(transparent, lit);
        particles.Draw(scene.Emitters, camera);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        RenderPass.End3D();
        if (still.Changed || light != stillLight)
            still.MarkBuilt();
        stillLight = light;
        passes.Lap(FramePass.Scene);
    }

    private void DrawShadowPass(Matrix4x4 view, Matrix4x4 projection, bool redrawStill)
    {
        if (redrawStill)
        {
            Raylib.BeginTextureMode(shadowMap!.Still);
            Raylib.ClearBackground(Raylib_cs.Color.White);
            RenderPass.Begin3D(view, projection);
            DrawBatches(stillCasters, depth);
            RenderPass.End3D();
            Raylib.EndTextureMode();
            shadowMap.StillChanged();
        }
        shadowMap!.RestoreStill();
        Raylib.BeginTextureMode(shadowMap.Target);
        RenderPass.Begin3D(view, projection);
        DrawBatches(casters, depth);
        RenderPass.End3D();
        Raylib.EndTextureMode();
        var lightViewProjection = view * projection;
        foreach (var batch in casters)
            for (var i = 0; i < batch.Count; i++)
                shadowMap.Drawn.MarkBox(batch.Items[i], lightViewProjection);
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
        eye = camera.Transform.Position;
        forward = camera.Transform.Forward;
        still.BeginFrame();
        foreach (var set in everyBatch)
            foreach (var batch in set)
                batch.Clear();
        foreach (var mesh in scene.Meshes)
        {
            var world = mesh.WorldMatrix;
            var color = Shade(mesh, mesh.Color);
            var level = detail.LevelFor(mesh.Shape, world);
            var castsShadow = mesh.CastsShadows && mesh.Shape != PrimitiveShape.Plane;
            // Only the shadow map keeps a still part.
            var kept = shadowMap is not null && castsShadow && color.A >= 0.5f && still.Holds(mesh, world);
            Add(mesh.Shape, world, color, level, castsShadow, kept);
        }
        Span<RigPart> parts = stackalloc RigPart[CharacterRig.MaxParts];
        foreach (var rig in scene.Characters)
        {
            var count = rig.BuildParts(parts);
            for (var i = 0; i < count; i++)
                Add(parts[i].Shape, parts[i].World, parts[i].Color with { A = rig.Opacity(parts[i].Color.A) },
                    detail.LevelFor(parts[i].Shape, parts[i].World), rig.CastsShadows && parts[i].CastsShadow, kept: false);
        }
        foreach (var set in (ReadOnlySpan<InstanceBatch[]>)[opaque, backdrop])
            foreach (var batch in set)
                batch.SortByOrder();
    }

    private void Add(PrimitiveShape shape, in Matrix4x4 world, Color color, int level, bool castsShadow, bool kept)
    {
        var index = PrimitiveMeshes.Index(shape, level);
        if (color.A < 0.999f)
            transparent[index].Add(world, color);
        else
            AddOpaque(index, world, color);
        var caster = PrimitiveMeshes.Index(CasterShape(shape), Math.Max(level, ShapeDetail.Shadow));
        if (kept)
            stillCasters[caster].Add(world, color);
        else if (castsShadow && color.A >= 0.5f)
            casters[caster].Add(world, color);
    }

    private void AddOpaque(int index, in Matrix4x4 world, Color color)
    {
        var sides = new Vector3(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared());
        if (MathF.Max(sides.X, MathF.Max(sides.Y, sides.Z)) >= BackdropSide * BackdropSide)
            // Largest last, so the floor comes after the boards, rugs and walls that hide parts of it.
            backdrop[index].Add(world, color, order: sides.X + sides.Y + sides.Z);
        else
            opaque[index].Add(world, color, order: Vector3.Dot(world.Translation - eye, forward));
    }

    // The shadow map is soft and small: a coarse build casts the same shadow, never a finer one than
    // is drawn, and a rounded box's corners never show in it.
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

    /// <summary>The light as the shaders see it; the still shadows hold for one such light.</summary>
    private readonly record struct LightState(Vector3 Direction, Vector3 Color, Vector3 AmbientSky, Vector3 AmbientGround,
        float ShadowStrength, Vector3 ShadowCenter, float ShadowExtent)
    {
        public static LightState Of(Light light, bool authored, bool shadows) => new(
            authored ? light.Direction : defaultDirection,
            new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity,
            new Vector3(light.AmbientSky.R, light.AmbientSky.G, light.AmbientSky.B) * light.AmbientIntensity,
            new Vector3(light.AmbientGround.R, light.AmbientGround.G, light.AmbientGround.B) * light.AmbientIntensity,
            shadows ? light.ShadowStrength : 0f, light.ShadowCenter, light.ShadowExtent);
    }
}
