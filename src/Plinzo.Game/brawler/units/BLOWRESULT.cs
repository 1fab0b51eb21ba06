/// <summary>What a blow did to what it reached, as the one it reached tells it.</summary>
public enum BLOWRESULT
{
    LANDED = 0,
    BLOCKED = 1,
    KNOCKDOWN = 2,
    KILLED = 3,
}
