/*
 * Checks when routines run by stepping a world frame by frame and noting the frame count, or a
 * plain counter, inside the routine bodies. Components own the routines: Host does nothing itself,
 * while StartsInStep starts its routine from a chosen frame callback. Bodies are lazy iterators,
 * so a recorded number shows when the engine advanced them, not when they were created.
 */
using System.Collections;
using SalonRush.Engine.Routines;

namespace SalonRush.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component;

    [Fact]
    public void Runs_its_first_part_at_once_then_waits_a_frame_per_null()
    {
        var (world, scene) = TestWorld.Create();
        var host = scene.CreateObject("h").AddComponent<Host>();
        var steps = new List<long>();

        // The first part runs inside StartRoutine, before any step, so it records frame 0. The two
        // steps that follow add 1 and 2.
        host.StartRoutine(Body());
        Assert.Equal([0L], steps);
        world.StepFrames(2);
        Assert.Equal([0L, 1L, 2L], steps);

        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                steps.Add(world.Time.FrameCount);
                yield return null;
            }
        }
    }

    private sealed class StartsInStep(string step) : Component
    {
        public List<long> Resumed { get; } = [];

        protected override void Start() => Begin("start");
        protected override void Update() => Begin("update");
        protected override void LateUpdate() => Begin("late");

        private void Begin(string now)
        {
            // Update and LateUpdate come round again each frame, so a filled list stops a second
            // start. This works because the routine adds its first entry before StartRoutine
            // returns.
            if (now != step || Resumed.Count > 0)
                return;
            StartRoutine(Body());
        }

        private IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                Resumed.Add(World.Time.FrameCount);
                yield return null;
            }
        }
    }

    // A routine begun in a start, frame or late step takes its first part then, and its next one frame later.
    [Theory]
    [InlineData("start")]
    [InlineData("update")]
    [InlineData("late")]
    public void A_routine_started_during_a_frame_waits_a_whole_frame_per_null(string step)
    {
        var (world, scene) = TestWorld.Create();
        var host = scene.CreateObject("h").AddComponent(new StartsInStep(step));

        world.StepFrames(4);

        // The first step is frame 1. A routine resumed later in the frame that started it would
        // record 1 twice; the fourth step only lets the loop run out.
        Assert.Equal([1L, 2L, 3L], host.Resumed);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float scale, int scaledFrames)
    {
        var (world, scene) = TestWorld.Create();
        world.Time.TimeScale = scale;
        var host = scene.CreateObject("h").AddComponent<Host>();
        // Both start at -1, outside the ranges checked below, so a wait that never ends fails the
        // test.
        long scaledDone = -1, realDone = -1;
        host.StartRoutine(Wait(new WaitForSeconds(1f), () => scaledDone = world.Time.FrameCount));
        host.StartRoutine(Wait(new WaitForRealSeconds(1f), () => realDone = world.Time.FrameCount));

        world.StepFrames(70);

        // One second takes 60 steps, or 30 at double speed, with one frame of leeway. The real
        // wait must stay near 60 at both scales, and 70 steps leave room for it.
        Assert.InRange(scaledDone, scaledFrames, scaledFrames + 1);
        Assert.InRange(realDone, 60, 61);
    }

    [Fact]
    public void Stops_when_its_object_is_destroyed_and_runs_nested_routines_inline()
    {
        var (world, scene) = TestWorld.Create();
        var host = scene.CreateObject("h").AddComponent<Host>();
        var count = 0;
        var routine = host.StartRoutine(Outer());
        world.StepFrames(3);
        // One count comes at the start and one from each of three frames. If entering the nested
        // routine cost a frame, this would be 3.
        Assert.Equal(4, count);

        // Destruction lands at the end of the frame, so the routine runs once more.
        host.SceneObject.Destroy();
        world.StepFrames(3);
        Assert.Equal(5, count);
        Assert.False(routine.IsRunning);

        IEnumerator Outer()
        {
            yield return Inner();
        }

        IEnumerator Inner()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Yields a single instruction and calls done on resuming, so the callback sees the frame in
    /// which the wait ended.
    /// </summary>
    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }
}
