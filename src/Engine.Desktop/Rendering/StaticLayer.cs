using System.Numerics;
using System.Runtime.InteropServices;
using SalonRush.Engine.Rendering;

namespace SalonRush.Engine.Desktop.Rendering;

/// <summary>
/// Tells the shadow casters that stand still (the room, the furniture, a station between uses) from
/// those that move, so what the still ones cast can be drawn once into the shadow map's still copy.
/// A caster joins once it has stood in the same place for a second, and joiners are let in together
/// at most once a second; it leaves the moment it moves, or is not asked about in a frame (no longer
/// drawn, or no longer casting), and then the still copy must be drawn again. Nothing has to say what
/// is static: a station that appears, grows or is moved leaves by itself.
/// </summary>
internal sealed class StaticLayer
{
    /// <summary>Frames a caster must stand still before it may join.</summary>
    public const int SettleFrames = 60;

    /// <summary>Joiners wait for a frame that is a multiple of this, so several join in one rebuild.</summary>
    public const int JoinInterval = 60;

    private readonly Dictionary<MeshRenderer, Entry> entries = [];
    private long frame;
    private int inLayerSeen;
    private int builtCount;
    private bool changed = true;

    /// <summary>Whether the layer changed since the still copy was last drawn; it must be drawn again.</summary>
    public bool Changed => changed || inLayerSeen != builtCount;

    public void BeginFrame()
    {
        frame++;
        inLayerSeen = 0;
        if (frame % JoinInterval == 0)
            Forget(seenBefore: frame - 1, evenInLayer: false);
    }

    /// <summary>Whether the caster, placed like this this frame, belongs to the still layer.</summary>
    public bool Holds(MeshRenderer mesh, in Matrix4x4 world)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, mesh, out var known);
        var seenLastFrame = known && entry.Seen == frame - 1;
        entry.Seen = frame;
        if (!seenLastFrame || entry.World != world)
        {
            changed |= entry.InLayer;
            entry = new Entry { World = world, Seen = frame };
            return false;
        }
        if (!entry.InLayer)
        {
            if (++entry.StillFrames < SettleFrames || frame % JoinInterval != 0 && !Changed)
                return false;
            entry.InLayer = true;
            changed = true;
        }
        inLayerSeen++;
        return true;
    }

    /// <summary>The still copy has been drawn with exactly this frame's layer; meshes gone since are forgotten.</summary>
    public void MarkBuilt()
    {
        changed = false;
        builtCount = inLayerSeen;
        Forget(seenBefore: frame, evenInLayer: true);
    }

    // Meshes not drawn this frame are gone or hidden; when they come back they settle again.
    private void Forget(long seenBefore, bool evenInLayer)
    {
        foreach (var (mesh, entry) in entries)
            if (entry.Seen < seenBefore && (evenInLayer || !entry.InLayer))
                entries.Remove(mesh);
    }

    private struct Entry
    {
        public Matrix4x4 World;
        public long Seen;
        public int StillFrames;
        public bool InLayer;
    }
}
