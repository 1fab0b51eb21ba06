namespace Quenlar.Plinzo;

/// <summary>The one-byte type code at the head of a stored array block.</summary>
public enum ArrayType : byte
{
    Float = 0,
    Int32 = 1,
    Bool = 2,
    String = 3,
    Vector2 = 4,
    Vector3 = 5,
    Quaternion = 6,
    Color = 7,
}
