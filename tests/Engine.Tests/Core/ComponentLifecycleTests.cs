/*
 * Checks when the world calls the steps of a component's life, from creation to destruction.
 * Recorder components write each step with their tag into a shared journal, and the tests step
 * frames and compare the journal with the expected order. Creating, enabling and disabling happen
 * at once, while starting and updating wait for a frame and destruction waits for the end of one.
 * The last test leaves the frame loop aside and checks how a child's position follows its parent.
 */
namespace SalonRush.Engine.Tests.Core;

public class ComponentLifecycleTests
{
    [Fact]
    public void Steps_run_in_frame_order_and_start_comes_before_the_first_update()
    {
        var (world, scene) = TestWorld.Create();
        var journal = new List<string>();
        // The callback runs before the component is created as far as the journal can tell: the
        // create step is already written under the tag given here.
        scene.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "a"; });

        Assert.Equal(["a:create", "a:enable"], journal);
        world.StepFrames(1);
        Assert.Equal(["a:create", "a:enable", "a:start", "a:update", "a:late"], journal);
    }

    [Fact]
    public void Start_order_follows_run_order_then_creation_order()
    {
        var (world, scene) = TestWorld.Create();
        var journal = new List<string>();
        scene.CreateObject("1").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "first"; });
        scene.CreateObject("2").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "second"; });
        // This one is added last but belongs to a type that runs earlier, so it must start first.
        // The other two have the same run order and keep the order they were made in.
        scene.CreateObject("3").AddComponent<EarlyRecorder>(r => { r.Journal = journal; r.Tag = "early"; });

        world.StepFrames(1);

        Assert.Equal(["early:start", "first:start", "second:start"], journal.Where(e => e.EndsWith(":start")));
    }

    [Fact]
    public void Destruction_is_deferred_to_the_end_of_the_frame_and_reaches_children()
    {
        var (world, scene) = TestWorld.Create();
        var journal = new List<string>();
        var parent = scene.CreateObject("parent");
        parent.CreateChild("child").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "child"; });
        world.StepFrames(1);
        // Drops the steps of the first frame, so that only what happens after Destroy is compared.
        journal.Clear();

        // Destroy only asks for it. The child still gets its update and late update in the coming
        // frame, and is disabled and destroyed after them.
        parent.Destroy();
        Assert.False(parent.IsDestroyed);
        world.StepFrames(1);

        Assert.Equal(["child:update", "child:late", "child:disable", "child:destroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void An_inactive_object_neither_starts_nor_updates_until_activated()
    {
        var (world, scene) = TestWorld.Create();
        var journal = new List<string>();
        var obj = scene.CreateObject("a");
        // Switched off before the component is added, so the component is created but not enabled,
        // and two frames leave no further trace.
        obj.SetActive(false);
        obj.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "a"; });
        world.StepFrames(2);
        Assert.Equal(["a:create"], journal);

        obj.SetActive(true);
        world.StepFrames(1);
        Assert.Equal(["a:create", "a:enable", "a:start", "a:update", "a:late"], journal);

        // Disabling is written down straight away, without another frame.
        obj.SetActive(false);
        Assert.Equal("a:disable", journal[^1]);
    }

    [Fact]
    public void An_object_built_ahead_and_renewed_runs_as_if_made_at_its_waking()
    {
        var (world, scene) = TestWorld.Create();
        var journal = new List<string>();
        var ahead = scene.CreateObject("ahead");
        ahead.SetActive(false);
        ahead.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "ahead"; });
        ahead.CreateChild("part").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "part"; });
        // Added to the parent after the child got its component, so the expected order shows that
        // the order of making counts, not the object a component sits on.
        ahead.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "ahead2"; });
        world.StepFrames(1);
        // The new object is the last root of the scene, which is how the next line finds it. It is
        // made after the other one, so without the renewal it would run second.
        scene.CreateObject("meanwhile").SetActive(false);
        var meanwhile = scene.Roots[^1];
        meanwhile.AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "meanwhile"; });
        journal.Clear();

        // Both wake in the same frame: the one built ahead but renewed now comes after, its own parts in the order they were made.
        ahead.RenewCreationOrder();
        meanwhile.SetActive(true);
        ahead.SetActive(true);
        world.StepFrames(1);

        Assert.Equal(["meanwhile:update", "ahead:update", "part:update", "ahead2:update"], journal.Where(e => e.EndsWith(":update")));
        Assert.Equal(["meanwhile:start", "ahead:start", "part:start", "ahead2:start"], journal.Where(e => e.EndsWith(":start")));
    }

    [Fact]
    public void Components_of_a_scene_still_loading_wait_to_start()
    {
        var world = new World(1);
        var journal = new List<string>();
        world.Scenes.Register("slow", scene => Build(scene, journal));
        var operation = world.Scenes.LoadAsync("slow");

        // The first frame takes the builder as far as its yield. The object exists by then, but
        // its component may not start until the second frame finishes the loading.
        world.StepFrames(1);
        Assert.False(operation.IsDone);
        Assert.DoesNotContain("a:start", journal);
        world.StepFrames(1);
        Assert.True(operation.IsDone);
        Assert.Contains("a:start", journal);

        // Yielding once splits the loading over two frames, with the object made in the first.
        static IEnumerable<float> Build(Scenes.Scene scene, List<string> journal)
        {
            scene.CreateObject("a").AddComponent<Recorder>(r => { r.Journal = journal; r.Tag = "a"; });
            yield return 0.5f;
        }
    }

    [Fact]
    public void World_position_follows_the_parent()
    {
        var (_, scene) = TestWorld.Create();
        var parent = scene.CreateObject("parent");
        var child = parent.CreateChild("child");
        child.Transform.LocalPosition = new(1, 0, 0);
        parent.Transform.LocalPosition = new(0, 0, 5);
        parent.Transform.Yaw = 90;

        // Turning the parent by 90 degrees takes the child's offset from (1, 0, 0) to (0, 0, -1).
        // Added to the parent at (0, 0, 5), that gives (0, 0, 4).
        var p = child.Transform.Position;
        Assert.Equal(0f, p.X, 4);
        Assert.Equal(4f, p.Z, 4);

        // Setting a world position has to be converted through the parent's turn and place, so
        // reading it back must give the same value.
        child.Transform.Position = new(3, 0, 5);
        Assert.Equal(3f, child.Transform.Position.X, 4);
    }
}
