using System.Numerics;
using Inkway.Platform.Cameras;
using Inkway.Platform.Core;

namespace Inkway.Game.Ui;

/// <summary>
/// Glides the main camera to the skin showroom (the pose of the object it sits on) and back to
/// where it stood in play. Both poses are taken at the stage's first glide and reused by every
/// later one, so a showroom moved afterwards changes nothing.
/// </summary>
public sealed class ShowroomCamera : Component
{
    private const float glideTime = 1f;

    private Vector3 playPosition;
    private Quaternion playRotation = Quaternion.Identity;
    private Vector3 showroomPosition;
    private Quaternion showroomRotation = Quaternion.Identity;
    private bool posesTaken;

    /// <summary>To the showroom.</summary>
    public void GlideIn()
    {
        var cam = Engine.MainCamera;
        if (!posesTaken)
        {
            posesTaken = true;
            showroomPosition = Transform.Position;
            showroomRotation = Transform.Rotation;
            if (cam is not null)
            {
                playPosition = cam.Transform.Position;
                playRotation = cam.Transform.Rotation;
            }
        }
        Glide(cam, showroomPosition, showroomRotation);
    }

    /// <summary>Back to the play pose.</summary>
    public void GlideBack() => Glide(Engine.MainCamera, playPosition, playRotation);

    private void Glide(Camera? cam, Vector3 position, Quaternion rotation)
    {
        if (cam is null)
        {
            return;
        }
        Engine.Tweens.Move(cam.Transform, position, glideTime);
        Engine.Tweens.RotateQuaternion(cam.Transform, rotation, glideTime);
    }
}
