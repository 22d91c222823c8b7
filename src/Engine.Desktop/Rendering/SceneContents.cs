using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Ui;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>What the loaded scenes ask to draw this frame, gathered into lists kept between frames.</summary>
internal sealed class SceneContents
{
    private readonly List<Renderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly List<Light> lights = [];

    public List<MeshRenderer> Meshes { get; } = [];
    public List<CharacterRig> Characters { get; } = [];
    public List<ParticleEmitter> Emitters { get; } = [];
    public List<Canvas> Canvases { get; } = [];

    /// <summary>Every text of the loaded scenes, hidden ones too; gathered again only when something was made or woken.</summary>
    public List<TextWidget> Texts { get; } = [];

    /// <summary>The latest gathering took in <see cref="Texts"/> afresh.</summary>
    public bool TextsGathered { get; private set; }

    private long textsGatheredAt = -1;
    public Camera? Camera { get; private set; }
    public Light? Light { get; private set; }

    private static readonly Comparison<Canvas> bySortOrder = static (a, b) => a.SortOrder.CompareTo(b.SortOrder);

    public void Gather(World world)
    {
        Meshes.Clear(); Characters.Clear(); Emitters.Clear(); Canvases.Clear();
        renderers.Clear(); cameras.Clear(); lights.Clear();
        var scenes = world.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var scene = scenes[i];
            scene.GetComponents(renderers);
            scene.GetComponents(cameras);
            scene.GetComponents(lights);
            scene.GetComponents(Canvases);
        }
        // Room for everything the scenes hold, asleep or not: a day's guests and displays built ahead are
        // drawn as they wake without growing the lists.
        Meshes.EnsureCapacity(renderers.Count);
        Characters.EnsureCapacity(renderers.Count);
        Emitters.EnsureCapacity(renderers.Count);
        GatherTexts(world);
        foreach (var renderer in renderers)
        {
            if (!renderer.IsDrawn)
                continue;
            switch (renderer)
            {
                case MeshRenderer mesh: Meshes.Add(mesh); break;
                case CharacterRig rig: Characters.Add(rig); break;
                case ParticleEmitter emitter: Emitters.Add(emitter); break;
            }
        }
        Canvases.RemoveAll(static c => !c.IsActiveAndEnabled);
        // A stable order: canvases of one sort order keep their scene order.
        for (var i = 1; i < Canvases.Count; i++)
            for (var j = i; j > 0 && bySortOrder(Canvases[j - 1], Canvases[j]) > 0; j--)
                (Canvases[j - 1], Canvases[j]) = (Canvases[j], Canvases[j - 1]);
        Camera = FirstLive(cameras, world.Scenes.ActiveScene);
        Light = FirstLive(lights, world.Scenes.ActiveScene);
    }

    private void GatherTexts(World world)
    {
        TextsGathered = world.Components.CreationCount != textsGatheredAt;
        if (!TextsGathered)
            return;
        textsGatheredAt = world.Components.CreationCount;
        Texts.Clear();
        var scenes = world.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
            scenes[i].GetComponents(Texts);
    }

    // The active scene's wins, so a level's camera takes over from the start scene's.
    private static T? FirstLive<T>(List<T> items, Scenes.Scene? preferred) where T : Component
    {
        T? any = null;
        foreach (var item in items)
        {
            if (!item.IsActiveAndEnabled)
                continue;
            if (item.SceneObject.Scene == preferred)
                return item;
            any ??= item;
        }
        return any;
    }
}
