using System.Numerics;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Tweening;

namespace Inkway.Game.Actors;

/// <summary>Fires one ball along its own up direction each time the stage tells it to, with a recoil.</summary>
public sealed class Cannon : Component
{
    private const float shotImpulse = 10f;

    /// <summary>Where balls appear: the mouth of the barrel.</summary>
    public GameObject? shootPoint;

    /// <summary>The ball: a template with a 2D rigid body, normally with an <see cref="Ammo"/>.</summary>
    public ITemplate? ammo;

    public void Shoot()
    {
        if (shootPoint is null || ammo is null)
        {
            Engine.Log.Warning($"Cannon \"{Name}\" has no shootPoint or no ammo: it cannot fire");
            return;
        }
        var ball = Engine.Instantiate(ammo, shootPoint.Transform.Position, Quaternion.Identity);
        var body = ball.GetComponent<Rigidbody2D>();
        if (body is null)
        {
            Engine.Log.Warning($"Cannon \"{Name}\" fired \"{ball.Name}\", which has no Rigidbody2D: the ball drops where it appears");
        }
        else
        {
            body.AddForce(Transform.Up.Xy() * shotImpulse, ForceMode2D.Impulse);
        }
        var recoil = GetComponent<TweenAnimation>();
        if (recoil is null)
        {
            Engine.Log.Warning($"Cannon \"{Name}\" has no TweenAnimation of its own to recoil with");
            return;
        }
        recoil.Play();
    }
}
