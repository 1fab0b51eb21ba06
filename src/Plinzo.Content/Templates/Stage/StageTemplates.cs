using Plinzo.Content.Art.BrawlerUi;
using Plinzo.Content.Templates.UI;

namespace Plinzo.Content.Templates.Stage;

/// <summary>
/// The shared managers every brawler scene spawns when it has none: the settings asset, the
/// game camera, the input manager with the desktop's bindings and the interface; plus the icons
/// the HUD lists.
/// </summary>
public static class StageTemplates
{
    /// <summary>
    /// Where the camera stands: 8 m in front of the street, 5 m over the player's feet and
    /// tilted well down, so the street's depth fills the picture; lower and flatter, the walkable
    /// street was a thin band with empty road under it.
    /// </summary>
    public const float CameraDistance = 8f, CameraHeight = 5f, CameraTilt = -38f;

    public static void Register()
    {
        Resources.Register(GameSettings.ResourceName, new GameSettings { name = GameSettings.ResourceName });
        BrawlerUiArt.Register();
        Resources.Register(LevelInit.GameCameraTemplate, GameCamera());
        Resources.Register(LevelInit.InputManagerTemplate, InputManagerTemplate());
        Resources.Register(LevelInit.UITemplate, BrawlerUiTemplate.Build());
    }

    /// <summary>The follower on the root; the camera and its shake and slow motion on a child, so the shake's local offset rides on the follow.</summary>
    private static GameObject GameCamera()
    {
        var root = GameObject.CreateTemplate(LevelInit.GameCameraTemplate);
        var follow = root.AddComponent<CameraFollow>();
        follow.distanceToTarget = CameraDistance;
        follow.heightOffset = -CameraHeight;
        follow.viewAngle = CameraTilt;
        follow.UseWaveAreaCollider = true;
        follow.AreaColliderViewOffset = 4.5f;
        follow.MinLeft = 100f;
        follow.MaxRight = -100f;
        follow.DampX = 3f;
        follow.DampY = 2f;
        follow.KeepHeight = true;

        var camObject = GameObject.CreateTemplate("Main Camera");
        camObject.transform.SetParent(root.transform, false);
        camObject.SetActive(true);
        camObject.tag = Camera.MainCameraTag;
        var cam = camObject.AddComponent<Camera>();
        cam.orthographic = false;
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 70f;
        cam.backgroundColor = Color.FromHex("#2B2440");
        var shake = camObject.AddComponent<CamShake>();
        shake.camShakeY = Curve((0f, 0f), (0.08f, 0.32f), (0.2f, -0.22f), (0.33f, 0.12f), (0.5f, 0f));
        shake.camShakeX = Curve((0f, 0f), (0.1f, -0.16f), (0.24f, 0.12f), (0.38f, -0.05f), (0.5f, 0f));
        shake.camShakeZ = Curve((0f, 0f), (0.1f, 0.08f), (0.5f, 0f));
        shake.randomize = true;
        shake.multiplier = 1f;
        camObject.AddComponent<CamSlowMotionDelay>().slowMotionTimeScale = 0.2f;
        return root;
    }

    private static AnimationCurve Curve(params (float t, float v)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(new Keyframe(t, v, 0f, 0f));
        return curve;
    }

    /// <summary>The desktop's device chooser comes first, so the press that switches devices already reaches the game.</summary>
    private static GameObject InputManagerTemplate()
    {
        var root = GameObject.CreateTemplate(LevelInit.InputManagerTemplate);
        root.AddComponent<DesktopInputType>();
        var input = root.AddComponent<InputManager>();
        input.inputType = INPUTTYPE.KEYBOARD;
        input.keyBoardControls = DesktopBindings.Keyboard();
        input.joypadControls = DesktopBindings.Joypad();
        root.AddComponent<BindingsFeed>();
        return root;
    }
}
