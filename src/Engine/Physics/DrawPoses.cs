using System.Numerics;

namespace Groundworks.Engine.Physics;

/// <summary>
/// A dynamic body's last two physics poses, so a frame that falls between fixed steps draws the
/// body between them instead of where the last step left it. A pose the game set is drawn at once:
/// the watch sees the transform moved, and the next step starts from there instead of sweeping.
/// </summary>
internal sealed class DrawPoses
{
    private (Vector3 Position, Quaternion Rotation) previous;
    private (Vector3 Position, Quaternion Rotation) current;
    private bool snap = true;
    private int correctedFrame = -1;
    private Matrix4x4? correction;

    /// <summary>The transform was put somewhere by the game: the next step draws from there.</summary>
    public void Snap() => snap = true;

    /// <summary>Records the pose a fixed step left the transform in.</summary>
    public void Stepped(Transform transform)
    {
        var pose = (transform.Position, transform.Rotation);
        previous = snap ? pose : current;
        current = pose;
        snap = false;
    }

    /// <summary>
    /// What carries the transform's world pose (the last step's) to the drawn pose, <paramref name="fraction"/>
    /// of a step past the one before; null when it is drawn where it is. Worked out once a frame.
    /// </summary>
    public Matrix4x4? Correction(int frame, float fraction, bool moved)
    {
        if (frame == correctedFrame) return correction;
        correctedFrame = frame;
        correction = null;
        if (moved || snap || previous == current) return null;
        var position = Vector3.Lerp(previous.Position, current.Position, fraction);
        var rotation = Quaternion.Slerp(previous.Rotation, current.Rotation, fraction);
        correction = Matrix4x4.CreateTranslation(-current.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(current.Rotation))
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position);
        return correction;
    }
}
