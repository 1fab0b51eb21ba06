namespace Plinzo.Content.Audio.Brawler;

/// <summary>
/// The names the brawler's sounds are asked for by: the audio player's items carry them, and
/// clips, attack records, items and buttons use them. Some are fixed by the game code itself
/// ("FootStep", "DefendHit", "Drop", "EnemyGroundPunchHit", "EnemyDeath", "ButtonStart", "Music").
/// </summary>
public static class BrawlerSoundNames
{
    public const string FootStep = "FootStep";
    public const string WhooshLight = "WhooshLight";
    public const string Whoosh = "Whoosh";
    public const string WhooshHeavy = "WhooshHeavy";
    public const string PunchHit = "PunchHit";
    public const string PunchHitHeavy = "PunchHitHeavy";
    public const string KickHit = "KickHit";
    public const string BatHit = "BatHit";
    public const string PipeHit = "PipeHit";
    public const string KnifeHit = "KnifeHit";
    public const string WeaponBreak = "WeaponBreak";
    public const string DefendHit = "DefendHit";
    public const string Drop = "Drop";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string EnemyDeath = "EnemyDeath";
    public const string WarnHeavy = "WarnHeavy";
    public const string BottleBreak = "BottleBreak";
    public const string GrabCatch = "GrabCatch";
    public const string BossRoar = "BossRoar";
    public const string Break = "Break";
    public const string Pickup = "Pickup";
    public const string HealthPickup = "HealthPickup";
    public const string ButtonSelect = "ButtonSelect";
    public const string ButtonPress = "ButtonPress";
    public const string ButtonStart = "ButtonStart";
    public const string JumpVoice = "JumpVoice";
    public const string LandVoice = "LandVoice";
    public const string HitVoice = "HitVoice";
    public const string KnockdownVoice = "KnockdownVoice";
    public const string DeathVoice = "DeathVoice";
    public const string JumpVoiceHigh = "JumpVoiceHigh";
    public const string HitVoiceHigh = "HitVoiceHigh";
    public const string KnockdownVoiceHigh = "KnockdownVoiceHigh";
    public const string DeathVoiceHigh = "DeathVoiceHigh";
    public const string DummyHit = "DummyHit";
    public const string Grab = "Grab";
    public const string Shrug = "Shrug";
    public const string BodyHit = "BodyHit";
    public const string SpecialSpin = "SpecialSpin";
    public const string Dodge = "Dodge";

    /// <summary>The first level's tune, and what a level plays when it names none.</summary>
    public const string Music = "Music";
    public const string MusicLevel2 = "MusicLevel2";
    public const string MusicLevel3 = "MusicLevel3";
    public const string MenuMusic = "MenuMusic";
}
