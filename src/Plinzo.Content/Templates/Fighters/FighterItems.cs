using Plinzo.Content.Art;
using Plinzo.Content.Art.Fighters;
using Plinzo.Content.Levels;
using static Plinzo.Content.Audio.Brawler.BrawlerSoundNames;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// What lies about in the levels: weapons to pick up (with their hand models and broken ends),
/// the health kit, crates and barrels that break and may drop something, and the thrown knife.
/// Items on the floor turn slowly and bob, so they read as things to take.
/// </summary>
public static class FighterItems
{
    /// <summary>A weapon held in the fist points forward of the forearm's line.</summary>
    private static readonly Quaternion HandGrip = Rotations.Euler(-35f, 0f, 0f);

    /// <summary>
    /// How near the player must come to take an item. A crate against the back of the street drops
    /// its item closer to the wall than the player's body can stand, so the reach allows for that.
    /// </summary>
    private const float HealthReach = 1.25f, WeaponReach = 1.15f;

    [KeptForProcess]
    private static readonly Lazy<AnimatorController> spin = new(() => SpinController("ItemSpin", Vector3.UnitY, 2.4f, bob: 0.06f));
    [KeptForProcess]
    private static readonly Lazy<AnimatorController> knifeSpin = new(() => SpinController("KnifeSpin", new Vector3(0f, 0f, -1f), 0.25f, bob: 0f));

    /// <summary>Turns a thrown thing end over end about its "Blade" child.</summary>
    public static AnimatorController KnifeSpinController => knifeSpin.Value;

    public static GameObject HealthSmall(GameObject pickupEffect)
    {
        var root = TemplateKit.Root("HealthSmall");
        Tossable(root, new Vector3(0.34f, 0.26f, 0.2f));
        var look = Spinner(root, FighterProps.HealthKit);
        look.transform.localScale = new Vector3(1.1f);
        var item = root.AddComponent<HealthPickup>();
        item.RestoreHP = FighterTuning.HealthSmallRestore;
        item.pickupSFX = Audio.Brawler.BrawlerSoundNames.HealthPickup;
        item.pickupEffect = pickupEffect;
        item.pickUpRange = HealthReach;
        return root;
    }

    public static GameObject Bat(GameObject pickupEffect) => WeaponPickup("Bat", FighterProps.Bat, FighterProps.BatStump, new Weapon
    {
        weaponName = "Bat",
        timesToUse = FighterTuning.BatUses,
        degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
        damageObject = FighterTuning.BatSwing(),
        breakSound = WeaponBreak,
    }, pickupEffect);

    public static GameObject Pipe(GameObject pickupEffect) => WeaponPickup("Pipe", FighterProps.Pipe, FighterProps.PipeStump, new Weapon
    {
        weaponName = "Pipe",
        timesToUse = FighterTuning.PipeUses,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = FighterTuning.PipeSwing(),
        breakSound = WeaponBreak,
    }, pickupEffect);

    /// <summary>Three knives: each swing throws one, and the hand is empty after the last.</summary>
    public static GameObject Knives(GameObject pickupEffect) => WeaponPickup("Knives", KnifeInHand(), null, FighterProps.KnifeBundle, new Weapon
    {
        weaponName = "Knives",
        timesToUse = FighterTuning.KnifeCount,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = FighterTuning.KnifeThrow(),
    }, pickupEffect, lyingFlat: true);

    /// <summary>One knife, as a foe's throw leaves it on the floor: taken, it is thrown once.</summary>
    public static GameObject Knife(GameObject pickupEffect) => WeaponPickup("Knife", KnifeInHand(), null, FighterProps.Knife, new Weapon
    {
        weaponName = "Knife",
        timesToUse = 1,
        degenerateType = DEGENERATETYPE.DEGENERATEONUSE,
        damageObject = FighterTuning.KnifeThrow(),
    }, pickupEffect, lyingFlat: true);

    /// <summary>The flying knife: straight and fast, spinning, gone after its first enemy or a second and a half.</summary>
    public static GameObject KnifeProjectile()
    {
        var root = TemplateKit.Root("Knife");
        var rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.freezeRotation = true;
        root.AddComponent<SphereCollider>().radius = 0.15f;
        var projectile = root.AddComponent<Projectile>();
        projectile.speed = FighterTuning.KnifeSpeed;
        projectile.destroyOnHit = true;
        projectile.damage = FighterTuning.KnifeThrow();
        var blade = TemplateKit.MeshChild(root.transform, "Blade", FighterProps.Knife, FighterProps.Lit);
        blade.transform.localScale = new Vector3(1.3f);
        root.AddComponent<Animator>().runtimeAnimatorController = knifeSpin.Value;
        root.AddComponent<TimeToLive>().LifeTime = 1.5f;
        return root;
    }

    public static GameObject Crate(GameObject debris, GameObject drop)
        => Breakable("Crate", PropModels.Crate, new Vector3(0.8f, 0.8f, 0.8f), debris, drop, FighterTuning.CrateDropChance);

    public static GameObject Barrel(GameObject debris, GameObject drop)
        => Breakable("Barrel", PropModels.Barrel, new Vector3(0.64f, 1f, 0.64f), debris, drop, FighterTuning.BarrelDropChance);

    private static GameObject Breakable(string name, Mesh mesh, Vector3 size, GameObject debris, GameObject drop, float chance)
    {
        var root = TemplateKit.Root(name, layer: TemplateKit.Layer("DestroyableObject"));
        var box = root.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        TemplateKit.MeshChild(root.transform, "Model", mesh, FighterProps.Lit);
        var breakable = root.AddComponent<BreakableObject>();
        breakable.hitSFX = Break;
        breakable.destroyedGO = debris;
        breakable.orientToImpactDir = true;
        breakable.spawnItem = drop;
        breakable.spawnChance = chance;
        breakable.destroyOnHit = true;
        // Fighters walked through crates and barrels.
        root.AddComponent<WalkedRound>().box = box;
        return root;
    }

    private static GameObject WeaponPickup(string name, Mesh mesh, Mesh? stump, Weapon weapon, GameObject pickupEffect)
        => WeaponPickup(name, HandModel(name, mesh), stump, mesh, weapon, pickupEffect, lyingFlat: false);

    private static GameObject WeaponPickup(string name, GameObject hand, Mesh? stump, Mesh lying, Weapon weapon, GameObject pickupEffect, bool lyingFlat)
    {
        var root = TemplateKit.Root(name);
        Tossable(root, new Vector3(0.3f, 0.12f, 0.3f));
        var look = Spinner(root, lying);
        // A long weapon lies on its side, so the spin shows its length; whatever lies there turns
        // about its own middle: turned about its handle, the bat swept a wide circle through the feet.
        var model = look.transform.GetChild(0);
        if (!lyingFlat) model.localRotation = Rotations.Euler(0f, 0f, 90f);
        model.localPosition = OnSpinAxis(lying.bounds, model.localRotation);
        weapon.playerHandPrefab = hand;
        if (stump != null) weapon.WeaponEndState = BrokenEnd(name, stump);
        var pickup = root.AddComponent<WeaponPickup>();
        pickup.weapon = weapon;
        pickup.SFX = Audio.Brawler.BrawlerSoundNames.Pickup;
        pickup.pickupEffect = pickupEffect;
        pickup.pickUpRange = WeaponReach;
        return root;
    }

    private static GameObject HandModel(string name, Mesh mesh)
    {
        var root = TemplateKit.Root(name + " (hand)");
        root.AddComponent<MeshFilter>().sharedMesh = mesh;
        root.AddComponent<MeshRenderer>().sharedMaterial = FighterProps.Lit;
        root.transform.localRotation = HandGrip;
        return root;
    }

    /// <summary>A fan of three knives in the fist; the thrown one leaves from the marked tip.</summary>
    private static GameObject KnifeInHand()
    {
        var root = TemplateKit.Root("Knives (hand)");
        root.transform.localRotation = HandGrip;
        for (int i = 0; i < 3; i++)
        {
            var k = TemplateKit.MeshChild(root.transform, "Knife " + i, FighterProps.Knife, FighterProps.Lit);
            k.transform.localRotation = Rotations.Euler(0f, (i - 1) * 14f, -90f);
        }
        var tip = TemplateKit.Child(root.transform, "Tip");
        tip.transform.localPosition = new Vector3(0f, -0.15f, 0f);
        tip.AddComponent<ProjectileSpawnPos>();
        return root;
    }

    private static GameObject BrokenEnd(string name, Mesh stump)
    {
        var root = TemplateKit.Root(name + " (broken)");
        var piece = TemplateKit.MeshChild(root.transform, "Stump", stump, FighterProps.Lit);
        var rb = piece.AddComponent<Rigidbody>();
        rb.mass = 0.2f;
        rb.velocity = new Vector3(0.8f, 3.5f, 0.4f);
        piece.AddComponent<BoxCollider>().size = new Vector3(0.08f, 0.36f, 0.08f);
        root.AddComponent<TimeToLive>().LifeTime = 2f;
        return root;
    }

    /// <summary>A body that can be tossed out of a crate and then rests on the floor.</summary>
    private static void Tossable(GameObject root, Vector3 size)
    {
        var rb = root.AddComponent<Rigidbody>();
        rb.freezeRotation = true;
        rb.mass = 0.3f;
        var box = root.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
    }

    /// <summary>Where a model turned so goes for its middle to stand on the spin's axis and its underside a little off the floor.</summary>
    private static Vector3 OnSpinAxis(Bounds bounds, Quaternion rotation)
    {
        const float lift = 0.03f;
        var centre = Vector3.Transform(bounds.center, rotation);
        float lowest = float.MaxValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f) * bounds.extents;
            lowest = MathF.Min(lowest, Vector3.Transform(bounds.center + offset, rotation).Y);
        }
        return new Vector3(-centre.X, lift - lowest, -centre.Z);
    }

    /// <summary>The item's look under a child that an animator turns and bobs.</summary>
    private static GameObject Spinner(GameObject root, Mesh mesh)
    {
        var holder = TemplateKit.Child(root.transform, "Spin");
        TemplateKit.MeshChild(holder.transform, "Look", mesh, FighterProps.Lit);
        root.AddComponent<Animator>().runtimeAnimatorController = spin.Value;
        return holder;
    }

    private static AnimatorController SpinController(string name, Vector3 axis, float period, float bob)
    {
        var clip = new AnimationClip(name, period, loop: true);
        string path = name == "KnifeSpin" ? "Blade" : "Spin";
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            clip.AddRotationKey(path, t * period, Quaternion.CreateFromAxisAngle(axis, t * MathF.Tau));
            if (bob > 0f) clip.AddPositionKey(path, t * period, new Vector3(0f, 0.05f + bob * 0.5f * (1f - MathF.Cos(t * MathF.Tau * 2f)), 0f));
        }
        var controller = new AnimatorController(name);
        controller.defaultState = controller.AddState(name, clip, 1f, loop: true);
        return controller;
    }
}
