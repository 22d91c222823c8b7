/*
 * Carries the star count from Create to Start, which hands it to the reveal and picks the message;
 * the count must be set before Start, which applies it once.
 */
using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>The end screen's stars and message; its reveal shows as many stars as were earned.</summary>
public sealed class LevelResultsStarUI : Component
{
    public TextWidget resultsText = null!;
    public StarReveal animator = null!;
    public string levelPassMessage = "";
    public string levelFailMessage = "";

    private int starsEarned;

    public int StarsEarned => starsEarned;

    public static LevelResultsStarUI Create(UiTemplate template, SceneObject parent, int starsEarned)
    {
        var result = template.Create<LevelResultsStarUI>(parent);
        result.starsEarned = starsEarned;
        return result;
    }

    protected override void Start()
    {
        animator.SetInteger(StarReveal.AchievedStarsParameter, starsEarned);
        // One star is enough for the pass message; zero, also the value without Create, gives the
        // fail message.
        resultsText.Text = starsEarned > 0 ? levelPassMessage : levelFailMessage;
    }
}
