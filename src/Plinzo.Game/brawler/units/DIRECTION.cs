/// <summary>
/// A unit's facing. Right and Left double as the sign of world x in front of the unit: the
/// camera looks along −z, so screen right is world −x.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}
