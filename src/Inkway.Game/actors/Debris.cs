using Inkway.Platform.Core;
using Inkway.Platform.Physics3D;

namespace Inkway.Game.Actors;

/// <summary>Turns the 3D pieces of something that shatters into loose debris that falls and tumbles on its own.</summary>
internal static class Debris
{
    /// <summary>
    /// Every active 3D body under <paramref name="owner"/> leaves it for the scene root where it
    /// stands, stops being held and wakes as a <see cref="LoosePiece"/>; then the owner's object
    /// is destroyed, 2D collider and all.
    /// </summary>
    public static void Shatter(Component owner)
    {
        foreach (var piece in owner.GetComponentsInChildren<Rigidbody3D>())
        {
            piece.Transform.SetParent(null, worldPositionStays: true);
            piece.IsKinematic = false;
            piece.WakeUp();
            SetLoose(piece);
        }
        owner.Engine.Destroy(owner.GameObject);
    }

    /// <summary>The piece is debris from now on: it goes once it has left the view for good.</summary>
    public static void SetLoose(Rigidbody3D piece) => piece.GameObject.AddComponent<LoosePiece>();
}
