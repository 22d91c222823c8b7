/*
 * Checks how DependencyResolver fills fields marked Inject, using a bare world and a small
 * Consumer component instead of the whole game. CreateWorld gives a loaded scene and a list that
 * collects log entries, and CreateResolver adds a resolver holding the given objects as its global
 * data. The tests vary when the consumer comes into being: before the resolver, in a scene loaded
 * later, or through CreateInjected. Failures are read from the log and from fields left null.
 */
using SalonRush.Engine;
using SalonRush.Engine.Logging;
using SalonRush.Engine.Scenes;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Tests.Frame;

public class DependencyResolverTests
{
    /// <summary>
    /// BaseInfo and DerivedInfo are related on purpose: a lookup by assignable type would put a
    /// DerivedInfo into a BaseInfo field, and only an exact one leaves it empty.
    /// </summary>
    private class BaseInfo;
    private sealed class DerivedInfo : BaseInfo;
    private sealed class Clock;

    private sealed class Consumer : Component
    {
        /// <summary>
        /// The fields start as null and stay so when nothing is injected, which is why the
        /// properties below expose them as nullable.
        /// </summary>
        [Inject] private BaseInfo baseInfo = null!;
        [Inject] private DerivedInfo derivedInfo = null!;
        [Inject] private Clock clock = null!;
        public List<string> Seen { get; } = [];

        public BaseInfo? Base => baseInfo;
        public DerivedInfo? Derived => derivedInfo;
        public Clock? TheClock => clock;

        /// <summary>
        /// Nothing here calls this hook; the resolver has to find it. It notes whether derivedInfo
        /// was set by then, so a single "hook:True" proves both the order and that it ran once.
        /// </summary>
        private void InjectInitialize() => Seen.Add($"hook:{derivedInfo is not null}");
    }

    private static (World world, Scene scene, List<LogEntry> log) CreateWorld()
    {
        var log = new List<LogEntry>();
        var devLog = new DevLog();
        // The listener is attached before the world is built, so messages from its construction
        // are caught too.
        devLog.Written += log.Add;
        var world = new World(1, devLog);
        world.Scenes.Register("main", static _ => []);
        world.Scenes.Register("location", static _ => []);
        return (world, world.Scenes.Load("main"), log);
    }

    /// <summary>
    /// The data is set in the callback of AddComponent, and callers check injected fields right
    /// after this returns, without stepping the world.
    /// </summary>
    private static DependencyResolver CreateResolver(Scene scene, params object[] data) =>
        scene.CreateObject("registry").AddComponent<DependencyResolver>(r => r.globalData = [.. data]);

    [Fact]
    public void Fields_resolve_by_exact_type_and_a_missing_service_logs_its_name()
    {
        var (_, scene, log) = CreateWorld();
        var consumer = scene.CreateObject("consumer").AddComponent<Consumer>();

        CreateResolver(scene, new DerivedInfo(), new Clock());

        Assert.Null(consumer.Base);
        Assert.NotNull(consumer.Derived);
        Assert.NotNull(consumer.TheClock);
        Assert.Equal(["hook:True"], consumer.Seen);
        Assert.Contains(log, e => e is { Level: LogLevel.Error, Message: "BaseInfo" });
        // The missing service is named exactly once, matching the one field that asks for it.
        Assert.Single(log, e => e.Message == "BaseInfo");
    }

    [Fact]
    public void An_inactive_component_of_a_scene_loaded_later_is_injected()
    {
        var (world, scene, _) = CreateWorld();
        CreateResolver(scene, new DerivedInfo());
        Consumer? consumer = null;
        world.Scenes.Register("late", s =>
        {
            // The component sits on a child of an inactive object, so a search limited to active
            // objects would miss it.
            var obj = s.CreateObject("hidden");
            obj.SetActive(false);
            consumer = obj.CreateChild("inner").AddComponent<Consumer>();
            return [];
        });

        world.Scenes.LoadAsync("late");
        // The asynchronous load gets a single fixed step, by the end of which the scene must be
        // built and its consumer injected.
        world.Step(World.FixedStep);

        Assert.NotNull(consumer!.Derived);
    }

    [Fact]
    public void Create_injected_sets_fields_and_runs_the_hook_before_returning()
    {
        var (_, scene, _) = CreateWorld();
        var resolver = CreateResolver(scene, new DerivedInfo());

        var consumer = resolver.CreateInjected(() => scene.CreateObject("made").AddComponent<Consumer>());
        // Here the factory returns the root of a tree, and injection has to reach the consumer on
        // its child as well.
        var child = resolver.CreateInjected(() =>
        {
            var root = scene.CreateObject("tree");
            root.CreateChild("leaf").AddComponent<Consumer>();
            return root;
        }).Children[0].GetComponent<Consumer>()!;

        Assert.NotNull(consumer.Derived);
        Assert.Equal(["hook:True"], consumer.Seen);
        Assert.NotNull(child.Derived);
    }

    [Fact]
    public void A_second_registration_of_one_type_stops_the_start_up()
    {
        var (_, scene, log) = CreateWorld();
        var consumer = scene.CreateObject("consumer").AddComponent<Consumer>();

        // Two separate instances of one type clash. The first is not quietly kept: the consumer
        // gets neither, and the clash is logged as an error.
        CreateResolver(scene, new DerivedInfo(), new DerivedInfo());

        Assert.Null(consumer.Derived);
        Assert.Contains(log, e => e.Level == LogLevel.Error && e.Message.Contains("DerivedInfo is already registered"));
    }
}
