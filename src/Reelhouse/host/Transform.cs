/*
 * Stores a scene object's local position, rotation and scale, and works out world values on each
 * read by recursing up through the owner's parents. Nothing is cached, so moving a parent shows in
 * its descendants at once. World setters convert through the current parent and write only local
 * values. Re-parenting alone therefore shifts the world pose, which is why SceneObject.SetParent
 * reads world values before the switch and writes them back after it.
 */
using System.Numerics;

namespace Reelhouse.Host;

/// <summary>Position, rotation and scale of a scene object, local to its parent; world values are derived.</summary>
public sealed class Transform
{
    private readonly SceneObject owner;

    internal Transform(SceneObject owner) => this.owner = owner;

    public SceneObject SceneObject => owner;

    public Vector3 localPosition { get; set; }

    public Quaternion localRotation { get; set; } = Quaternion.Identity;

    public Vector3 localScale { get; set; } = Vector3.One;

    public Transform? parent => owner.Parent?.Transform;

    /// <summary>Local to world.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            // Row-vector order: scale, rotate, translate, then the parent's matrix. A child at x =
            // 1 under an unrotated parent at x = 3 with scale 2 lands at 1 * 2 + 3 = 5.
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? local : local * parent.LocalToWorld;
        }
    }

    public Vector3 position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorld);
        set
        {
            if (parent is null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(parent.LocalToWorld, out var toLocal);
            localPosition = Vector3.Transform(value, toLocal);
        }
    }

    public Quaternion rotation
    {
        get => parent is null ? localRotation : localRotation * parent.rotation;
        // Undoes the getter's product, so both must keep the same operand order.
        set => localRotation = parent is null ? value : value * Quaternion.Inverse(parent.rotation);
    }

    /// <summary>The world scale, ignoring any skew a rotated parent could add.</summary>
    public Vector3 lossyScale => parent is null ? localScale : localScale * parent.lossyScale;

    internal void SetLossyScale(Vector3 worldScale)
    {
        var parentScale = parent?.lossyScale ?? Vector3.One;
        // Divides per axis: world 6 under parent 2 stores 3. A zero parent axis stores the world
        // value undivided, avoiding infinity or NaN.
        localScale = new Vector3(
            parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
            parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
            parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
    }

    /// <summary>The rotation about the view axis, in degrees, which is all a 2D drawing needs.</summary>
    public float RotationZDegrees
    {
        get
        {
            var q = rotation;
            // Atan2 keeps the quadrant, giving -180 to 180: a 270 degree turn reads as -90.
            var angle = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            return angle * 180f / MathF.PI;
        }
    }

    public static Quaternion EulerZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
