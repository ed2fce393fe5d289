// Named apart from its type so that it cannot clash with UnitState.cs where file names ignore case.
namespace IronAlley.Game;

/// <summary>Every state a fighting unit can be in; the numbers are stored in lists and compared directly.</summary>
public enum UNITSTATE
{
    FIGHTSTART = 0,
    IDLE = 1,
    WALK = 2,
    RUN = 3,
    JUMPING = 4,
    LAND = 5,
    JUMPKICK = 6,
    PUNCH = 7,
    KICK = 8,
    ATTACK = 9,
    DEFEND = 10,
    HIT = 11,
    DEATH = 12,
    THROW = 13,
    PICKUPITEM = 14,
    KNOCKDOWN = 15,
    KNOCKDOWNGROUNDED = 16,
    GROUNDPUNCH = 17,
    GROUNDKICK = 18,
    GROUNDHIT = 19,
    STANDUP = 20,
    USEWEAPON = 21,
}
