/*
 * Builds particle templates from three shared steps: Burst adds a child with a one-shot particle
 * system, Fade sets its size and colour over life, and Life puts a time limit on the root. Burst
 * must come first, because Fade and the later tweaks fetch the system it adds and overwrite its
 * defaults. Debris also throws solid pieces with rigid bodies. Stuffing differs from the rest: it
 * hangs on a body given by the caller, has no time limit and waits to be played.
 */
using Plinzo.Content.Art.Fighters;

namespace Plinzo.Content.Templates.Fighters;

/// <summary>
/// Effect templates: one short particle burst each, gone when its last particle dies (and a
/// time to live in case a burst is paused mid-air). A hit is a hot white-orange star, a block a
/// cold blue flash, dust a soft grey puff, a pick-up golden motes rising, debris real pieces.
/// </summary>
public static class FighterEffects
{
    /// <summary>
    /// The record's four parameters share one type, so a swapped order here would still compile and
    /// show the wrong effect.
    /// </summary>
    public static FighterEffectSet BuildSet() => new(Hit(), Defend(), DustLand(), DustJump());

    /// <summary>
    /// Eighteen flying sparks over a single still flash. The longest spark lives 0.38 s, well
    /// inside the root's one second.
    /// </summary>
    public static GameObject Hit()
    {
        var root = TemplateKit.Root("HitEffect");
        var sparks = Burst(root.transform, "Sparks", 18, new ParticleRange(0.18f, 0.38f), new ParticleRange(3f, 6.5f), new ParticleRange(0.06f, 0.13f),
            Color.FromHex("#FFF4C2"), Color.FromHex("#FFA040"), cone: 80f, gravity: 1.2f, additive: true);
        sparks.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        Fade(sparks, Color.white, Color.FromHex("#FF5A2A"), shrinkTo: 0.2f);
        // One particle at speed zero stays where the hit landed.
        var flash = Burst(root.transform, "Flash", 1, new ParticleRange(0.12f), new ParticleRange(0f), new ParticleRange(0.7f),
            Color.FromHex("#FFFFFF").WithAlpha(0.9f), Color.FromHex("#FFE9A8").WithAlpha(0.9f), cone: 0f, gravity: 0f, additive: true);
        // A shrinkTo above 1 makes the particle grow: 0.7 swells to 1.12 by the end of its 0.12 s.
        Fade(flash, Color.white, Color.FromHex("#FFB060"), shrinkTo: 1.6f);
        flash.AddComponent<FlashSwitch>();
        Life(root, 1f);
        return root;
    }

    public static GameObject Defend()
    {
        var root = TemplateKit.Root("DefendEffect");
        // No gravity, unlike the hit's sparks, so the shards fly straight out.
        var ring = Burst(root.transform, "Shards", 14, new ParticleRange(0.15f, 0.3f), new ParticleRange(2f, 3.5f), new ParticleRange(0.05f, 0.1f),
            Color.FromHex("#DFF3FF"), Color.FromHex("#6FB7FF"), cone: 90f, gravity: 0f, additive: true);
        Fade(ring, Color.white, Color.FromHex("#3A7DFF"), shrinkTo: 0.1f);
        // Both colours are equal, so this flash does not vary from one block to the next.
        var flash = Burst(root.transform, "Flash", 1, new ParticleRange(0.16f), new ParticleRange(0f), new ParticleRange(0.9f),
            Color.FromHex("#BFE3FF").WithAlpha(0.85f), Color.FromHex("#BFE3FF").WithAlpha(0.85f), cone: 0f, gravity: 0f, additive: true);
        Fade(flash, Color.white, Color.FromHex("#4A8CFF"), shrinkTo: 1.4f);
        flash.AddComponent<FlashSwitch>();
        Life(root, 1f);
        return root;
    }

    /// <summary>The warning on a limb about to strike: a sharp white-gold star with a few sparkles, gone in a blink.</summary>
    public static GameObject Glint()
    {
        var root = TemplateKit.Root("Glint");
        var star = Burst(root.transform, "Star", 1, new ParticleRange(0.26f), new ParticleRange(0f), new ParticleRange(0.75f),
            Color.FromHex("#FFFFFF"), Color.FromHex("#FFF3B0"), cone: 0f, gravity: 0f, additive: true);
        // Replaces the world space set by Burst, so the star moves with the limb instead of
        // hanging where it was lit. The sparkles need the same.
        star.GetComponent<ParticleSystem>()!.simulationSpace = ParticleSimulationSpace.Local;
        Fade(star, Color.white, Color.FromHex("#FFD84A"), shrinkTo: 0.2f);
        var sparkles = Burst(root.transform, "Sparkles", 8, new ParticleRange(0.18f, 0.3f), new ParticleRange(0.8f, 1.6f), new ParticleRange(0.06f, 0.12f),
            Color.FromHex("#FFFFFF"), Color.FromHex("#FFE27A"), cone: 180f, gravity: 0f, additive: true);
        sparkles.GetComponent<ParticleSystem>()!.simulationSpace = ParticleSimulationSpace.Local;
        Fade(sparkles, Color.white, Color.FromHex("#FFB020"), shrinkTo: 0.1f);
        // Just longer than the longest sparkle, 0.3 s, so nothing is cut short.
        Life(root, 0.4f);
        return root;
    }

    /// <summary>A bottle bursting: green and white shards flung out and falling.</summary>
    public static GameObject Glass()
    {
        var root = TemplateKit.Root("GlassBurst");
        var shards = Burst(root.transform, "Shards", 16, new ParticleRange(0.25f, 0.5f), new ParticleRange(2f, 4.5f), new ParticleRange(0.04f, 0.09f),
            Color.FromHex("#DFF7E2"), Color.FromHex("#3E9A4E"), cone: 90f, gravity: 1.6f, additive: false);
        Fade(shards, Color.white, Color.FromHex("#2E7A3C"), shrinkTo: 0.4f);
        // Swells from 0.6 to 0.84 in a tenth of a second, while the shards last up to half a
        // second.
        var splash = Burst(root.transform, "Splash", 1, new ParticleRange(0.1f), new ParticleRange(0f), new ParticleRange(0.6f),
            Color.FromHex("#F4FFF4").WithAlpha(0.8f), Color.FromHex("#BDF0C4").WithAlpha(0.8f), cone: 0f, gravity: 0f, additive: true);
        Fade(splash, Color.white, Color.FromHex("#7ED98C"), shrinkTo: 1.4f);
        Life(root, 1f);
        return root;
    }

    /// <summary>
    /// A landing kicks up more and faster puffs than the jump below: 12 at up to 1.4 against 7 at
    /// up to 0.9.
    /// </summary>
    public static GameObject DustLand() => Dust("DustLand", 12, new ParticleRange(0.6f, 1.4f));

    public static GameObject DustJump() => Dust("DustJump", 7, new ParticleRange(0.4f, 0.9f));

    /// <summary>
    /// Does not use Fade, since dust should grow and thin out from the start instead of holding
    /// solid and then vanishing.
    /// </summary>
    private static GameObject Dust(string name, int count, ParticleRange speed)
    {
        var root = TemplateKit.Root(name);
        // The slightly negative gravity lets the puff drift upwards.
        var puff = Burst(root.transform, "Puff", count, new ParticleRange(0.4f, 0.75f), speed, new ParticleRange(0.18f, 0.32f),
            Color.FromHex("#D8CCB6").WithAlpha(0.7f), Color.FromHex("#B9AD98").WithAlpha(0.6f), cone: 85f, gravity: -0.05f, additive: false);
        puff.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        puff.GetComponent<ParticleSystem>()!.coneRadius = 0.25f;
        var ps = puff.GetComponent<ParticleSystem>()!;
        // A puff of size 0.32 starts at about 0.22 and ends at about 0.58.
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 0.7f, 1f, 1.8f);
        var fade = new Gradient();
        // White at both ends leaves the dust's own colour alone; only the alpha changes, falling
        // evenly to nothing.
        fade.SetKeys([new GradientColorKey(Color.white, 0f), new GradientColorKey(Color.white, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime = fade;
        Life(root, 1.2f);
        return root;
    }

    public static GameObject Pickup()
    {
        var root = TemplateKit.Root("PickupEffect");
        var motes = Burst(root.transform, "Motes", 22, new ParticleRange(0.5f, 0.9f), new ParticleRange(1.2f, 2.6f), new ParticleRange(0.05f, 0.11f),
            Color.FromHex("#FFF2A0"), Color.FromHex("#7CF29A"), cone: 35f, gravity: -0.3f, additive: true);
        // The same quarter turn as the sparks, dust and splinters get; with the negative gravity
        // it sends the motes upwards.
        motes.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        motes.GetComponent<ParticleSystem>()!.coneRadius = 0.3f;
        Fade(motes, Color.white, Color.FromHex("#3AD46A"), shrinkTo: 0.3f);
        Life(root, 1.2f);
        return root;
    }

    /// <summary>Broken boards thrown up and out, tumbling and settling on the floor before they go.</summary>
    public static GameObject WoodDebris() => Debris("Debris", FighterProps.Plank, FighterProps.Splinter);

    /// <summary>A barrel's staves.</summary>
    public static GameObject BarrelDebris() => Debris("BarrelDebris", FighterProps.Stave, FighterProps.Splinter);

    /// <summary>
    /// Seven pieces with fixed throws, places and turns, so nothing is random but the splinters.
    /// The boards and staves differ only in the meshes passed in.
    /// </summary>
    private static GameObject Debris(string name, Mesh piece, Mesh chip)
    {
        var root = TemplateKit.Root(name);
        // One starting velocity per piece; the length of this list also sets how many pieces are
        // made.
        Vector3[] throws =
        [
            new(2.2f, 4.5f, 0.8f), new(-2f, 5f, -0.6f), new(1.2f, 6f, -1.2f), new(-1.4f, 3.8f, 1.4f),
            new(0.4f, 5.5f, 1.6f), new(-0.6f, 4.2f, -1.8f), new(2.6f, 3.2f, -0.2f),
        ];
        for (int i = 0; i < throws.Length; i++)
        {
            // Every third piece is a chip: indexes 2 and 5 of the seven, leaving five large ones.
            var part = TemplateKit.MeshChild(root.transform, "Piece " + i, i % 3 == 2 ? chip : piece, FighterProps.Lit);
            // Spreads the pieces so they do not start inside one another's centre; heights climb
            // from 0.3 for the first to 0.78 for the last.
            part.transform.localPosition = new Vector3(0.18f * MathF.Sin(i * 2.1f), 0.3f + 0.08f * i, 0.15f * MathF.Cos(i * 1.7f));
            part.transform.localRotation = Rotations.Euler(i * 37f, i * 71f, i * 23f);
            var rb = part.AddComponent<Rigidbody>();
            rb.mass = 0.1f;
            rb.velocity = throws[i];
            var box = part.AddComponent<BoxCollider>();
            // Must use the same test as the mesh choice above, or a chip would collide at a
            // board's size. Large pieces take their size from the mesh.
            box.size = i % 3 == 2 ? new Vector3(0.2f, 0.04f, 0.06f) : piece.bounds.size;
        }
        var splinters = Burst(root.transform, "Splinters", 16, new ParticleRange(0.3f, 0.6f), new ParticleRange(2f, 4f), new ParticleRange(0.04f, 0.08f),
            Color.FromHex("#C8955E"), Color.FromHex("#7A4E2A"), cone: 70f, gravity: 1.5f, additive: false);
        splinters.transform.localPosition = new Vector3(0f, 0.4f, 0f);
        splinters.transform.localRotation = Rotations.Euler(-90f, 0f, 0f);
        // Governs the solid pieces, which have no end of their own; the splinters are gone after
        // 0.6 s at most.
        Life(root, 2.4f);
        return root;
    }

    /// <summary>A puff of stuffing on the dummy's body, played by each hit (not on its own).</summary>
    public static ParticleSystem Stuffing(Transform body)
    {
        // Placed 0.85 above the body's own origin and returned as a system, so the caller can keep
        // it and play it.
        var go = Burst(body, "Stuffing", 14, new ParticleRange(0.4f, 0.8f), new ParticleRange(1f, 2.4f), new ParticleRange(0.06f, 0.12f),
            Color.FromHex("#F2EBDD"), Color.FromHex("#D9C7A0"), cone: 60f, gravity: 0.6f, additive: false);
        go.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        var ps = go.GetComponent<ParticleSystem>()!;
        // Burst leaves this unset, so without the line the puff could go off as soon as the dummy
        // appears.
        ps.playOnAwake = false;
        // Burst's Disable would switch the object off after the first puff; None keeps it ready
        // for the next hit.
        ps.stopAction = ParticleStopAction.None;
        return ps;
    }

    /// <summary>
    /// Common base for each particle child here. Callers may change the returned object's system
    /// afterwards, and those later settings win.
    /// </summary>
    private static GameObject Burst(Transform parent, string name, int count, ParticleRange life, ParticleRange speed, ParticleRange size,
        Color from, Color to, float cone, float gravity, bool additive)
    {
        var go = TemplateKit.Child(parent, name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = 0.1f;
        // With no steady rate, the burst is the only source of particles, and the cap below equals
        // its count.
        ps.rateOverTime = 0f;
        ps.burstCount = count;
        ps.maxParticles = count;
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColorMin = from;
        ps.startColorMax = to;
        ps.coneAngle = cone;
        ps.gravityModifier = gravity;
        ps.additive = additive;
        // Particles already in flight stay behind if the emitter moves; the glint overrides this.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.stopAction = ParticleStopAction.Disable;
        return go;
    }

    /// <summary>
    /// Replaces both over-life curves of a burst. It needs an object that already has a particle
    /// system and throws otherwise.
    /// </summary>
    private static void Fade(GameObject burst, Color start, Color end, float shrinkTo)
    {
        var ps = burst.GetComponent<ParticleSystem>()!;
        ps.sizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, shrinkTo);
        var fade = new Gradient();
        // Alpha holds full for the first 40 percent of life, then falls to zero: a 0.5 s shard
        // stays solid for 0.2 s.
        fade.SetKeys([new GradientColorKey(start, 0f), new GradientColorKey(end, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.4f), new GradientAlphaKey(0f, 1f)]);
        ps.colorOverLifetime = fade;
    }

    /// <summary>
    /// Goes on the root, so the limit covers all of the template's children together; it should
    /// exceed the longest particle life.
    /// </summary>
    private static void Life(GameObject root, float seconds) => root.AddComponent<TimeToLive>().LifeTime = seconds;
}
