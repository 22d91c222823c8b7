using SalonRush.Engine;
using SalonRush.Engine.Ui;

namespace SalonRush.Game.Ui;

/// <summary>One level on the map: a round badge with its number, its name and its best stars; a locked one is greyed with a lock, the next to play pulses.</summary>
public sealed class LevelBadge : Component
{
    public ButtonWidget button = null!;
    public TextWidget number = null!;
    public TextWidget levelName = null!;
    public List<ImageWidget> stars = [];
    public ImageWidget lockIcon = null!;
    /// <summary>The soft ring around the next level to play.</summary>
    public ImageWidget pulse = null!;
    public string filledStar = "";
    public string emptyStar = "";

    private int levelIndex;

    public int LevelIndex => levelIndex;
    public bool IsOpen { get; private set; }
    public int BestStars { get; private set; }

    public event Action<int>? Chosen;

    public void Show(int index, string name, int bestStars, int starCount, bool open, bool next)
    {
        levelIndex = index;
        IsOpen = open;
        BestStars = bestStars;
        number.Text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        number.SceneObject.SetActive(open);
        levelName.Text = name;
        lockIcon.SceneObject.SetActive(!open);
        button.Interactable = open;
        pulse.SceneObject.SetActive(open && next);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].SceneObject.SetActive(i < starCount);
            stars[i].Icon = i < bestStars ? filledStar : emptyStar;
        }
    }

    protected override void Start() => button.Clicked += OnClicked;

    protected override void OnDestroy()
    {
        if (button is not null)
            button.Clicked -= OnClicked;
    }

    // A gentle breath of the ring, on real time so it moves however the game is paused.
    protected override void Update()
    {
        if (!pulse.SceneObject.ActiveSelf)
            return;
        var breath = 0.5f + 0.5f * MathF.Sin((float)World.Time.RealTimeSinceStartup * 3f);
        pulse.Tint = pulse.Tint.WithAlpha(0.35f + 0.45f * breath);
    }

    private void OnClicked(ButtonWidget _) => Chosen?.Invoke(levelIndex);
}
