/// <summary>What a brawler unit is doing. The numbers are stored in scene data, so they never move.</summary>
public enum UNITSTATE
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
    JUMPING = 3,
    LAND = 4,
    JUMPKICK = 5,
    PUNCH = 6,
    KICK = 7,
    ATTACK = 8,
    DEFEND = 9,
    HIT = 10,
    DEATH = 11,
    THROW = 12,
    PICKUPITEM = 13,
    KNOCKDOWN = 14,
    KNOCKDOWNGROUNDED = 15,
    GROUNDPUNCH = 16,
    GROUNDKICK = 17,
    GROUNDHIT = 18,
    STANDUP = 19,
    USEWEAPON = 20,
    DODGE = 21,

    /// <summary>Held by a foe's grab; only the player enters it, and only with the component that lets foes grab.</summary>
    GRABBED = 30,
}
