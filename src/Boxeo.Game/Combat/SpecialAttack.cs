using System.Numerics;
using Boxeo.Platform.Scene;

namespace Boxeo.Game.Combat;

/// <summary>
/// A special-attack projectile, and the catalogue entry of that attack on its template: it flies
/// along the ring, hurts the first fighter of the other side it touches, and removes itself.
/// </summary>
public sealed partial class SpecialAttack : Behaviour
{
    public string sa_id = "0";
    public string sa_name = "0";
    public bool goingRight;
    public bool attackPlayer;
    public float speed = 4f;
    public float damage = 300f;
    public Vector2 direction = new(-1f, 0f);
    public float lifeTime = 5f;

    public void SetTheAttack(bool _goingRight, bool _attackPlayer, float _speed, float _damage)
    {
        goingRight = _goingRight;
        attackPlayer = _attackPlayer;
        speed = _speed;
        damage = _damage;
    }
}
