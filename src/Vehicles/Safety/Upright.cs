using Groundworks.Engine.Physics;

namespace Groundworks.Vehicles.Safety;

/// <summary>Puts a vehicle back on its wheels: facing where it faced, level, still.</summary>
public static class Upright
{
    /// <summary>Moves <paramref name="vehicle"/> to <paramref name="position"/> turned only about the vertical (its heading kept, pitch and roll gone) and stops it.</summary>
    public static void Place(GameObject vehicle, Vector3 position, Quaternion heading)
    {
        vehicle.Transform.SetPositionAndRotation(position, YawOf(heading));
        if (vehicle.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The turn about the vertical alone; a vehicle nose up or down keeps the heading its roof or belly points.</summary>
    public static Quaternion YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f)
        {
            // Standing on its nose or tail: the up axis lies flat and points where the nose was headed.
            var up = Vector3.Transform(Vector3.UnitY, rotation) * -MathF.Sign(forward.Y);
            flat = new Vector3(up.X, 0f, up.Z);
        }
        if (flat.LengthSquared() < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
