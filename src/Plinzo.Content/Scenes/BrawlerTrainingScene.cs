using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.Fighters;
using Plinzo.Content.Templates.UI;

namespace Plinzo.Content.Scenes;

/// <summary>
/// "02_Training": a short yard with a training dummy, a sparring thug who never fights back or
/// falls for good, a crate and a bat, and the keyboard help panels staying up: the basics at the
/// top, the grab, throw, special and dodge below; no waves. The pause menu leads back to the menu.
/// </summary>
public static class BrawlerTrainingScene
{
    public const string Name = SceneNames.Training;

    public static void Build()
    {
        var help = BrawlerStage.Build(LevelTraining.Plan);
        // The yard's help stays up for as long as the player trains with the keyboard.
        help.MenuDisplayTime = 3600f;
        help.DestroyOnFinish = false;
        // At head height it hid the jumps and swings being practised; over the yard's wall it hides none.
        var panel = (RectTransform)help.transform;
        panel.anchorMin = panel.anchorMax = UiKit.TopRight;
        panel.anchoredPosition = HelpPanel.AtCorner;
        panel.localScale = new Vector3(HelpPanel.CornerScale);
        CrowdMovesHelp((RectTransform)panel.parent!, panel);
        Dummy(LevelTraining.DummyAt);
        SparringThug(LevelTraining.SparringAt);
    }

    /// <summary>The grab, throw, spin and dodge, on a panel of the same size hung just under the basics.</summary>
    private static void CrowdMovesHelp(RectTransform canvas, RectTransform basics)
    {
        var panel = HelpPanel.Build(canvas, "CrowdMovesPanel", UiKit.TopRight, Vector2.Zero, 3600f, destroyOnFinish: false, HelpPanel.CrowdMoveKeys);
        float gap = 6f;
        panel.anchoredPosition = basics.anchoredPosition - new Vector2(0f, (basics.sizeDelta.Y + panel.sizeDelta.Y) * 0.5f * HelpPanel.CornerScale + gap);
        panel.localScale = new Vector3(HelpPanel.CornerScale);
    }

    /// <summary>A thug to grab, knee and throw: he decides nothing and his health never drops.</summary>
    private static void SparringThug(Vector3 at)
    {
        var template = Resources.Load<GameObject>(FighterPaths.Thug);
        if (template == null) return;
        var thug = Object.Instantiate(template!, at, Quaternion.Identity);
        thug.name = "Sparring thug";
        thug.GetComponent<EnemyAI>()!.enableAI = false;
        thug.GetComponent<HealthSystem>()!.invulnerable = true;
        thug.SetActive(true);
    }

    private static void Dummy(Vector3 at)
    {
        // The object starts inactive, so its components first run at SetActive(true) below, when
        // the body, the animator and HitSound are all in place.
        var go = BrawlerStage.Asleep("TrainingDummy");
        go.transform.position = at;
        // NameToLayer gives -1 for a layer that is not defined; Max turns that into layer 0, the
        // default one.
        go.layer = Math.Max(0, LayerMask.NameToLayer("Enemy"));
        var body = go.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 3f;
        body.drag = 4f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.35f;
        capsule.height = 1.8f;
        capsule.center = new Vector3(0f, 0.9f, 0f);
        // The name is the path that the clips in DummyController animate, so the two must change
        // together. As a child, the art can wobble while the collider stays upright.
        var art = new GameObject("Body");
        art.transform.SetParent(go.transform, false);
        art.AddComponent<MeshFilter>().sharedMesh = DummyMesh();
        art.AddComponent<MeshRenderer>().sharedMaterial = Art.PropModels.Lit;
        go.AddComponent<Animator>().runtimeAnimatorController = DummyController();
        var dummy = go.AddComponent<TrainingDummy>();
        dummy.HitSound = BrawlerSoundNames.DummyHit;
        go.SetActive(true);
    }

    [KeptForProcess] private static Mesh? dummyMesh;
    [KeptForProcess] private static AnimatorController? dummyController;

    /// <summary>A padded post on a round foot, with a target painted on its chest.</summary>
    private static Mesh DummyMesh()
    {
        if (dummyMesh != null) return dummyMesh;
        var b = new MeshBuilder();
        b.WithColor(Color.FromHex("#3A3A40")).At(new Vector3(0f, 0.08f, 0f)).Cylinder(0.45f, 0.16f, 16);
        b.WithColor(Color.FromHex("#7A5234")).At(new Vector3(0f, 0.6f, 0f)).Cylinder(0.07f, 1f, 8);
        b.WithColor(Color.FromHex("#C9A46A")).At(new Vector3(0f, 1.25f, 0f)).Capsule(0.3f, 1.0f, 14, 4);
        b.WithColor(Color.FromHex("#C9A46A")).At(new Vector3(0f, 1.95f, 0f)).Sphere(0.2f, 14, 8);
        // The three discs are turned to face +z and each sits 0.01 further out than the last, so
        // the smaller ones show in front of the larger.
        b.WithColor(Color.FromHex("#B23A30")).At(new Vector3(0f, 1.3f, 0.29f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.16f, 0.03f, 16);
        b.WithColor(Color.FromHex("#F2EFE8")).At(new Vector3(0f, 1.3f, 0.3f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.1f, 0.03f, 16);
        b.WithColor(Color.FromHex("#B23A30")).At(new Vector3(0f, 1.3f, 0.31f), Rotations.Euler(90f, 0f, 0f)).Cylinder(0.05f, 0.03f, 16);
        dummyMesh = b.ToMesh("Training dummy");
        return dummyMesh;
    }

    /// <summary>Still until hit, then a wobble that dies away.</summary>
    private static AnimatorController DummyController()
    {
        if (dummyController != null) return dummyController;
        var c = new AnimatorController("Training dummy");
        c.AddParameter("Hit", AnimatorControllerParameterType.Trigger);
        var idle = new AnimationClip("DummyIdle", 1f, true);
        idle.AddEulerKey("Body", 0f, Vector3.Zero);
        idle.AddEulerKey("Body", 1f, Vector3.Zero);
        var wobble = new AnimationClip("DummyHit", 0.8f);
        float[] angles = [0f, 16f, -10f, 6f, -3f, 0f];
        // Six keys 0.16 apart end at 5 x 0.16 = 0.8, the clip's length, and the last angle is 0,
        // so the return to idle has no jump.
        for (int i = 0; i < angles.Length; i++) wobble.AddEulerKey("Body", i * 0.16f, new Vector3(0f, 0f, angles[i]));
        var still = c.AddState("Idle", idle, 1f, true);
        c.defaultState = still;
        var hit = c.AddState("Hit", wobble);
        c.AddAnyStateTransition(hit).If("Hit");
        hit.AddTransition(still).AtExitTime(1f);
        dummyController = c;
        return dummyController;
    }
}
