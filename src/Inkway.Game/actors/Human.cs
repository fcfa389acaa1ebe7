using System.Numerics;
using Inkway.Platform.Audio;
using Inkway.Platform.Core;
using Inkway.Platform.Physics2D;
using Inkway.Platform.Physics3D;

namespace Inkway.Game.Actors;

/// <summary>
/// A pedestrian who must not be touched. The stage they stand on is harmless; anything else that
/// strikes them sets their ragdoll tumbling, stops every car and so loses the stage.
/// </summary>
public sealed class Human : Component, IBrokenObject
{
    private const string stageTag = "Stage";
    private const float impactStrength = 10f;

    /// <summary>A little towards the camera only, so that the parts still land on the blocks around the pedestrian.</summary>
    private const float impactDepth = -0.5f;
    private const float cryVolume = 1.5f;
    private const float cryPitch = 1.2f;

    public SoundClip? death;

    /// <summary>The tumbling figure: a child hierarchy of 3D bodies, set free when the human is struck.</summary>
    public GameObject? ragdoll;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (collision.Transform.GameObject.CompareTag(stageTag))
        {
            return;
        }
        Impact(collision);
        Break();
    }

    /// <summary>The blow: every active ragdoll body is pushed along the contact normal and a little towards the camera.</summary>
    private void Impact(Collision2D collision)
    {
        if (ragdoll is null || collision.Contacts.Count == 0)
        {
            return;
        }
        var n = collision.Contacts[0].Normal;
        var impulse = new Vector3(impactStrength * n.X, impactStrength * n.Y, impactDepth);
        foreach (var body in ragdoll.GetComponentsInChildren<Rigidbody3D>())
        {
            body.AddForce(impulse, ForceMode3D.Impulse);
        }
    }

    /// <summary>The ragdoll goes free as loose debris, every car in the scene freezes dead, the human vanishes with a cry.</summary>
    public void Break()
    {
        if (ragdoll is not null)
        {
            ragdoll.SetActive(true);
            ragdoll.Transform.SetParent(null, worldPositionStays: true);
            foreach (var part in ragdoll.GetComponentsInChildren<Rigidbody3D>())
            {
                Debris.SetLoose(part);
            }
        }
        foreach (var car in Engine.Objects.FindAll<Car>())
        {
            car.HumanAccident();
        }
        GameObject.SetActive(false);
        if (death is not null)
        {
            Engine.Audio.Play(death, cryVolume, 0f, cryPitch, false);
        }
    }
}
