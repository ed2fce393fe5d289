namespace IronAlley.Game;

/// <summary>Anything that can be struck; hit tests look it up on the object that owns the touched collider.</summary>
public interface IDamagable<in T>
{
    void Hit(T attack);
}
