using Plinzo.Content.Animation;
using Plinzo.Content.Art;
using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// The unit templates: a root with the body, the capsule and the logic, and one model child with
/// the animator and the bridge. The player's root looks along +z when it faces screen right and
/// an enemy's along −z, so the player's model is turned −90° about y and an enemy's +90°: both
/// then show their front to world −x (screen right) when facing right. Feet sit at the root's
/// origin; the model is lifted a centimetre over the body's resting sink into the floor.
/// </summary>
public static class FighterUnits
{
    public const float PlayerModelYaw = -90f, EnemyModelYaw = 90f;

    /// <summary>Half the room an upright fighter of scale 1 keeps to another.</summary>
    private const float SpacingRadius = 0.45f;

    /// <summary>How much nearer than the room two fighters keep a hero walking into a foe must come to take hold.</summary>
    private const float GrabMargin = 0.15f;

    /// <summary>How much nearer than that room a held foe is kept.</summary>
    private const float HoldInside = 0.05f;

    /// <summary>The body rests this far into the floor; the model is lifted by as much.</summary>
    public const float ModelLift = 0.01f;

    /// <summary>
    /// Sizes at scale 1, in the units of the scene; Body multiplies both by the unit's scale.
    /// </summary>
    private const float CapsuleRadius = 0.3f, CapsuleHeight = 1.8f;

    public static GameObject Hero(string templateName, FighterLook look, HeroTuning tuning, FighterEffectSet effects, Sprite? portrait)
    {
        var root = TemplateKit.Root(templateName, "Player", TemplateKit.Layer("Player"));
        var body = Body(root, look.scale);
        root.AddComponent<UnitState>();
        var movement = root.AddComponent<PlayerMovement>();
        movement.walkSpeed = tuning.walkSpeed;
        movement.runSpeed = tuning.runSpeed;
        movement.JumpForce = tuning.jumpForce;
        movement.CollisionLayer = EnvironmentMask;
        movement.jumpUpVoice = tuning.jumpVoice;
        Health(root, tuning.maxHp, tuning.name, portrait);

        var model = Model(root, look, PlayerModelYaw, FighterControllers.Player, effects);
        var combat = root.AddComponent<PlayerCombat>();
        combat.weaponBone = FighterRig.Bone(model, FighterRig.Weapon);
        combat.PunchCombo = new List<DamageObject>(tuning.punches());
        combat.KickCombo = new List<DamageObject>(tuning.kicks());
        combat.JumpKickData = tuning.jumpKick();
        combat.GroundPunchData = tuning.groundPunch();
        combat.GroundKickData = tuning.groundKick();
        combat.RunningPunch = tuning.runningPunch();
        combat.RunningKick = tuning.runningKick();
        combat.KnockdownTimeout = tuning.knockdownTimeout;
        combat.hitVoiceSFX = tuning.hitVoice;
        combat.knockdownVoiceSFX = tuning.knockdownVoice;
        combat.deathVoiceSFX = tuning.deathVoice;
        combat.defenceHitSFX = DefendHit;
        combat.dropSFX = Drop;
        combat.SpecialAttack = FighterTuning.Special();
        combat.specialHealthCost = FighterTuning.SpecialHealthCost;
        movement.capsule = body;
        CrowdMoves(root, look.scale);
        // The authored game's feel: blows hold their fighters a moment, and the player scores.
        root.AddComponent<HitStop>();
        root.AddComponent<PlayerScore>();
        BlobShadow(root, model, look.scale);
        Spacing(root, look.scale);
        return root;
    }

    /// <summary>The hero's grab with its knees and throw, and the side-step.</summary>
    private static void CrowdMoves(GameObject root, float scale)
    {
        var grab = root.AddComponent<PlayerGrab>();
        // The fighters keep apart by their spacing, so the grab reaches a little past it, foes of every size included.
        float room = SpacingRadius * (scale + FighterTuning.LargestGrabbable);
        grab.grabReach = room + GrabMargin;
        // Held at arm's length, about where the spacing keeps two fighters.
        grab.holdDistance = room - HoldInside;
        grab.KneeData = FighterTuning.Knee();
        grab.KneeFinisher = FighterTuning.KneeFinisher();
        grab.ThrowData = FighterTuning.GrabThrow();
        grab.ThrowImpact = FighterTuning.ThrowImpact();
        grab.kneeDuration = MoveClips.KneeLength;
        grab.kneeContact = MoveClips.KneeContact;
        grab.throwDuration = MoveClips.ThrowLength;
        grab.throwRelease = MoveClips.ThrowRelease;
        grab.grabSFX = Grab;
        grab.shrugSFX = Shrug;
        var dodge = root.AddComponent<PlayerDodge>();
        dodge.dodgeDuration = MoveClips.DodgeLength;
        dodge.dodgeSFX = Dodge;
    }

    public static GameObject Enemy(string templateName, FighterLook look, EnemyTuning tuning, FighterEffectSet effects, Sprite? portrait,
        TextAsset names, GameObject? drop)
    {
        var root = TemplateKit.Root(templateName, "Enemy", TemplateKit.Layer("Enemy"));
        var capsule = Body(root, tuning.scale);
        Health(root, tuning.maxHp, tuning.kind, portrait);
        var model = Model(root, look, EnemyModelYaw, FighterControllers.Enemy, effects);
        var ai = root.AddComponent<EnemyAI>();
        ai.animator = model.GetComponent<UnitAnimator>();
        ai.GFX = model;
        ai.rb = root.GetComponent<Rigidbody>();
        ai.capsule = capsule;
        ai.AttackList = tuning.attacks();
        ai.PickRandomAttack = tuning.pickRandomAttack;
        ai.defendChance = tuning.defendChance;
        ai.canDefendDuringAttack = tuning.canDefendDuringAttack;
        ai.hitRecoveryTime = tuning.hitRecoveryTime;
        ai.walkSpeed = tuning.walkSpeed;
        ai.walkBackwardSpeed = tuning.walkBackwardSpeed;
        ai.attackInterval = tuning.attackInterval;
        ai.attackRangeDistance = tuning.attackRange;
        ai.KnockdownTimeout = tuning.knockdownTimeout;
        ai.KnockdownUpForce = tuning.knockdownUpForce;
        ai.KnockbackForce = tuning.knockbackForce;
        ai.canBeGrabbed = tuning.canBeGrabbed;
        ai.lookaheadDistance = 0.4f;
        ai.CollisionLayer = EnvironmentMask;
        ai.pickARandomName = true;
        ai.enemyNamesList = names;
        root.AddComponent<HitStop>();
        if (drop)
        {
            var spawn = root.AddComponent<SpawnItemOnDestroy>();
            spawn.itemToSpawn = drop;
        }
        var shadow = BlobShadow(root, model, tuning.scale);
        // Nothing showed which foes a blow would reach, so a player could not tell when to step up or down.
        var lane = root.AddComponent<LaneMarker>();
        lane.ring = shadow;
        lane.inLane = BlobShadowArt.InLane;
        // Knocked away, foes landed half off screen, and struck the player from outside the picture.
        root.AddComponent<StayInView>();
        Spacing(root, tuning.scale);
        return root;
    }

    /// <summary>Fighters stood inside each other and walked through crates and barrels.</summary>
    private static void Spacing(GameObject root, float scale)
    {
        var spacing = root.AddComponent<BodySpacing>();
        spacing.radius = SpacingRadius * scale;
        spacing.streetHalfDepth = Art.Stage.StageArt.HalfDepth;
    }

    /// <summary>
    /// A layer number becomes a one-bit mask, so layer 8 gives 256. TemplateKit.Layer turns an
    /// undefined name into 0, in which case the mask is 1 and selects the Default layer.
    /// </summary>
    private static LayerMask EnvironmentMask => 1 << TemplateKit.Layer("Environment");

    /// <summary>
    /// Mass grows with the square of the scale and the capsule in proportion to it. At 1.2 the mass
    /// is 1.44, the radius 0.36, the height 2.16 and the centre 1.08 up, which keeps the capsule's
    /// lower end at the root's origin whatever the scale.
    /// </summary>
    private static CapsuleCollider Body(GameObject root, float scale)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = scale * scale;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = CapsuleRadius * scale;
        capsule.height = CapsuleHeight * scale;
        capsule.center = new Vector3(0f, capsule.height * 0.5f, 0f);
        return capsule;
    }

    /// <summary>
    /// Maximum and current points are set together so that a unit starts at full health; changing
    /// only one would break that.
    /// </summary>
    private static HealthSystem Health(GameObject root, int hp, string name, Sprite? portrait)
    {
        var health = root.AddComponent<HealthSystem>();
        health.MaxHp = hp;
        health.CurrentHp = hp;
        health.PlayerName = name;
        health.HUDPortrait = portrait;
        return health;
    }

    /// <summary>
    /// Builds the rig under the root, turns only the model, and then joins the Animator to its
    /// bridge, which also receives the effects.
    /// </summary>
    private static GameObject Model(GameObject root, FighterLook look, float yaw, AnimatorController controller, FighterEffectSet effects)
    {
        var model = FighterRig.Build(root.transform, look, ModelLift);
        model.transform.localRotation = Rotations.Euler(0f, yaw, 0f);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var bridge = model.AddComponent<UnitAnimator>();
        bridge.animator = animator;
        bridge.HitEffect = effects.hit;
        bridge.DefendEffect = effects.defend;
        bridge.DustEffectLand = effects.dustLand;
        bridge.DustEffectJump = effects.dustJump;
        return model;
    }

    /// <summary>A soft dark disc under the hips that stays on the floor through jumps and knock-downs.</summary>
    private static MeshRenderer BlobShadow(GameObject root, GameObject model, float scale)
    {
        var shadow = TemplateKit.MeshChild(root.transform, "BlobShadow", BlobShadowArt.Mesh, BlobShadowArt.Material, castShadows: false);
        shadow.GetComponent<MeshRenderer>()!.receiveShadows = false;
        var blob = shadow.AddComponent<SimpleBlobShadow>();
        blob.FollowBone = FighterRig.Bone(model, FighterRig.Hips);
        blob.BlobShadowSize = 0.85f * scale;
        blob.DistanceScale = 6f;
        blob.Yoffset = 0.012f;
        blob.GroundLayerMask = EnvironmentMask;
        // On the dying body's "off" frames its shadow lay alone on the road.
        blob.showsWith = model.GetComponent<Renderer>();
        return shadow.GetComponent<MeshRenderer>()!;
    }
}
