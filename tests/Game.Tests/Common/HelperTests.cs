/*
 * Checks three helpers used on lists and scene objects: shuffling, finding the centre of what an
 * object shows, and flipping its active state. The shuffle test wraps a seeded random source in a
 * counter, so it can check both the resulting order and the number of draws. The other two tests
 * build small object trees in an empty scene and read back the helper's answer.
 */
using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Particles;
using SalonRush.Engine.Rendering;
using SalonRush.Game.Common;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Common;

public class HelperTests
{
    /// <summary>
    /// Passes each call on to the wrapped source, so the numbers stay those of the seed while the
    /// calls are counted.
    /// </summary>
    private sealed class CountingRandom(IRandomSource inner) : IRandomSource
    {
        public int Draws { get; private set; }
        public int Range(int minInclusive, int maxExclusive) { Draws++; return inner.Range(minInclusive, maxExclusive); }
        public int RangeInclusive(int min, int max) { Draws++; return inner.RangeInclusive(min, max); }
        public float Range(float min, float max) { Draws++; return inner.Range(min, max); }
    }

    [Fact]
    public void Shuffle_keeps_every_item_and_a_single_item_draws_nothing()
    {
        var random = new CountingRandom(new SeededRandom(5));
        var one = new List<int> { 7 };
        one.Shuffle(random);
        Assert.Equal([7], one);
        Assert.Equal(0, random.Draws);

        var many = Enumerable.Range(0, 20).ToList();
        many.Shuffle(random);
        // Twenty items take 19 draws, because the last one left has only one place to go.
        Assert.Equal(19, random.Draws);
        Assert.Equal(Enumerable.Range(0, 20), many.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), many);
    }

    [Fact]
    public void Get_center_unites_the_visible_parts_of_active_children_and_can_skip_particles()
    {
        var root = EmptyWorld.Scene().CreateObject("station");
        Assert.Equal(Vector3.Zero, root.GetCenter(skipParticles: false));

        root.AddComponent<MeshRenderer>(r => r.Size = new Vector3(2, 2, 2));
        var side = root.CreateChild("side");
        side.Transform.LocalPosition = new Vector3(4, 0, 0);
        side.AddComponent<MeshRenderer>(r => r.Size = new Vector3(2, 2, 2));
        var hidden = root.CreateChild("hidden");
        hidden.Transform.LocalPosition = new Vector3(-40, 0, 0);
        hidden.AddComponent<MeshRenderer>();
        hidden.SetActive(false);
        var sparks = root.CreateChild("sparks");
        sparks.Transform.LocalPosition = new Vector3(0, 30, 0);
        sparks.AddComponent<ParticleEmitter>();

        // The root's box spans -1 to 1 and the side's 3 to 5, so the union is -1 to 5 with its
        // centre at 2. The inactive child at -40 would drag this far below zero if it counted.
        Assert.Equal(2f, root.GetCenter(skipParticles: true).X, 3);
        Assert.Equal(0f, root.GetCenter(skipParticles: true).Y, 3);
        Assert.True(root.GetCenter(skipParticles: false).Y > 1f);
    }

    [Fact]
    public void Toggle_active_flips_and_reports_the_new_state()
    {
        var obj = EmptyWorld.Scene().CreateObject("o");
        Assert.False(obj.ToggleActive());
        Assert.True(obj.ToggleActive());
    }
}
