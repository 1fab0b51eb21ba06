/*
 * Builds the fighters' animation clips in code and hands them out by name. The first call to Get
 * runs BuildAll, which calls each clip method below, adds the clips of MoveClips and keeps the
 * result in one shared dictionary. A clip method shapes a few whole-body poses by chaining changes
 * onto shared ones such as Guard, Crouch or Lying, then passes them with their times to a
 * FighterClipMaker. Sounds, pushes, camera shakes and hit tests are events carrying a function
 * name as text, so renaming a receiving function means changing the strings here too.
 */
using Plinzo.Content.Audio.Brawler;
using Plinzo.Content.Templates.Fighters;
using static Plinzo.Content.Art.Fighters.FighterRig;
using static Plinzo.Content.Animation.FighterPoses;

namespace Plinzo.Content.Animation;

/// <summary>
/// Every fighter's clips, made once and shared. Each blow winds up (anticipation), snaps to
/// its contact pose where it fires Check4Hit, holds a beat and eases back to the guard
/// (follow-through). Times here are matched by the attack records of the tuning file: a
/// record's duration is its clip's length, and its hit box is tested at the contact frame.
/// </summary>
public static class FighterClips
{
    /// <summary>Contact frames, read by the tuning file to check that every blow lands before its action ends.</summary>
    public const float JabContact = 0.1f, CrossContact = 0.12f, UppercutContact = 0.22f;
    /// <summary>
    /// Each contact constant times both the key of the striking pose and the event fired with it,
    /// so changing one moves picture and hit together. It must stay between the fixed times of the
    /// neighbouring keys: FrontKickContact, for example, lies between the chamber at 0.08 and the
    /// return at 0.22.
    /// </summary>
    public const float FrontKickContact = 0.15f, RoundKickContact = 0.2f, SpinKickContact = 0.3f;
    /// <summary>
    /// StompContact belongs to the clip named GroundKick. The two running blows have constants of
    /// their own because they start from a stride, not from the guard.
    /// </summary>
    public const float GroundPunchContact = 0.24f, StompContact = 0.24f, RunPunchContact = 0.14f, RunKickContact = 0.16f;
    /// <summary>
    /// ThrowRelease marks the moment the projectile is spawned, so the Throw clip has no Check4Hit
    /// there. The other three time a hit test, SwingContact being that of WeaponSwing.
    /// </summary>
    public const float SwingContact = 0.24f, ThrowRelease = 0.2f, SlamContact = 0.42f, ChargeContact = 0.2f;
    /// <summary>
    /// These time the second hero's two finishers, SpinBackfist and FlyingKnee.
    /// </summary>
    public const float BackfistContact = 0.26f, KneeContact = 0.22f;

    /// <summary>
    /// Null until the first Get. It is assigned only once BuildAll has returned, so a build that
    /// throws leaves it null and the next Get tries again.
    /// </summary>
    [KeptForProcess] private static Dictionary<string, AnimationClip>? all;

    /// <summary>The clip of that name (the names are the controllers' state names).</summary>
    public static AnimationClip Get(string name) => (all ??= BuildAll())[name];

    /// <summary>
    /// Keys the table by each clip's own name, not by the name of the method that made it:
    /// DefendHold is found as "Defend" and LyingLoop as "Lying". Get throws KeyNotFoundException
    /// for a name that is not in the table, and the lookup is case-sensitive.
    /// </summary>
    private static Dictionary<string, AnimationClip> BuildAll()
    {
        // A new clip method must be called in this list, or Get can't find its clip.
        var list = new[]
        {
            Idle(), Walk("Walk", forward: true), Walk("WalkBack", forward: false), Run(), JumpUp(), Fall(), Land(), JumpKick(),
            Jab(), Cross(), Uppercut(), FrontKick(), RoundKick(), SpinKick(), GroundPunch(), GroundKick(), RunningPunch(), RunningKick(),
            DefendHold(), DefendFlinch(), Hit1(), Hit2(), KnockDownUp(), KnockDownDown(), KnockDownEnd(), LyingLoop(), StandUp(), GroundHit(),
            Death(), Pickup(), WeaponSwing(), Throw(), Slam(), Charge(), SpinBackfist(), FlyingKnee(),
        };
        var result = new Dictionary<string, AnimationClip>();
        // Assigning through the indexer lets a repeated name replace the earlier clip without an
        // error, where Add would throw.
        foreach (var clip in list) result[clip.name] = clip;
        // These go in last, so a move clip that shares a name with one above takes its place.
        foreach (var clip in MoveClips.All()) result[clip.name] = clip;
        return result;
    }

    /// <summary>
    /// Ends on the pose it starts with, so the loop has no jump at 1.6.
    /// </summary>
    private static AnimationClip Idle()
    {
        // The hips sink by 0.018 while the chest leans back 3 degrees; the head turns 2 degrees
        // the other way to keep the gaze nearly level.
        var breathe = Guard.Add(Chest, -3f, 0f, 0f).Add(Head, 2f, 0f, 0f).Add(UpperArmL, -3f, 0f, 0f).Add(UpperArmR, -4f, 0f, 0f).Move(0f, -0.018f, 0f);
        return new FighterClipMaker("Idle", 1.6f, loop: true)
            .Key(0f, Guard).Key(0.8f, breathe).Key(1.6f, Guard).Clip;
    }

    /// <summary>
    /// Samples one stride cycle into evenly spaced keys. Walking back is the same cycle read from
    /// its end, so both directions share one set of stride numbers.
    /// </summary>
    private static AnimationClip Walk(string name, bool forward)
    {
        const float length = 0.84f;
        var make = new FighterClipMaker(name, length, loop: true);
        // Nine keys for eight intervals: the ninth, at phase 1, falls exactly on the clip's end,
        // so the last interval is keyed too and the cycle can close.
        for (int i = 0; i <= 8; i++)
        {
            float phase = i / 8f;
            // Keys are 0.84 / 8 = 0.105 apart. For i = 2 the phase is 0.25 and the time 0.21;
            // walking back, that same key shows phase 0.75.
            make.Key(phase * length, Stride(forward ? phase : 1f - phase, 24f, 6f, 0.025f, run: false));
        }
        // One footstep for each foot, half a cycle apart: at 0.05 and at 0.42 + 0.05 = 0.47.
        return make.Event(0.05f, "PlaySFX", BrawlerSoundNames.FootStep).Event(length * 0.5f + 0.05f, "PlaySFX", BrawlerSoundNames.FootStep).Clip;
    }

    /// <summary>
    /// Built like Walk with a shorter cycle and larger stride numbers. RunningPunch and RunningKick
    /// open on a stride with the same 42 and 16, so change them together or those blows will start
    /// with a visible jump.
    /// </summary>
    private static AnimationClip Run()
    {
        const float length = 0.56f;
        var make = new FighterClipMaker("Run", length, loop: true);
        for (int i = 0; i <= 8; i++)
        {
            float phase = i / 8f;
            // Keys are 0.56 / 8 = 0.07 apart, and the last one falls on the clip's end.
            make.Key(phase * length, Stride(phase, 42f, 16f, 0.06f, run: true));
        }
        // The steps fall at 0.04 and 0.32, half of the 0.56 cycle apart.
        return make.Event(0.04f, "PlaySFX", BrawlerSoundNames.FootStep).Event(length * 0.5f + 0.04f, "PlaySFX", BrawlerSoundNames.FootStep).Clip;
    }

    /// <summary>
    /// Goes from a crouch through a full stretch to the tuck. It ends in Tuck and not in Guard,
    /// because Fall, JumpKick and Land all build their first pose from Tuck.
    /// </summary>
    private static AnimationClip JumpUp()
    {
        var push = Rest.Set(Chest, -6f, 0f, 0f).Set(UpperArmL, -150f, 0f, -15f).Set(UpperArmR, -150f, 0f, 15f)
            .Set(UpperLegL, 4f, 0f, 0f).Set(UpperLegR, 8f, 0f, 0f).Set(FootL, 35f, 0f, 0f).Set(FootR, 35f, 0f, 0f).Move(0f, 0.02f, 0f);
        return new FighterClipMaker("JumpUp", 0.4f)
            .Key(0f, Crouch).Key(0.08f, push).Key(0.4f, Tuck).Event(0.02f, "PlaySFX", BrawlerSoundNames.WhooshLight).Clip;
    }

    /// <summary>
    /// Loops, since how long a fall lasts is not known here; the first and last keys are the same
    /// pose.
    /// </summary>
    private static AnimationClip Fall()
    {
        var open = Tuck.Set(UpperLegL, -50f, 0f, -6f).Set(LowerLegL, 60f, 0f, 0f).Set(UpperLegR, -10f, 0f, 6f).Set(LowerLegR, 50f, 0f, 0f)
            .Add(UpperArmL, 0f, 0f, -15f).Add(UpperArmR, 0f, 0f, 15f);
        // The middle key takes back 8 of the 15 degrees by which the arms were spread, so they
        // flap gently while the legs stay still.
        return new FighterClipMaker("Fall", 0.6f, loop: true).Key(0f, open).Key(0.3f, open.Add(UpperArmL, 0f, 0f, 8f).Add(UpperArmR, 0f, 0f, -8f)).Key(0.6f, open).Clip;
    }

    /// <summary>
    /// Starts halfway between Tuck and Crouch, sinks 0.04 below the crouch at 0.07 to absorb the
    /// landing, then rises to the guard.
    /// </summary>
    private static AnimationClip Land()
        => new FighterClipMaker("Land", 0.3f).Key(0f, Tuck.Toward(Crouch, 0.5f)).Key(0.07f, Crouch.Move(0f, -0.04f, 0f)).Key(0.3f, Guard).Clip;

    /// <summary>
    /// Holds one kicking pose in a loop for as long as the fighter stays in the state. It has no
    /// contact constant and fires no Check4Hit, so this clip does not time the hit.
    /// </summary>
    private static AnimationClip JumpKick()
    {
        var kick = Tuck.Set(Hips, -20f, -30f, 0f).Set(Chest, 0f, 10f, 0f).Set(Head, 10f, 20f, 0f)
            .Set(UpperLegR, -75f, 0f, 4f).Set(LowerLegR, 5f, 0f, 0f).Set(FootR, 40f, 0f, 0f)
            .Set(UpperLegL, -60f, 0f, -4f).Set(LowerLegL, 120f, 0f, 0f)
            .Set(UpperArmL, -30f, 0f, -60f).Set(UpperArmR, 30f, 0f, 50f);
        // Only the kicking thigh moves, by 5 degrees and back, to keep the held pose from looking
        // frozen.
        return new FighterClipMaker("JumpKick", 0.5f, loop: true)
            .Key(0f, kick).Key(0.25f, kick.Add(UpperLegR, -5f, 0f, 0f)).Key(0.5f, kick)
            .Event(0.01f, "PlaySFX", BrawlerSoundNames.Whoosh).Clip;
    }

    /// <summary>
    /// The pattern the other standing blows follow: guard, wind-up, contact, a key that is still
    /// mostly the contact pose, guard.
    /// </summary>
    private static AnimationClip Jab()
    {
        // The wind-up turns the chest and draws the arm back, against the direction of the blow,
        // so the snap to contact covers more ground.
        var load = Guard.Add(Chest, 0f, -8f, 0f).Add(UpperArmL, 10f, 0f, 0f).Move(0f, -0.01f, 0f);
        var hit = Guard.Set(Hips, 0f, 24f, 0f).Set(Chest, 10f, 8f, 0f).Set(Head, -4f, -14f, 0f)
            .Set(UpperArmL, -88f, 12f, -4f).Set(LowerArmL, -6f, 0f, 0f).Set(HandL, 0f, 0f, 0f).Move(0f, -0.02f, 0.04f);
        // The key at 0.17 is only 15 percent of the way back to the guard, which makes the fist
        // seem to hang at full reach before the slower return. The sound starts at 0.05, as the
        // arm leaves the wind-up.
        return new FighterClipMaker("Jab", 0.3f)
            .Key(0f, Guard).Key(0.05f, load).Key(JabContact, hit).Key(0.17f, hit.Toward(Guard, 0.15f)).Key(0.3f, Guard)
            .Event(0.05f, "PlaySFX", BrawlerSoundNames.WhooshLight).Event(JabContact, "Check4Hit").Clip;
    }

    /// <summary>
    /// The right-hand counterpart of the jab: hips and chest turn to negative Y, where the jab
    /// turns them to positive Y.
    /// </summary>
    private static AnimationClip Cross()
    {
        var load = Guard.Add(Chest, 0f, 8f, 0f).Add(UpperArmR, 12f, 0f, 0f);
        // The left arm is set too, folded back as cover, and the rear foot tips onto its toes to
        // let the hip come round.
        var hit = Guard.Set(Hips, 0f, -14f, 0f).Set(Chest, 12f, -32f, 0f).Set(Head, -4f, 20f, 0f)
            .Set(UpperArmR, -88f, -14f, 4f).Set(LowerArmR, -4f, 0f, 0f)
            .Set(UpperArmL, -60f, 0f, -12f).Set(LowerArmL, -115f, 0f, 0f)
            .Set(UpperLegR, 22f, -10f, 5f).Set(FootR, -40f, 0f, 0f).Move(0f, -0.03f, 0.07f);
        return new FighterClipMaker("Cross", 0.32f)
            .Key(0f, Guard).Key(0.06f, load).Key(CrossContact, hit).Key(0.2f, hit.Toward(Guard, 0.2f)).Key(0.32f, Guard)
            .Event(0.06f, "PlaySFX", BrawlerSoundNames.Whoosh).Event(CrossContact, "Check4Hit").Clip;
    }

    /// <summary>
    /// Dips first so that the body can rise into the blow: the legs straighten and the hips end
    /// 0.03 higher and 0.06 further forward.
    /// </summary>
    private static AnimationClip Uppercut()
    {
        // Starts from Crouch moved 45 percent towards Guard, so a smaller second argument gives a
        // deeper dip.
        var dip = Crouch.Toward(Guard, 0.45f).Set(Chest, 24f, 18f, 0f).Set(UpperArmR, 15f, 0f, 12f).Set(LowerArmR, -80f, 0f, 0f);
        var hit = Guard.Set(Hips, -6f, -20f, 0f).Set(Chest, -14f, -30f, 0f).Set(Head, -16f, 20f, 0f)
            .Set(UpperArmR, -150f, -10f, 0f).Set(LowerArmR, -40f, 0f, 0f)
            .Set(UpperArmL, -40f, 0f, -25f).Set(LowerArmL, -100f, 0f, 0f)
            .Set(UpperLegL, -10f, 0f, -4f).Set(LowerLegL, 8f, 0f, 0f).Set(UpperLegR, 14f, 0f, 5f).Set(LowerLegR, 6f, 0f, 0f).Set(FootR, 30f, 0f, 0f)
            .Move(0f, 0.03f, 0.06f);
        // The push at 0.1 comes just before the lowest point at 0.12, so the fighter is already
        // moving forward as he rises. AddForce and CamShake use the overload with a number,
        // PlaySFX the one with text.
        return new FighterClipMaker("Uppercut", 0.46f)
            .Key(0f, Guard).Key(0.12f, dip).Key(UppercutContact, hit).Key(0.32f, hit.Toward(Guard, 0.25f)).Key(0.46f, Guard)
            .Event(0.1f, "AddForce", 2.5f).Event(0.14f, "PlaySFX", BrawlerSoundNames.WhooshHeavy)
            .Event(UppercutContact, "Check4Hit").Event(UppercutContact, "CamShake", 0.15f).Clip;
    }

    /// <summary>
    /// On the legs, negative X lifts the thigh forward and positive X on the lower leg bends the
    /// knee. The kick therefore goes from knee up and bent, at 100 degrees, to nearly straight, at
    /// 4.
    /// </summary>
    private static AnimationClip FrontKick()
    {
        var chamber = Guard.Set(Chest, -4f, -10f, 0f).Set(UpperLegR, -80f, 0f, 4f).Set(LowerLegR, 100f, 0f, 0f).Set(FootR, 20f, 0f, 0f)
            .Set(UpperLegL, -10f, 0f, -4f).Set(LowerLegL, 18f, 0f, 0f);
        // Built on chamber, so whatever is not set here, the standing leg included, carries over
        // from it.
        var hit = chamber.Set(Chest, -14f, -10f, 0f).Set(UpperLegR, -88f, 0f, 4f).Set(LowerLegR, 4f, 0f, 0f).Set(FootR, -30f, 0f, 0f)
            .Add(UpperArmL, 20f, 0f, -10f).Add(UpperArmR, 25f, 0f, 10f).Move(0f, 0.02f, -0.03f);
        // The chamber is keyed again after contact: the knee folds before the foot comes down, so
        // the leg does not drop straight.
        return new FighterClipMaker("FrontKick", 0.36f)
            .Key(0f, Guard).Key(0.08f, chamber).Key(FrontKickContact, hit).Key(0.22f, chamber).Key(0.36f, Guard)
            .Event(0.08f, "PlaySFX", BrawlerSoundNames.Whoosh).Event(FrontKickContact, "Check4Hit").Clip;
    }

    /// <summary>
    /// The hips turn away and tilt while the thigh opens sideways through its Z angle, from 40
    /// degrees in the turn to 60 at contact.
    /// </summary>
    private static AnimationClip RoundKick()
    {
        var turn = Guard.Set(Hips, 0f, -30f, 10f).Set(Chest, -6f, 10f, -6f).Set(UpperLegR, -60f, 0f, 40f).Set(LowerLegR, 110f, 0f, 0f)
            .Set(UpperLegL, -5f, 0f, -4f).Set(LowerLegL, 15f, 0f, 0f).Set(FootL, 10f, 0f, 0f);
        var hit = turn.Set(Hips, 0f, -60f, 22f).Set(Chest, -12f, 20f, -14f).Set(UpperLegR, -95f, 0f, 60f).Set(LowerLegR, 8f, 0f, 0f).Set(FootR, 35f, 0f, 0f)
            .Set(UpperArmL, -30f, 0f, -50f).Set(UpperArmR, 10f, 0f, 40f).Move(0f, 0.03f, 0f);
        // The return first goes halfway back to turn, which begins to fold the leg before the body
        // faces forward again.
        return new FighterClipMaker("RoundKick", 0.42f)
            .Key(0f, Guard).Key(0.1f, turn).Key(RoundKickContact, hit).Key(0.28f, hit.Toward(turn, 0.5f)).Key(0.42f, Guard)
            .Event(0.1f, "PlaySFX", BrawlerSoundNames.Whoosh).Event(RoundKickContact, "Check4Hit").Clip;
    }

    /// <summary>
    /// A full turn with the leg driven out backwards: at contact the hips stand at -180, so a thigh
    /// at +90, behind the body, points at the opponent.
    /// </summary>
    private static AnimationClip SpinKick()
    {
        var wind = Guard.Set(Hips, 0f, -80f, 0f).Set(Chest, 10f, -20f, 0f).Set(Head, 0f, 60f, 0f).Move(0f, -0.04f, 0f);
        var back = Guard.Set(Hips, 0f, -160f, 0f).Set(Chest, 25f, 0f, 0f).Set(Head, -20f, 0f, 0f)
            .Set(UpperLegR, 75f, 0f, 0f).Set(LowerLegR, 8f, 0f, 0f).Set(FootR, -30f, 0f, 0f)
            .Set(UpperLegL, -20f, 0f, -4f).Set(LowerLegL, 25f, 0f, 0f).Move(0f, 0.02f, 0f);
        var hit = back.Set(Hips, 0f, -180f, 0f).Set(UpperLegR, 90f, 0f, 0f).Set(Chest, 32f, 0f, 0f);
        // A waypoint on the way round. Without it the hips would have to cover the rest of the
        // turn in a single step.
        var unwind = Guard.Set(Hips, 0f, -290f, 0f).Move(0f, -0.03f, 0f);
        // The hip angle keeps counting in one direction: -80, -160, -180, -290, -346. The last is
        // 14 - 360, the same facing as 14 degrees, so the turn closes going forward. Ending on
        // plain Guard would risk winding the whole turn back.
        return new FighterClipMaker("SpinKick", 0.56f)
            .Key(0f, Guard).Key(0.12f, wind).Key(0.22f, back).Key(SpinKickContact, hit).Key(0.4f, hit.Toward(unwind, 0.4f))
            .Key(0.48f, unwind).Key(0.56f, Guard.Set(Hips, 0f, -346f, 0f))
            .Event(0.12f, "AddForce", 2f).Event(0.16f, "PlaySFX", BrawlerSoundNames.WhooshHeavy)
            .Event(SpinKickContact, "Check4Hit").Event(SpinKickContact, "CamShake", 0.2f).Clip;
    }

    /// <summary>
    /// Strikes down at a fighter on the floor, so both poses start from Crouch, and the hips drop a
    /// further 0.08 at contact.
    /// </summary>
    private static AnimationClip GroundPunch()
    {
        var raise = Crouch.Set(Chest, 30f, -20f, 0f).Set(UpperArmR, -150f, 0f, 20f).Set(LowerArmR, -60f, 0f, 0f);
        var hit = Crouch.Set(Chest, 55f, -10f, 0f).Set(Head, 10f, 0f, 0f).Set(UpperArmR, -40f, 0f, 4f).Set(LowerArmR, -5f, 0f, 0f)
            .Set(UpperArmL, -30f, 0f, -30f).Move(0f, -0.08f, 0.08f);
        // The contact pose is keyed at 0.24 and again at 0.36, which holds the fist on the target
        // between them.
        return new FighterClipMaker("GroundPunch", 0.5f)
            .Key(0f, Guard).Key(0.14f, raise).Key(GroundPunchContact, hit).Key(0.36f, hit).Key(0.5f, Guard)
            .Event(0.16f, "PlaySFX", BrawlerSoundNames.Whoosh).Event(GroundPunchContact, "Check4Hit").Event(GroundPunchContact, "CamShake", 0.1f).Clip;
    }

    /// <summary>
    /// The stomp, timed by StompContact. The hips go from 0.03 above the guard to 0.1 below it, so
    /// the body's weight follows the foot down.
    /// </summary>
    private static AnimationClip GroundKick()
    {
        var lift = Guard.Set(Chest, 0f, -10f, 0f).Set(UpperLegR, -95f, 0f, 4f).Set(LowerLegR, 110f, 0f, 0f).Set(FootR, -10f, 0f, 0f)
            .Add(UpperArmL, 0f, 0f, -20f).Add(UpperArmR, 0f, 0f, 20f).Move(0f, 0.03f, 0f);
        var stomp = Guard.Set(Chest, 20f, -10f, 0f).Set(UpperLegR, -45f, 0f, 4f).Set(LowerLegR, 20f, 0f, 0f).Set(FootR, 0f, 0f, 0f)
            .Set(UpperLegL, 10f, 0f, -4f).Set(LowerLegL, 40f, 0f, 0f).Move(0f, -0.1f, 0f);
        return new FighterClipMaker("GroundKick", 0.46f)
            .Key(0f, Guard).Key(0.14f, lift).Key(StompContact, stomp).Key(0.34f, stomp).Key(0.46f, Guard)
            .Event(StompContact, "Check4Hit").Event(StompContact, "CamShake", 0.12f).Clip;
    }

    /// <summary>
    /// Begins in mid-stride, with the run's own angles, so the change from Run has no stop in it.
    /// The fourth stride argument is 0 here, where Run passes 0.06.
    /// </summary>
    private static AnimationClip RunningPunch()
    {
        var lunge = Guard.Set(Hips, 10f, -20f, 0f).Set(Chest, 20f, -25f, 0f).Set(Head, -20f, 20f, 0f)
            .Set(UpperArmR, -92f, -10f, 0f).Set(LowerArmR, -2f, 0f, 0f).Set(UpperArmL, 30f, 0f, -25f).Set(LowerArmL, -40f, 0f, 0f)
            .Set(UpperLegL, -60f, 0f, -4f).Set(LowerLegL, 70f, 0f, 0f).Set(UpperLegR, 40f, 0f, 4f).Set(LowerLegR, 20f, 0f, 0f).Set(FootR, 40f, 0f, 0f)
            .Move(0f, -0.1f, 0.1f);
        return new FighterClipMaker("RunningPunch", 0.44f)
            .Key(0f, Stride(0.25f, 42f, 16f, 0f, run: true)).Key(0.06f, lunge.Toward(Guard, 0.5f)).Key(RunPunchContact, lunge).Key(0.3f, lunge)
            .Key(0.44f, Guard)
            .Event(0.05f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Event(RunPunchContact, "Check4Hit").Event(RunPunchContact, "CamShake", 0.12f).Clip;
    }

    /// <summary>
    /// Takes off from the same stride as RunningPunch, passes halfway between Tuck and the flying
    /// pose, and holds the kick from 0.16 to 0.34.
    /// </summary>
    private static AnimationClip RunningKick()
    {
        var fly = Tuck.Set(Hips, -10f, -70f, 0f).Set(Chest, -10f, 30f, -15f).Set(Head, 0f, 40f, 0f)
            .Set(UpperLegR, -90f, 0f, 20f).Set(LowerLegR, 2f, 0f, 0f).Set(FootR, 10f, 0f, 0f)
            .Set(UpperLegL, -30f, 0f, -4f).Set(LowerLegL, 90f, 0f, 0f).Move(0f, 0.05f, 0f);
        return new FighterClipMaker("RunningKick", 0.5f)
            .Key(0f, Stride(0.25f, 42f, 16f, 0f, run: true)).Key(0.08f, Tuck.Toward(fly, 0.5f)).Key(RunKickContact, fly).Key(0.34f, fly)
            .Key(0.5f, Guard)
            .Event(0.06f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Event(RunKickContact, "Check4Hit").Event(RunKickContact, "CamShake", 0.15f).Clip;
    }

    /// <summary>
    /// A held block that loops with a slight breath. Unlike the enemy's DefendFlinch it has no
    /// Ready event, because nothing in the clip marks the end of the block.
    /// </summary>
    private static AnimationClip DefendHold()
        => new FighterClipMaker("Defend", 1.2f, loop: true).Key(0f, Block).Key(0.6f, Block.Move(0f, -0.012f, 0f).Add(Chest, 2f, 0f, 0f)).Key(1.2f, Block).Clip;

    /// <summary>An enemy's block: arms snap up, take the blow, and the action ends with Ready.</summary>
    private static AnimationClip DefendFlinch()
        => new FighterClipMaker("DefendFlinch", 0.5f)
            .Key(0f, Guard).Key(0.06f, Block).Key(0.12f, Block.Add(Chest, -10f, 0f, 0f).Move(0f, 0f, -0.05f)).Key(0.36f, Block).Key(0.5f, Guard)
            .Event(0.48f, "Ready").Clip;

    /// <summary>
    /// The blow to the head: chest and head snap back within 0.05, then ease off slowly. Hit1Pose
    /// repeats these angles without the shift of the hips, so a change here belongs there too.
    /// </summary>
    private static AnimationClip Hit1()
    {
        var snap = Guard.Set(Chest, -22f, 10f, 0f).Set(Head, -30f, -10f, 0f)
            .Set(UpperArmL, -20f, 0f, -40f).Set(LowerArmL, -60f, 0f, 0f).Set(UpperArmR, -10f, 0f, 35f).Set(LowerArmR, -50f, 0f, 0f)
            .Move(0f, 0.0f, -0.08f);
        return new FighterClipMaker("Hit1", 0.4f)
            .Key(0f, Guard).Key(0.05f, snap).Key(0.16f, snap.Toward(Guard, 0.3f)).Key(0.4f, Guard).Clip;
    }

    /// <summary>
    /// The blow to the body: the chest folds forward by 38 degrees, where Hit1 throws it back by
    /// 22.
    /// </summary>
    private static AnimationClip Hit2()
    {
        var fold = Guard.Set(Hips, 0f, 0f, 0f).Set(Chest, 38f, 0f, 0f).Set(Head, 20f, 0f, 0f)
            .Set(UpperArmL, -30f, 0f, -10f).Set(LowerArmL, -80f, 0f, 0f).Set(UpperArmR, -35f, 0f, 10f).Set(LowerArmR, -80f, 0f, 0f)
            .Set(UpperLegL, -30f, 0f, -4f).Set(LowerLegL, 45f, 0f, 0f).Move(0f, -0.08f, -0.1f);
        return new FighterClipMaker("Hit2", 0.42f)
            .Key(0f, Guard).Key(0.06f, fold).Key(0.2f, fold.Toward(Guard, 0.3f)).Key(0.42f, Guard).Clip;
    }

    /// <summary>
    /// The first part of a knock-down, as the body leaves the ground. It starts already 30 percent
    /// thrown, so the blow reads at once, and ends tipping further back, with the hips at -45.
    /// </summary>
    private static AnimationClip KnockDownUp()
    {
        var thrown = Rest.Set(Hips, -35f, 0f, 0f).Set(Chest, -15f, 0f, 0f).Set(Head, -25f, 0f, 0f)
            .Set(UpperArmL, -120f, 0f, -50f).Set(LowerArmL, -30f, 0f, 0f).Set(UpperArmR, -110f, 0f, 50f).Set(LowerArmR, -30f, 0f, 0f)
            .Set(UpperLegL, -40f, 0f, -6f).Set(LowerLegL, 40f, 0f, 0f).Set(UpperLegR, -20f, 0f, 6f).Set(LowerLegR, 60f, 0f, 0f)
            .HipsAt(0f, -0.1f, -0.1f);
        return new FighterClipMaker("KnockDownUp", 0.3f).Key(0f, Guard.Toward(thrown, 0.3f)).Key(0.12f, thrown).Key(0.3f, thrown.Add(Hips, -10f, 0f, 0f))
            .Event(0.01f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Clip;
    }

    /// <summary>
    /// The descending part: the hips, at -45 when KnockDownUp ends, have reached -70 here.
    /// </summary>
    private static AnimationClip KnockDownDown()
    {
        var flat = Lying.Set(Hips, -70f, 0f, 0f).Set(UpperLegR, -30f, 0f, 6f).HipsAt(0f, -0.35f, -0.2f);
        // The negative weight asks for a pose on the far side of flat from Lying, so the body
        // moves through flat's direction towards the floor instead of starting from the floor
        // pose.
        return new FighterClipMaker("KnockDownDown", 0.3f).Key(0f, flat.Toward(Lying, -0.4f)).Key(0.3f, flat).Clip;
    }

    /// <summary>
    /// The landing: drops from 0.1 above the floor pose, touches down at 0.06, bounces by 0.06 at
    /// 0.16 and lies still from 0.3 to the end.
    /// </summary>
    private static AnimationClip KnockDownEnd()
    {
        var bounce = Lying.Add(Hips, 12f, 0f, 0f).Add(Chest, 10f, 0f, 0f).Move(0f, 0.06f, 0.02f).Add(UpperLegR, -20f, 0f, 0f);
        return new FighterClipMaker("KnockDownEnd", 0.45f)
            .Key(0f, Lying.Add(Hips, 20f, 0f, 0f).Move(0f, 0.1f, 0f)).Key(0.06f, Lying).Key(0.16f, bounce).Key(0.3f, Lying).Key(0.45f, Lying).Clip;
    }

    /// <summary>
    /// Starts and ends on Lying, the pose KnockDownEnd finishes in and StandUp starts from, so the
    /// fighter can stay down for any time between them.
    /// </summary>
    private static AnimationClip LyingLoop()
        => new FighterClipMaker("Lying", 2f, loop: true).Key(0f, Lying).Key(1f, Lying.Add(Chest, -3f, 0f, 0f).Add(Head, 4f, 0f, 0f)).Key(2f, Lying).Clip;

    /// <summary>
    /// Goes from the floor through sitting and kneeling to the guard, the hips rising at each
    /// stage.
    /// </summary>
    private static AnimationClip StandUp()
    {
        var sit = Rest.Set(Hips, -30f, 0f, 0f).Set(Chest, 40f, 0f, 0f).Set(Head, 10f, 0f, 0f)
            .Set(UpperArmL, 30f, 0f, -20f).Set(LowerArmL, -10f, 0f, 0f).Set(UpperArmR, 40f, 0f, 20f).Set(LowerArmR, -10f, 0f, 0f)
            .Set(UpperLegL, -70f, 0f, -6f).Set(LowerLegL, 20f, 0f, 0f).Set(UpperLegR, -90f, 0f, 6f).Set(LowerLegR, 120f, 0f, 0f)
            .HipsAt(0f, -0.78f, -0.3f);
        // One foot is planted with the knee bent while the other knee is down; the hips are placed
        // at -0.45, between the -0.78 of sitting and the standing height.
        var kneel = Crouch.Set(UpperLegL, 20f, 0f, -4f).Set(LowerLegL, 110f, 0f, 0f).Set(FootL, 40f, 0f, 0f)
            .Set(UpperLegR, -85f, 0f, 4f).Set(LowerLegR, 90f, 0f, 0f).Set(FootR, 0f, 0f, 0f)
            .Set(Chest, 25f, -10f, 0f).Set(UpperArmL, -20f, 0f, -10f).Set(UpperArmR, -40f, 0f, 10f).HipsAt(0f, -0.45f, -0.15f);
        // The key at 0.66 lifts the hips 0.03 above the guard, so the fighter straightens and then
        // settles.
        return new FighterClipMaker("StandUp", 0.8f)
            .Key(0f, Lying).Key(0.22f, sit).Key(0.46f, kneel).Key(0.66f, Guard.Move(0f, 0.03f, 0f)).Key(0.8f, Guard).Clip;
    }

    /// <summary>
    /// Starts and ends on Lying, so a fighter hit on the floor stays there; only StandUp brings him
    /// back to the guard.
    /// </summary>
    private static AnimationClip GroundHit()
    {
        var jolt = Lying.Add(Hips, 16f, 0f, 0f).Add(Chest, 22f, 0f, 0f).Add(Head, 15f, 0f, 0f)
            .Add(UpperLegR, -25f, 0f, 0f).Add(UpperLegL, -20f, 0f, 0f).Move(0f, 0.04f, 0f);
        return new FighterClipMaker("GroundHit", 0.4f).Key(0f, Lying).Key(0.06f, jolt).Key(0.2f, Lying.Move(0f, 0.01f, 0f)).Key(0.4f, Lying).Clip;
    }

    /// <summary>
    /// Staggers, sinks to the knees, then falls. It does not loop and ends lying with the head
    /// turned aside, so the last pose suits a body left on the ground.
    /// </summary>
    private static AnimationClip Death()
    {
        var stagger = Hit1Pose().Move(0f, -0.05f, -0.15f).Set(UpperLegL, -10f, 0f, -6f).Set(LowerLegL, 50f, 0f, 0f);
        var knees = Crouch.Set(Chest, -10f, 0f, 0f).Set(Head, -20f, 0f, 0f).Set(UpperArmL, -10f, 0f, -20f).Set(UpperArmR, -10f, 0f, 20f)
            .Set(LowerArmL, -20f, 0f, 0f).Set(LowerArmR, -20f, 0f, 0f).HipsAt(0f, -0.4f, -0.25f);
        // The thud and the dust come at 0.76, just as the body nears the floor: 0.05 above it at
        // 0.75 and flat at 0.85. Move both events if those keys move.
        return new FighterClipMaker("Death", 1.1f)
            .Key(0f, Guard).Key(0.12f, stagger).Key(0.45f, knees).Key(0.75f, Lying.Move(0f, 0.05f, 0f)).Key(0.85f, Lying).Key(1.1f, Lying.Add(Head, 0f, 25f, 0f))
            .Event(0.76f, "PlaySFX", BrawlerSoundNames.Drop).Event(0.76f, "ShowDustEffectLand").Clip;
    }

    /// <summary>
    /// The head-hit pose that opens Death, with the same angles as snap in Hit1. Death adds its own
    /// hip shift and leg bend.
    /// </summary>
    private static FighterPose Hit1Pose() => Guard.Set(Chest, -22f, 10f, 0f).Set(Head, -30f, -10f, 0f)
        .Set(UpperArmL, -20f, 0f, -40f).Set(LowerArmL, -60f, 0f, 0f).Set(UpperArmR, -10f, 0f, 35f).Set(LowerArmR, -50f, 0f, 0f);

    /// <summary>
    /// Holds the reach from 0.12 to 0.18. It fires no event, so the clip itself does not tell
    /// anyone when the item is taken.
    /// </summary>
    private static AnimationClip Pickup()
    {
        var reach = Crouch.Set(Chest, 40f, -10f, 0f).Set(Head, 10f, 0f, 0f).Set(UpperArmR, -50f, 0f, 8f).Set(LowerArmR, -10f, 0f, 0f);
        return new FighterClipMaker("Pickup", 0.3f).Key(0f, Guard).Key(0.12f, reach).Key(0.18f, reach).Key(0.3f, Guard).Clip;
    }

    /// <summary>
    /// Brings the weapon down from overhead: the right upper arm goes from -175 to -80 at contact
    /// and on to -30.
    /// </summary>
    private static AnimationClip WeaponSwing()
    {
        var raise = Guard.Set(Chest, -12f, 10f, 0f).Set(Head, -6f, 0f, 0f)
            .Set(UpperArmR, -175f, 0f, 10f).Set(LowerArmR, -40f, 0f, 0f).Set(HandR, 30f, 0f, 0f)
            .Set(UpperArmL, -60f, 0f, -20f).Move(0f, 0.01f, -0.03f);
        var strike = Guard.Set(Hips, 0f, -10f, 0f).Set(Chest, 22f, -24f, 0f).Set(Head, 8f, 14f, 0f)
            .Set(UpperArmR, -80f, -10f, 6f).Set(LowerArmR, -10f, 0f, 0f).Set(HandR, -20f, 0f, 0f)
            .Set(UpperArmL, -20f, 0f, -30f).Set(LowerArmL, -60f, 0f, 0f).Move(0f, -0.06f, 0.08f);
        // Built on strike so the body carries on in the same line; the chest adds 8 degrees to its
        // 22. This takes the place of the held contact pose of the unarmed blows.
        var follow = strike.Set(UpperArmR, -30f, -20f, 10f).Set(HandR, -40f, 0f, 0f).Add(Chest, 8f, 0f, 0f);
        return new FighterClipMaker("WeaponSwing", 0.48f)
            .Key(0f, Guard).Key(0.14f, raise).Key(SwingContact, strike).Key(0.32f, follow).Key(0.48f, Guard)
            .Event(0.16f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Event(SwingContact, "Check4Hit").Event(SwingContact, "CamShake", 0.1f).Clip;
    }

    /// <summary>
    /// The arm winds up behind the head, and the projectile leaves on the key where it is nearly
    /// straight.
    /// </summary>
    private static AnimationClip Throw()
    {
        var wind = Guard.Set(Hips, 0f, 30f, 0f).Set(Chest, -8f, 30f, 0f)
            .Set(UpperArmR, -150f, 30f, 30f).Set(LowerArmR, -90f, 0f, 0f).Set(UpperArmL, -80f, 0f, -10f).Set(LowerArmL, -20f, 0f, 0f);
        var release = Guard.Set(Hips, 0f, -20f, 0f).Set(Chest, 20f, -30f, 0f)
            .Set(UpperArmR, -85f, -10f, 4f).Set(LowerArmR, -5f, 0f, 0f).Set(UpperArmL, -10f, 0f, -25f).Set(LowerArmL, -80f, 0f, 0f).Move(0f, -0.04f, 0.06f);
        // SpawnProjectile gets the knife's path as its text argument, at the same time as the
        // release pose, so the knife appears when the hand is stretched out.
        return new FighterClipMaker("Throw", 0.44f)
            .Key(0f, Guard).Key(0.12f, wind).Key(ThrowRelease, release).Key(0.3f, release.Add(UpperArmR, 25f, 0f, 0f)).Key(0.44f, Guard)
            .Event(0.14f, "PlaySFX", BrawlerSoundNames.Whoosh).Event(ThrowRelease, "SpawnProjectile", FighterPaths.KnifeProjectile).Clip;
    }

    /// <summary>The second hero's finisher: a full turn that brings the back of the right fist round into the face.</summary>
    private static AnimationClip SpinBackfist()
    {
        // Turns the hips 30 degrees the wrong way first, to wind up for the spin.
        var wind = Guard.Set(Hips, 0f, -30f, 0f).Set(Chest, 6f, -20f, 0f).Set(UpperArmR, -40f, 0f, 40f).Set(LowerArmR, -120f, 0f, 0f).Move(0f, -0.03f, 0f);
        var turn = Guard.Set(Hips, 0f, 90f, 0f).Set(Chest, 4f, 20f, 0f).Set(Head, 0f, 40f, 0f).Set(UpperArmR, -10f, 0f, 60f).Set(LowerArmR, -90f, 0f, 0f);
        // Together with turn, this splits the spin into steps of at most 120 degrees: -30, 90,
        // 180, 270. A single step of more than 180 could be taken the short way round, backwards.
        var back = Guard.Set(Hips, 0f, 180f, 0f).Set(Chest, 4f, 30f, 0f).Set(Head, 0f, 50f, 0f).Set(UpperArmR, 0f, 0f, 75f).Set(LowerArmR, -60f, 0f, 0f);
        var hit = Guard.Set(Hips, 0f, 270f, 0f).Set(Chest, 8f, 10f, -6f).Set(Head, 0f, -60f, 0f)
            .Set(UpperArmR, 0f, 0f, 88f).Set(LowerArmR, -6f, 0f, 0f).Set(HandR, 0f, 0f, 10f)
            .Set(UpperArmL, -40f, 0f, -20f).Set(LowerArmL, -110f, 0f, 0f).Move(0f, -0.02f, 0f);
        // The hips keep counting up after contact, halfway from 270 to 330 and then to 374, which
        // is 14 + 360. The spin so ends facing as 14 degrees does, without unwinding.
        return new FighterClipMaker("SpinBackfist", 0.48f)
            .Key(0f, Guard).Key(0.08f, wind).Key(0.15f, turn).Key(0.21f, back).Key(BackfistContact, hit).Key(0.36f, hit.Toward(Guard.Set(Hips, 0f, 330f, 0f), 0.5f))
            .Key(0.48f, Guard.Set(Hips, 0f, 374f, 0f))
            .Event(0.06f, "AddForce", 2f).Event(0.12f, "PlaySFX", BrawlerSoundNames.WhooshHeavy)
            .Event(BackfistContact, "Check4Hit").Event(BackfistContact, "CamShake", 0.15f).Clip;
    }

    /// <summary>The second hero's kick finisher: a hop and a knee driven up into the chest, both hands pulling the head down.</summary>
    private static AnimationClip FlyingKnee()
    {
        // A half crouch with both arms already reaching forward, ready to take hold of the head.
        var load = Crouch.Toward(Guard, 0.5f).Set(UpperArmL, -70f, 0f, -20f).Set(UpperArmR, -70f, 0f, 20f);
        var hit = Guard.Set(Hips, -10f, 0f, 0f).Set(Chest, 25f, 0f, 0f).Set(Head, 10f, 0f, 0f)
            .Set(UpperLegR, -115f, 0f, 4f).Set(LowerLegR, 130f, 0f, 0f).Set(FootR, 30f, 0f, 0f)
            .Set(UpperLegL, 20f, 0f, -4f).Set(LowerLegL, 30f, 0f, 0f).Set(FootL, 30f, 0f, 0f)
            .Set(UpperArmL, -100f, 0f, 5f).Set(LowerArmL, -70f, 0f, 0f).Set(UpperArmR, -100f, 0f, -5f).Set(LowerArmR, -70f, 0f, 0f)
            .Move(0f, 0.18f, 0.06f);
        // AddForce comes at 0.08, just before the lowest pose at 0.1, to carry the hop. The
        // footstep at 0.42 falls on the bent-kneed landing key, so the two must move together.
        return new FighterClipMaker("FlyingKnee", 0.52f)
            .Key(0f, Guard).Key(0.1f, load).Key(KneeContact, hit).Key(0.32f, hit.Move(0f, -0.06f, 0f)).Key(0.42f, Crouch.Toward(Guard, 0.6f)).Key(0.52f, Guard)
            .Event(0.08f, "AddForce", 3f).Event(0.1f, "PlaySFX", BrawlerSoundNames.Whoosh)
            .Event(KneeContact, "Check4Hit").Event(KneeContact, "CamShake", 0.15f).Event(0.42f, "PlaySFX", BrawlerSoundNames.FootStep).Clip;
    }

    /// <summary>The heavy's two-fisted hammer: a long wind-up the player can read, then the floor shakes.</summary>
    private static AnimationClip Slam()
    {
        // The arms go up slowly, over 0.3, while the chest leans back; this long raise is the
        // player's warning.
        var raise = Guard.Set(Chest, -20f, 0f, 0f).Set(Head, -15f, 0f, 0f)
            .Set(UpperArmL, -170f, 0f, 10f).Set(LowerArmL, -40f, 0f, 0f).Set(UpperArmR, -170f, 0f, -10f).Set(LowerArmR, -40f, 0f, 0f)
            .Set(UpperLegL, -10f, 0f, -6f).Set(LowerLegL, 10f, 0f, 0f).Set(UpperLegR, 5f, 0f, 6f).Set(LowerLegR, 10f, 0f, 0f).Move(0f, 0.03f, -0.04f);
        var slam = Crouch.Set(Chest, 45f, 0f, 0f).Set(Head, 10f, 0f, 0f)
            .Set(UpperArmL, -70f, 0f, 12f).Set(LowerArmL, -10f, 0f, 0f).Set(UpperArmR, -70f, 0f, -12f).Set(LowerArmR, -10f, 0f, 0f)
            .HipsAt(0f, -0.22f, 0.05f);
        // The chest leans back 4 degrees more up to 0.36, then everything comes down in 0.06. The
        // slam pose is held until 0.6, which leaves the heavy open after the blow.
        return new FighterClipMaker("Slam", 0.8f)
            .Key(0f, Guard).Key(0.3f, raise).Key(0.36f, raise.Add(Chest, -4f, 0f, 0f)).Key(SlamContact, slam).Key(0.6f, slam).Key(0.8f, Guard)
            .Event(0.34f, "PlaySFX", BrawlerSoundNames.WhooshHeavy).Event(SlamContact, "Check4Hit").Event(SlamContact, "CamShake", 0.3f).Clip;
    }

    /// <summary>The boss's shoulder charge: a crouched lunge that carries him forward.</summary>
    private static AnimationClip Charge()
    {
        // The shoulder is turned in and the body lowered before the push starts, so the charge has
        // a short tell of its own.
        var set = Crouch.Toward(Guard, 0.5f).Set(Chest, 30f, -40f, 0f).Set(UpperArmL, -70f, 0f, -10f).Set(LowerArmL, -110f, 0f, 0f);
        var ram = Guard.Set(Hips, 10f, -50f, 0f).Set(Chest, 30f, -30f, 0f).Set(Head, 0f, 50f, 0f)
            .Set(UpperArmL, -80f, 0f, -30f).Set(LowerArmL, -120f, 0f, 0f).Set(UpperArmR, 20f, 0f, 20f)
            .Set(UpperLegL, -50f, 0f, -4f).Set(LowerLegL, 50f, 0f, 0f).Set(UpperLegR, 40f, 0f, 4f).Set(LowerLegR, 20f, 0f, 0f).Move(0f, -0.08f, 0.12f);
        // AddForce fires with the crouched pose at 0.1, ahead of contact at 0.2, so the body is
        // already travelling when the hit is tested. Its 6 is the largest push in this class; the
        // ram pose is held to 0.4 while it carries him.
        return new FighterClipMaker("Charge", 0.6f)
            .Key(0f, Guard).Key(0.1f, set).Key(ChargeContact, ram).Key(0.4f, ram).Key(0.6f, Guard)
            .Event(0.1f, "AddForce", 6f).Event(0.1f, "PlaySFX", BrawlerSoundNames.WhooshHeavy)
            .Event(ChargeContact, "Check4Hit").Event(ChargeContact, "CamShake", 0.25f).Clip;
    }
}
