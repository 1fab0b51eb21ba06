/// <summary>How a weapon wears out.</summary>
public enum DEGENERATETYPE
{
    DEGENERATEONUSE = 0,
    DEGENERATEONHIT = 1,
}
