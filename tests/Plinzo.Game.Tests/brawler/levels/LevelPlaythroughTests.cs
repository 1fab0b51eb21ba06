/*
 * Runs one long scripted fight on top of WaveRig, whose simple player is swapped for a hero with
 * the real player components. BuildPlayer and Controller assemble that hero and the animator
 * states for both sides; then a callback given to StepUntil reads the scene, picks a foe through
 * NearestStanding and feeds in direction and punch input. The same callback writes a timeline into
 * a log, and the closing assertions read kills and wave order back from that text, so its wording
 * matters.
 */
using Plinzo.Engine.Animation;
using Xunit.Abstractions;

namespace Plinzo.Game.Tests.Brawler.Levels;

/// <summary>
/// A whole level played by a scripted player: the real player (input, movement, combat) walks
/// towards screen right, fights each wave with punches until it is gone, passes the opened
/// wall and clears the level, while the enemies fight back through their own clips.
/// </summary>
public class LevelPlaythroughTests
{
    private const float ClipLength = 0.3f;
    private readonly ITestOutputHelper output;

    public LevelPlaythroughTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Idle is added before the actions because each action state needs it as the state to return
    /// to. A name in attacks or reactions serves as trigger, state and clip name at once, so it
    /// must match the trigger the game code sets.
    /// </summary>
    private static AnimatorController Controller(string name, string[] attacks, string[] reactions, string[] bools)
    {
        var c = new AnimatorController(name);
        foreach (var b in bools) c.AddParameter(b, AnimatorControllerParameterType.Bool);
        c.AddParameter("MovementSpeed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, true), 1f, true);
        c.defaultState = idle;
        foreach (var attack in attacks)
        {
            var clip = new AnimationClip(attack, ClipLength);
            // Attack clips carry this event and reaction clips do not. At 0.1 s it falls inside
            // the 0.3 s clip, so an attack interrupted before then never raises it.
            clip.AddEvent(0.1f, "Check4Hit");
            AddAction(c, idle, attack, clip);
        }
        foreach (var reaction in reactions) AddAction(c, idle, reaction, new AnimationClip(reaction, ClipLength));
        return c;
    }

    private static void AddAction(AnimatorController c, AnimatorState idle, string trigger, AnimationClip clip)
    {
        c.AddParameter(trigger, AnimatorControllerParameterType.Trigger);
        var state = c.AddState(trigger, clip);
        // Entering from any state lets a hit reaction cut into an attack; exit time 1 then returns
        // to Idle once the whole clip has played, after 0.3 s.
        c.AddAnyStateTransition(state).If(trigger);
        state.AddTransition(idle).AtExitTime(1f);
    }

    private static DamageObject Punch(string trigger, int damage) => new()
    {
        animTrigger = trigger, damage = damage, duration = 0.4f, comboResetTime = 0.5f,
        CollSize = 1.2f, collDistance = 0.8f, collHeight = 1f, hitSFX = "Smack",
    };

    private static GameObject BuildPlayer(InputManager input)
    {
        var player = EnemyRig.MakeUnit("Hero", "Player", EnemyRig.PlayerLayer, Vector3.Zero);
        player.GetComponent<CapsuleCollider>()!.radius = 0.3f;
        player.AddComponent<UnitState>();
        var movement = player.AddComponent<PlayerMovement>();
        movement.CollisionLayer = 1 << EnemyRig.EnvironmentLayer;
        var combat = player.AddComponent<PlayerCombat>();
        combat.KnockdownTimeout = 0.5f;
        combat.PunchCombo = new List<DamageObject> { Punch("Punch1", 3), Punch("Punch2", 3), Punch("Punch3", 4) };
        combat.KickCombo = new List<DamageObject> { Punch("Kick1", 4) };
        var health = player.AddComponent<HealthSystem>();
        // Enemy punches below deal 2 each, so 1000 health leaves ample room to survive, while one
        // landed hit already brings the total under 1000.
        health.MaxHp = health.CurrentHp = 1000;
        var model = new GameObject("Model");
        model.transform.SetParent(player.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = Controller("Hero",
            new[] { "Punch1", "Punch2", "Punch3", "Kick1" },
            new[] { "Hit1", "Hit2", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "JumpUp", "JumpKick", "Pickup", "GroundPunch", "GroundKick" },
            new[] { "isGrounded", "Falling", "JumpInProgress", "JumpKickActive", "Run", "Defend", "Death" });
        model.AddComponent<UnitAnimator>();
        return player;
    }

    [Fact]
    public void AScriptedPlayerFightsEachWaveAndClearsTheLevel()
    {
        var enemyController = Controller("Thug", new[] { "Punch1" },
            new[] { "Idle", "Hit1", "Hit2", "Defend", "KnockDown_Up", "KnockDown_Down", "KnockDown_End", "StandUp", "GroundHit", "Death" },
            new[] { "isDead" });
        using var rig = new WaveRig(new[] { 2, 3 }, waves => { });
        var host = rig.Level.Host;
        // The rig's own player has to go before the hero is built, so that enemies and camera have
        // just one player to deal with.
        Object.DestroyImmediate(rig.Level.Player);
        InputManager input = null!;
        GameObject hero = null!;
        host.Build(() =>
        {
            input = new GameObject("InputManager").AddComponent<InputManager>();
            hero = BuildPlayer(input);
        });
        rig.Level.RegisterAudio("Smack", "EnemyDeath", "Drop", "DefendHit", "EnemyGroundPunchHit");
        foreach (var wave in rig.Enemies)
            foreach (var enemy in wave)
            {
                // WaveRig builds its enemies with the AI off and 3 health. Raised to 12, an enemy
                // outlasts one full punch combo of 3 + 3 + 4 = 10 and gets time to strike back.
                enemy.target = hero;
                enemy.enableAI = true;
                enemy.defendChance = 20f;
                enemy.GetComponent<HealthSystem>()!.MaxHp = enemy.GetComponent<HealthSystem>()!.CurrentHp = 12;
                enemy.AttackList = new[] { new DamageObject { animTrigger = "Punch1", damage = 2, duration = 0.6f, CollSize = 1.2f, collDistance = 0.8f, collHeight = 1f } };
                enemy.animator!.animator!.runtimeAnimatorController = enemyController;
            }
        // A fixed seed makes the random rolls of the fight repeat from run to run.
        Random.InitState(2024);
        host.Step(10);
        // Makes the camera look up its targets again, now that the hero has replaced the rig's
        // player.
        rig.Follow.UpdatePlayerTargets();

        var log = new List<string>();
        EnemyActions.OnUnitDestroy += g => log.Add($"{Time.time,6:0.00}s  {g.name} down");
        int wavesSeen = 0;
        int wavesStarted = 0;
        int heroHp = 0;
        float nextPunch = 0f;
        bool complete = host.StepUntil(() =>
        {
            if (rig.CompleteScreen.activeSelf) return true;
            // A destroyed hero doesn't stop the run: the callback keeps returning false until the
            // step limit of 60 * 120 = 7200, and the test then fails on complete.
            if (!hero) return false;
            heroHp = hero.GetComponent<HealthSystem>()!.CurrentHp;
            // A wave counts as started once its first enemy is active. The increment inside the
            // string logs the old index and then moves on, so each start is logged once.
            if (wavesStarted < rig.Enemies.Count && rig.Enemies[wavesStarted][0].gameObject.activeSelf)
                log.Add($"{Time.time,6:0.00}s  wave {wavesStarted++} starts, player at x = {hero.transform.position.X:0.0}");
            // When currentWave goes from 0 to 1, this logs "wave 0 cleared". The upper bound
            // leaves out the last step to 2, where no further wave follows.
            if (rig.Waves.currentWave > wavesSeen && rig.Waves.currentWave < rig.Waves.EnemyWaves.Length)
            {
                wavesSeen = rig.Waves.currentWave;
                log.Add($"{Time.time,6:0.00}s  wave {wavesSeen - 1} cleared: the wall opens");
            }
            var foe = NearestStanding(hero.transform.position);
            if (foe == null)
            {
                InputManager.DirectionEvent(new Vector2(1f, 0f), false);
                return false;
            }
            var gap = foe.transform.position - hero.transform.position;
            // The reach must fit the punches: a 1.2 box centred 0.8 ahead covers roughly 0.2 to
            // 1.4 in front of the hero.
            bool inReach = MathF.Abs(gap.X) < 1.2f && MathF.Abs(gap.Z) < 0.4f;
            if (!inReach)
            {
                // Stick and world x run opposite ways, hence the minus signs: a foe at gap.X = -3
                // gives a stick x of 1. The thresholds 0.9 and 0.2 lie inside the reach limits 1.2
                // and 0.4, so a hero out of reach always gets a direction to move in.
                var steer = new Vector2(MathF.Abs(gap.X) > 0.9f ? -MathF.Sign(gap.X) : 0f, MathF.Abs(gap.Z) > 0.2f ? -MathF.Sign(gap.Z) : 0f);
                InputManager.DirectionEvent(steer, false);
                return false;
            }
            // The tiny push turns the hero towards the foe, and the zero right after it stops the
            // walk before the next step.
            InputManager.DirectionEvent(new Vector2(-MathF.Sign(gap.X) * 0.01f, 0f), false);
            InputManager.DirectionEvent(Vector2.Zero, false);
            if (Time.time >= nextPunch)
            {
                input.OnTouchScreenInputEvent("Punch", BUTTONSTATE.PRESS);
                nextPunch = Time.time + 0.25f;
            }
            return false;
        }, 60 * 120);
        log.Add($"{Time.time,6:0.00}s  level complete: {(complete ? "completion screen shown" : "not reached")}");
        foreach (var line in log) output.WriteLine(line);
        output.WriteLine($"player health at the end: {heroHp} of 1000");

        Assert.True(complete);
        Assert.Equal(5, log.Count(l => l.EndsWith(" down")));
        Assert.Contains(log, l => l.Contains("wave 0 cleared"));
        Assert.Contains(log, l => l.Contains("wave 1 starts"));
        // FindIndex gives -1 for a missing line, so this order check relies on the two Contains
        // checks above it.
        Assert.True(log.FindIndex(l => l.Contains("wave 1 starts")) > log.FindIndex(l => l.Contains("wave 0 cleared")));
        Assert.Equal(2, rig.Waves.currentWave);
        // The upper limit of 999 demands that the enemies landed at least one hit; the lower limit
        // of 1 that the hero survived.
        Assert.InRange(heroHp, 1, 999);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Returns null when no living enemy is found, which the caller takes as the sign to walk on.
    /// Dead enemies are skipped because their objects can still be in the scene, and on equal
    /// distances the first one found wins.
    /// </summary>
    private static EnemyAI? NearestStanding(Vector3 from)
    {
        EnemyAI? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in Object.FindObjectsOfType<EnemyAI>())
        {
            if (enemy.isDead) continue;
            float d = Vector3.Distance(from, enemy.transform.position);
            if (d >= bestDistance) continue;
            best = enemy;
            bestDistance = d;
        }
        return best;
    }
}
