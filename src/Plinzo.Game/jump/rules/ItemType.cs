namespace Quenlar.Plinzo;

/// <summary>The counted items; each member's name is its preference key.</summary>
public enum ItemType
{
    LIFE = 0,
    DIAMOND = 1,
}
