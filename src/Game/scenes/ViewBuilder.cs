using System.Numerics;
using SalonRush.Engine;
using SalonRush.Engine.Input;
using SalonRush.Engine.Rendering;
using SalonRush.Engine.Scenes;
using SalonRush.Engine.Ui;
using SalonRush.Game.Common;
using SalonRush.Game.Presentation;

namespace SalonRush.Game.Scenes;

/// <summary>The level's eyes and screen: the framing camera with its pointer raycaster, the sun, and the interface canvas.</summary>
public static class ViewBuilder
{
    /// <summary>Where the level's and the title's screens (HUD, intro card, dialogs) sit among the canvases.</summary>
    public const int ScreensSortOrder = 10;

    /// <param name="uiScale">The player's UI scale, none for automatic.</param>
    /// <param name="shown">False for a level nobody watches (the headless bot): the camera is not framed nor the canvas scaled each frame.</param>
    public static (Camera camera, PhysicsPointerRaycaster raycaster, Canvas canvas) Build(Scene scene, Func<float?> uiScale, bool shown = true)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 38f;
            c.Background = Color.FromHex(0xF6E4D4);
        });
        var raycaster = cameraObject.AddComponent<PhysicsPointerRaycaster>();
        if (shown)
            cameraObject.AddComponent<AutoCameraPlacer>(p =>
            {
                p.layerMask = 1 << Layers.Floor;
                p.pitch = 52f;
                p.yaw = 200f;
                // Nothing that can be tapped or dropped on comes within this of the window's edge or the HUD.
                p.safeAreaMargin = 24f;
            });

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Transform.YawRotation(215f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 55f * MathF.PI / 180f);
        sun.AddComponent<Light>(l => l.ShadowExtent = 16f);

        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.Layer = Layers.UI;
        var canvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = ScreensSortOrder);
        if (shown)
            FitToWindow(canvasObject, uiScale);
        return (camera, raycaster, canvas);
    }

    /// <summary>Scales a screen canvas so the 1280 x 720 layout fits the window at the player's UI scale (none for automatic).</summary>
    public static void FitToWindow(SceneObject canvasObject, Func<float?> uiScale) =>
        canvasObject.AddComponent<ResolutionAndSizeCanvasScaler>(s =>
        {
            // One canvas unit is one pixel at 1280 x 720 on an ordinary screen.
            s.dpiScale = 1f;
            s.referenceResolution = new Vector2(1280, 720);
            s.referenceDpi = 96f;
            s.userScale = uiScale;
        });
}
