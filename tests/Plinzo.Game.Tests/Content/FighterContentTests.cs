/*
 * Cross-checks the fighters' tuning records against the animation controllers, the stored
 * templates and the sound list, which refer to one another by name and by time. HeroBlows,
 * AllRecords and AllClips gather the data, and Blows turns the tuning into theory cases. The
 * timing test works on that data alone, while the tests that load templates first create a
 * FighterFixture, which registers the resources.
 */
using Korvash;
using Plinzo.Content.Animation;
using Plinzo.Content.Levels;
using Plinzo.Content.Templates.Fighters;

namespace Plinzo.Game.Tests.Content;

/// <summary>The authored data agrees with itself: every blow lands inside its action, and every sound asked for exists.</summary>
public class FighterContentTests
{
    /// <summary>
    /// Covers the unarmed blows; weapon attacks are not in here, so callers add those they need.
    /// </summary>
    private static IEnumerable<DamageObject> HeroBlows(HeroTuning t)
    {
        foreach (var d in t.punches()) yield return d;
        foreach (var d in t.kicks()) yield return d;
        yield return t.groundPunch();
        yield return t.groundKick();
        yield return t.runningPunch();
        yield return t.runningKick();
    }

    /// <summary>
    /// The bool picks the controller to search: true for the player's, false for the enemies'. The
    /// knife throw is left out here, as its release has a test of its own.
    /// </summary>
    public static TheoryData<string, string, bool, float> Blows()
    {
        var data = new TheoryData<string, string, bool, float>();
        foreach (var hero in new[] { FighterTuning.Hero1, FighterTuning.Hero2 })
            foreach (var d in HeroBlows(hero)) data.Add(hero.name, d.animTrigger, true, d.duration);
        data.Add("bat", FighterTuning.BatSwing().animTrigger, true, FighterTuning.BatSwing().duration);
        data.Add("pipe", FighterTuning.PipeSwing().animTrigger, true, FighterTuning.PipeSwing().duration);
        foreach (var enemy in Enemies)
            foreach (var d in enemy.attacks()) data.Add(enemy.kind, d.animTrigger, false, d.duration);
        return data;
    }

    [Theory]
    [MemberData(nameof(Blows))]
    public void EveryBlowConnectsOnceBeforeItsActionEnds(string who, string trigger, bool hero, float duration)
    {
        var controller = hero ? FighterControllers.Player : FighterControllers.Enemy;
        // The record's trigger doubles as the state's name, so a renamed state or trigger ends in
        // null here.
        var state = controller.FindState(trigger);
        Assert.NotNull(state);
        var hits = state!.motion!.events.Where(e => e.functionName == "Check4Hit").ToList();
        // With no such event the blow would not connect, and with two it would check for a hit
        // twice.
        Assert.Single(hits);
        float speed = state.speed;
        // Event times are in clip seconds and are divided by the playback speed. An event at 0.3 s
        // in a state played at speed 1.5 comes after 0.2 s, which must lie before the action's
        // duration.
        Assert.True(hits[0].time / speed < duration, $"{who}'s {trigger} connects at {hits[0].time / speed} s, after its action ends at {duration} s");
        // An action that ends long before its clip would leave the figure mid-swing while the unit walks on.
        Assert.InRange(state.motion.length / speed, duration - 0.05f, duration + 0.05f);
    }

    private static readonly EnemyTuning[] Enemies = [FighterTuning.Thug, FighterTuning.Quick, FighterTuning.Heavy, FighterTuning.Boss];

    [Fact]
    public void TheThrowReleasesTheKnifeThatIsInTheStore()
    {
        using var w = new FighterFixture();
        // Single throws when the clip has no release event or more than one, so the test fails in
        // both cases.
        var release = FighterControllers.Player.FindState(FighterTuning.KnifeThrow().animTrigger)!.motion!.events.Single(e => e.functionName == "SpawnProjectile");
        Assert.Equal(FighterPaths.KnifeProjectile, release.stringParameter);
        // The event's string is a resource path, so it has to load and lead to a template that
        // carries a Projectile.
        Assert.NotNull(Resources.Load<GameObject>(release.stringParameter)!.GetComponent<Projectile>());
    }

    [Fact]
    public void EverySoundTheFightersAskForIsInTheAudioPlayerAndFadesInAndOut()
    {
        using var w = new FighterFixture();
        var items = Resources.Load<GameObject>(FighterPaths.AudioPlayer)!.GetComponent<AudioPlayer>()!.AudioList;
        // These names are listed by hand; the set then grows with those found in clip events,
        // damage records and templates. Being a set, it takes repeated names without harm.
        var wanted = new HashSet<string> { "FootStep", "DefendHit", "Drop", "EnemyGroundPunchHit", "EnemyDeath", "ButtonStart", "Music" };
        foreach (var clip in AllClips())
            foreach (var e in clip.events.Where(e => e.functionName == "PlaySFX")) wanted.Add(e.stringParameter);
        foreach (var d in AllRecords()) wanted.Add(d.hitSFX);
        foreach (var path in new[] { FighterPaths.Hero1, FighterPaths.Hero2 })
        {
            var combat = Resources.Load<GameObject>(path)!.GetComponent<PlayerCombat>()!;
            wanted.UnionWith([combat.hitVoiceSFX, combat.knockdownVoiceSFX, combat.deathVoiceSFX, combat.defenceHitSFX, combat.dropSFX]);
        }
        foreach (var path in new[] { FighterPaths.Crate, FighterPaths.Barrel })
            wanted.Add(Resources.Load<GameObject>(path)!.GetComponent<BreakableObject>()!.hitSFX);

        // Checked name by name so that the failure message tells which sound is missing.
        foreach (var name in wanted) Assert.True(items.Any(i => i.name == name), $"no sound item named '{name}'");
        foreach (var item in items)
        {
            Assert.NotEmpty(item.clip);
            foreach (var clip in item.clip)
            {
                // The largest absolute sample counts, so negative swings are covered too; the
                // extra 1e-4 allows for rounding.
                Assert.True(clip.samples.Max(MathF.Abs) <= ToneSynth.Peak + 1e-4f, $"'{clip.name}' clips");
                // A clip that starts or stops far from zero makes a jump that is heard as a click.
                Assert.True(MathF.Abs(clip.samples[0]) < 0.02f && MathF.Abs(clip.samples[^1]) < 0.02f, $"'{clip.name}' clicks at an end");
            }
        }
        // Looks at the first clip of each looping item; the loop above has already made sure there
        // is one.
        Assert.All(items.Where(i => i.loop), i => Assert.True(i.clip[0].length > 5f, $"the tune '{i.name}' is too short to loop"));
    }

    /// <summary>
    /// Unlike Blows, this includes the knife throw, because its hit sound must exist as well.
    /// </summary>
    private static IEnumerable<DamageObject> AllRecords()
    {
        foreach (var hero in new[] { FighterTuning.Hero1, FighterTuning.Hero2 })
            foreach (var d in HeroBlows(hero)) yield return d;
        yield return FighterTuning.BatSwing();
        yield return FighterTuning.PipeSwing();
        yield return FighterTuning.KnifeThrow();
        foreach (var enemy in Enemies)
            foreach (var d in enemy.attacks()) yield return d;
    }

    /// <summary>
    /// States without a motion are skipped. A clip shared by several states comes up more than
    /// once, which does no harm when names go into a set.
    /// </summary>
    private static IEnumerable<AnimationClip> AllClips()
    {
        foreach (var controller in new[] { FighterControllers.Player, FighterControllers.Enemy })
            foreach (var s in controller.states)
                if (s.motion != null) yield return s.motion;
    }
}
