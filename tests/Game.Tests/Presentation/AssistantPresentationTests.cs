/*
 * Checks when staff figures become visible: assistants once the level has started, the player at
 * all times. Staff are added by hand to a booted level, and visibility is read from their first
 * child object, not from the body itself.
 */
using SalonRush.Engine;
using SalonRush.Engine.Navigation;
using SalonRush.Game.Presentation;
using SalonRush.Game.Simulation;
using SalonRush.Game.Tests.Customers;
using SalonRush.TestSupport;

namespace SalonRush.Game.Tests.Presentation;

public class AssistantPresentationTests
{
    private static readonly AssistantInfo Helper = new() { Id = "helper" };

    /// <summary>
    /// Builds the body inside CreateInjected so that its components can get the level's services.
    /// The Look child comes first, as it is the child the tests inspect, and info is set through
    /// the callback while the component is being added.
    /// </summary>
    private static SceneObject AddStaff<T>(GameHarness harness) where T : Assistant, new()
    {
        var scene = harness.World.Scenes.GetSceneByPath(SalonFixture.Location)!;
        return harness.Game.Resolver!.CreateInjected(() =>
        {
            var body = scene.CreateObject(typeof(T).Name);
            body.CreateChild("Look");
            body.AddComponent<NavAgent>();
            body.AddComponent<T>(a => a.info = Helper);
            body.AddComponent<AssistantPresentation>();
            return body;
        });
    }

    [Fact]
    public void Assistants_stay_hidden_through_the_intro_and_appear_when_the_level_starts_while_the_player_always_shows()
    {
        var level = SalonFixture.Arrivals(SalonFixture.Patient, 5f);
        using var harness = new GameHarness(SalonFixture.Setup(new LevelData
        {
            Id = level.Id, LocationScene = level.LocationScene, SpawnSequenceDatas = level.SpawnSequenceDatas,
            WinCondition = level.WinCondition, AssistantInfos = [Helper],
        }));
        harness.BootToLevel();
        var assistant = AddStaff<Assistant>(harness);
        var player = AddStaff<Player>(harness);
        harness.StepFrames(2);
        Assert.False(assistant.Children[0].ActiveSelf);
        Assert.True(player.Children[0].ActiveSelf);

        harness.Service<GameStartManager>().StartGame();
        // No frame is stepped after StartGame, so the assistant has to appear within that call.
        Assert.True(assistant.Children[0].ActiveSelf);

        // Joins after the start has already been announced, so its presentation has to look at the
        // current state and not only wait for the event.
        var late = AddStaff<Assistant>(harness);
        harness.StepFrames(2);
        Assert.True(late.Children[0].ActiveSelf);
    }
}
