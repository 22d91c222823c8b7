/*
 * Holds the paths shared by the scene loader's setup and the lookup of the start scene.
 */
namespace SalonRush.Game.Scenes;

public static class ScenePaths
{
    public const string Start = "scenes/start";
    public const string Main = "scenes/main";
    public const string Title = "scenes/title";
}
