/// <summary>Marks where projectiles leave a weapon: put it on the weapon bone or one of its children.</summary>
public class ProjectileSpawnPos : Behaviour
{
}
