using SalonRush.Engine;
using SalonRush.Engine.Storage;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;

namespace SalonRush.Game.Ui;

/// <summary>A small notice on every screen while progress cannot be saved, gone again once a save gets through.</summary>
public sealed class SaveNotice : Component
{
    public KeyValueStore store = null!;
    public Localizer localizer = null!;
    public SceneObject notice = null!;
    public TextWidget text = null!;

    private string shownLanguage = "";

    protected override void Start() => notice.SetActive(false);

    protected override void Update()
    {
        var failing = !store.CanSave;
        if (notice.ActiveSelf != failing)
            notice.SetActive(failing);
        if (failing && shownLanguage != localizer.Language)
        {
            shownLanguage = localizer.Language;
            text.Text = localizer.Get("notice.saveFailed");
        }
    }
}
