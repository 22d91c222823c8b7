using SalonRush.Engine;

namespace SalonRush.Game.Presentation;

/// <summary>Builds a fresh widget tree under <paramref name="parent"/> and returns its driving component.</summary>
public delegate T WidgetTemplate<out T>(SceneObject parent) where T : Component;
