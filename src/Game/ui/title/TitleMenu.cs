/*
 * Shows one of three page objects at a time and keeps the title's wording in the current language.
 * Start subscribes the buttons and opens the page named by the scene loader; after that, clicks
 * and Escape change page through Show, which also records the choice in Page. Update compares the
 * localizer's language with the one last worded and calls Reword when they differ, so a language
 * switched on another page reaches the texts without an event.
 */
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Simulation;

namespace SalonRush.Game.Ui;

/// <summary>
/// The title scene's pages: the title with Continue, Levels, Settings and Quit, the level map and the
/// settings. Esc on the map or the settings goes back to the title. Quitting from here loses nothing,
/// so it asks nothing.
/// </summary>
public sealed class TitleMenu : Component
{
    public SceneLoader sceneLoader = null!;
    public LevelProgress progress = null!;
    public Localizer localizer = null!;
    public WindowState window = null!;

    public SceneObject titlePage = null!;
    public SceneObject levelsPage = null!;
    public SceneObject settingsPage = null!;
    public ButtonWidget continueButton = null!;
    public TextWidget continueLabel = null!;
    public TextWidget continueLevel = null!;
    public ButtonWidget levelsButton = null!;
    public ButtonWidget settingsButton = null!;
    public ButtonWidget quitButton = null!;
    public List<ButtonWidget> backButtons = [];
    /// <summary>Every fixed text with its key, reworded when the language changes.</summary>
    public List<(TextWidget Text, string Key)> labels = [];

    private InputState? input;
    private string shownLanguage = "";

    public TitlePage Page { get; private set; }

    protected override void Start()
    {
        input = World.GetService<InputState>();
        continueButton.Clicked += OnContinue;
        levelsButton.Clicked += OnLevels;
        settingsButton.Clicked += OnSettings;
        quitButton.Clicked += OnQuit;
        foreach (var back in backButtons)
            back.Clicked += OnBack;
        Show(sceneLoader.TitlePage);
    }

    protected override void OnDestroy()
    {
        // Without its buttons the menu has no subscriptions to undo, and the lines below would
        // fail on null.
        if (continueButton is null)
            return;
        continueButton.Clicked -= OnContinue;
        levelsButton.Clicked -= OnLevels;
        settingsButton.Clicked -= OnSettings;
        quitButton.Clicked -= OnQuit;
        foreach (var back in backButtons)
            back.Clicked -= OnBack;
    }

    protected override void Update()
    {
        if (shownLanguage != localizer.Language)
            Reword();
        // Escape is ignored once a load is under way, so the page does not change beneath it, and
        // on the title itself, where there is nothing to go back to.
        if (input is not null && input.WasPressed(Key.Escape) && Page != TitlePage.Title && !sceneLoader.IsLoading)
            Show(TitlePage.Title);
    }

    public void Show(TitlePage page)
    {
        Page = page;
        titlePage.SetActive(page == TitlePage.Title);
        levelsPage.SetActive(page == TitlePage.Levels);
        settingsPage.SetActive(page == TitlePage.Settings);
    }

    private void Reword()
    {
        // Recorded before wording, so Update does not call this again until the language changes
        // once more.
        shownLanguage = localizer.Language;
        foreach (var (text, key) in labels)
            text.Text = localizer.Get(key);
        // ReachedIndex goes straight into the list, so the campaign must hold at least one level.
        var reached = progress.Levels[progress.ReachedIndex];
        // A first launch has nothing to continue yet.
        var fresh = progress.ReachedIndex == 0 && progress.TotalBestStars == 0;
        // Both conditions must hold: a player still on the first level who has already earned a
        // star there reads the continue wording.
        continueLabel.Text = localizer.Get(fresh ? "title.play" : "title.continue");
        // The index counts from zero and the label from one, so index 3 reads as level 4. A level
        // without a name shows its id.
        continueLevel.Text = localizer.Get(new TextRef("title.continueLevel"), new Dictionary<string, object>
        {
            ["level"] = progress.ReachedIndex + 1,
            ["name"] = reached.Name.IsEmpty ? reached.Id : localizer.Get(reached.Name),
        });
    }

    private void OnContinue(ButtonWidget _) => sceneLoader.LoadLevel(progress.ReachedIndex);

    private void OnLevels(ButtonWidget _) => Show(TitlePage.Levels);

    private void OnSettings(ButtonWidget _) => Show(TitlePage.Settings);

    private void OnBack(ButtonWidget _) => Show(TitlePage.Title);

    private void OnQuit(ButtonWidget _) => window.RequestQuit();
}
