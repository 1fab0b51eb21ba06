/// <summary>Anything an attack can hit; hit tests look only for this on the colliders they find.</summary>
public interface IDamagable<T>
{
    void Hit(T DO);
}
