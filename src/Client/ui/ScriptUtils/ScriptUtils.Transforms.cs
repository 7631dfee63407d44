/*
 * Lets scripts read and write transforms, navigation agents and camera projections as plain
 * numbers. Setters build a vector or quaternion from their arguments; getters fetch a nullable
 * value through Living and split it with Parts into out parameters. A missing or destroyed object
 * thus turns into zeros in the getters, and a call skipped in those setters that take a nullable
 * one.
 */
using Engine.AI;

namespace Assets.Code._Manager;

// Vectors cross as separate numbers, which costs the scripts no tables.
public static partial class ScriptUtils
{
    /// <param name="changeFlag">The axes to set: x is 4, y is 2, z is 1. Anything outside 1 to 7 sets none.</param>
    public static void SetLocalPosition(Transform tr, float x, float y, float z, int changeFlag = 7)
    {
        // Read first, because the whole vector is replaced and the axes not asked for must keep
        // their values.
        var old = tr.LocalPosition;
        // A flag of 5 is 4 + 1, so x and z are taken from the arguments and y stays. The range
        // check matters: 12 also contains the bit for x, yet it sets nothing.
        if (changeFlag is >= 1 and <= 7)
            tr.LocalPosition = new((changeFlag & 4) != 0 ? x : old.X, (changeFlag & 2) != 0 ? y : old.Y, (changeFlag & 1) != 0 ? z : old.Z);
    }

    public static void SetPosition(Transform tr, float x, float y, float z) => tr.Position = new(x, y, z);

    public static void SetLocalScale(Transform tr, float x, float y, float z) => tr.LocalScale = new(x, y, z);

    /// <summary>
    /// Takes Euler angles; SetLocalRotationQuatern is the one for the four quaternion parts.
    /// </summary>
    public static void SetLocalRotation(Transform tr, float x, float y, float z) => tr.LocalEulerAngles = new(x, y, z);

    public static void SetRotation(Transform tr, float x, float y, float z) => tr.EulerAngles = new(x, y, z);

    /// <summary>
    /// The four numbers are stored as they come, without normalising, so the caller must supply a
    /// valid rotation.
    /// </summary>
    public static void SetLocalRotationQuatern(Transform? trans, float x, float y, float z, float w) =>
        Living(trans)?.LocalRotation = new(x, y, z, w);

    public static void SetRotationQuatern(Transform? trans, float x, float y, float z, float w) =>
        Living(trans)?.Rotation = new(x, y, z, w);

    /// <summary>
    /// The numbers are a point to face, not a direction.
    /// </summary>
    public static void LookAt(Transform? trans, float x, float y, float z) => Living(trans)?.LookAt(new Vector3(x, y, z));

    public static void RotationWithPoint(SceneObject rota, Vector3 point, Vector3 ang, float angle) =>
        rota.Transform.RotateAround(point, ang, angle);

    public static void RotationWithPointByXYZ(SceneObject rota, float x, float y, float z, Vector3 ang, float angle) =>
        RotationWithPoint(rota, new(x, y, z), ang, angle);

    /// <summary>
    /// Moves by an offset from where the agent is, not to a destination.
    /// </summary>
    public static void NavAgentMoveByRelative(NavMeshAgent? moveComponent, float x, float y, float z) =>
        Living(moveComponent)?.Move(new(x, y, z));

    /// <summary>
    /// Zeros may mean a missing object or a real position at the origin; the caller can't tell them
    /// apart.
    /// </summary>
    public static void GetPosition(Transform? trans, out float x, out float y, out float z) => (x, y, z) = Parts(Living(trans)?.Position);

    public static void GetLocalPosition(Transform? trans, out float x, out float y, out float z) =>
        (x, y, z) = Parts(Living(trans)?.LocalPosition);

    public static void GetEulerAngles(Transform? trans, out float x, out float y, out float z) =>
        (x, y, z) = Parts(Living(trans)?.EulerAngles);

    public static void GetObjTransformForward(Transform? trans, out float x, out float y, out float z) =>
        (x, y, z) = Parts(Living(trans)?.Forward);

    /// <summary>
    /// For a missing object w is 0 as well, which differs from the identity rotation (0, 0, 0, 1).
    /// </summary>
    public static void GetLocalRotation(Transform? trans, out float x, out float y, out float z, out float w) =>
        (x, y, z, w) = Parts(Living(trans)?.LocalRotation);

    public static void GetRotation(Transform? trans, out float x, out float y, out float z, out float w) =>
        (x, y, z, w) = Parts(Living(trans)?.Rotation);

    /// <summary>
    /// Converts a vector from the transform's local space to world space.
    /// </summary>
    public static void GetTransformVector(Transform? trans, float x, float y, float z, out float returnx, out float returny, out float returnz) =>
        (returnx, returny, returnz) = Parts(Living(trans)?.TransformVector(new(x, y, z)));

    /// <summary>
    /// The point is converted only if the camera is alive; otherwise all three results are 0.
    /// </summary>
    public static void WorldToViewportPoint(Camera? cameraGo, float x, float y, float z, out float returnx, out float returny, out float returnz) =>
        (returnx, returny, returnz) = Parts(Living(cameraGo)?.WorldToViewportPoint(new(x, y, z)));

    public static void ViewportToWorldPoint(Camera? cameraGo, float x, float y, float z, out float returnx, out float returny, out float returnz) =>
        (returnx, returny, returnz) = Parts(Living(cameraGo)?.ViewportToWorldPoint(new(x, y, z)));

    /// <summary>
    /// The nullable parameter lets callers pass the result of a ?. chain directly; null becomes (0,
    /// 0, 0).
    /// </summary>
    private static (float, float, float) Parts(Vector3? vector) => vector is { } v ? (v.X, v.Y, v.Z) : default;

    private static (float, float, float, float) Parts(Quaternion? rotation) => rotation is { } q ? (q.X, q.Y, q.Z, q.W) : default;
}
