using SalonRush.Engine;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// Every level of the campaign, a page per location in the order the campaign reaches them, each
/// level a badge with its number, name and best stars, open or locked; the map opens on the page of
/// the level reached. An open badge plays its level; the star total heads the map.
/// </summary>
public sealed class LevelMap : Component
{
    public SceneLoader sceneLoader = null!;
    public LevelProgress progress = null!;
    public Localizer localizer = null!;

    public UiTemplate badgeTemplate = null!;
    /// <summary>The badges of the shown location are laid out under this row (and the second row when there are many).</summary>
    public SceneObject firstRow = null!;
    public SceneObject secondRow = null!;
    public TextWidget locationName = null!;
    public TextWidget starTotal = null!;
    public ButtonWidget previousLocation = null!;
    public ButtonWidget nextLocation = null!;
    /// <summary>The most badges one row holds before the location's levels take a second row.</summary>
    public int badgesPerRow = 6;

    private readonly List<Location> locations = [];
    private readonly List<LevelBadge> badges = [];
    private string shownLanguage = "";

    public int LocationIndex { get; private set; }
    public IReadOnlyList<LevelBadge> Badges => badges;
    /// <summary>The location of the page shown, e.g. "locations/salon"; empty before the map starts.</summary>
    public string LocationPath => locations.Count > 0 ? locations[LocationIndex].Path : "";

    protected override void Start()
    {
        GroupByLocation();
        previousLocation.Clicked += OnPrevious;
        nextLocation.Clicked += OnNext;
        LocationIndex = Math.Max(0, locations.FindIndex(l => l.LevelIndices.Contains(progress.ReachedIndex)));
        ShowLocation();
    }

    protected override void OnDestroy()
    {
        if (previousLocation is null)
            return;
        previousLocation.Clicked -= OnPrevious;
        nextLocation.Clicked -= OnNext;
    }

    protected override void Update()
    {
        if (shownLanguage != localizer.Language)
            ShowLocation();
    }

    public void ShowLocation(int index)
    {
        LocationIndex = Math.Clamp(index, 0, Math.Max(0, locations.Count - 1));
        ShowLocation();
    }

    private void GroupByLocation()
    {
        for (var i = 0; i < progress.Levels.Count; i++)
        {
            var path = progress.Levels[i].LocationScene;
            var location = locations.Find(l => l.Path == path);
            if (location is null)
            {
                location = new Location(path, []);
                locations.Add(location);
            }
            location.LevelIndices.Add(i);
        }
    }

    private void ShowLocation()
    {
        shownLanguage = localizer.Language;
        foreach (var badge in badges)
            badge.SceneObject.Destroy();
        badges.Clear();
        starTotal.Text = localizer.Get(new TextRef("map.stars"), new Dictionary<string, object>
        {
            ["stars"] = progress.TotalBestStars,
            ["total"] = progress.Levels.Sum(l => l.WinCondition.Goals.Count),
        });
        previousLocation.SceneObject.SetActive(LocationIndex > 0);
        nextLocation.SceneObject.SetActive(LocationIndex < locations.Count - 1);
        if (locations.Count == 0)
            return;
        var location = locations[LocationIndex];
        var key = LocationLayout.NameKey(location.Path);
        locationName.Text = localizer.Has(key) ? localizer.Get(key) : LocationId(location.Path);
        var perRow = location.LevelIndices.Count > badgesPerRow ? (location.LevelIndices.Count + 1) / 2 : badgesPerRow;
        for (var i = 0; i < location.LevelIndices.Count; i++)
        {
            var index = location.LevelIndices[i];
            var badge = badgeTemplate.Create<LevelBadge>(i < perRow ? firstRow : secondRow);
            var level = progress.Levels[index];
            badge.Show(index, level.Name.IsEmpty ? level.Id : localizer.Get(level.Name), progress.BestStars(level), level.WinCondition.Goals.Count, progress.IsOpen(index), index == progress.ReachedIndex);
            badge.Chosen += Play;
            badges.Add(badge);
        }
    }

    private void Play(int index)
    {
        if (progress.IsOpen(index))
            sceneLoader.LoadLevel(index);
    }

    private void OnPrevious(ButtonWidget _) => ShowLocation(LocationIndex - 1);

    private void OnNext(ButtonWidget _) => ShowLocation(LocationIndex + 1);

    private static string LocationId(string path) => path[(path.LastIndexOf('/') + 1)..];

    private sealed record Location(string Path, List<int> LevelIndices);
}
