/*
 * Lets scripts find the ground at a point and cast rays of their own. RaycastSamplePos works
 * through GroundNear, which SetDefaultValue tunes by way of the static fields; Physics.Raycast
 * takes all it needs as arguments. Each function pushes its results and returns their number, so
 * the two must be changed together.
 */
using Engine.AI;
using LuaRuntime;

namespace Brennmark;

// Ground probes and ray casts.
internal static partial class HostLibrary
{
    /// <summary>
    /// Only bit 15 is set, so the probe sees layer 15 and nothing else.
    /// </summary>
    private const int GroundLayerMask = 1 << 15;
    private const float ProbeStartHeight = 100;

    // These outlive a Lua state.
    private static float _sample_radius = 10000, _raycastH = 200;
    /// <summary>
    /// Exactly 1 turns the ray probe off and leaves the navigation mesh alone to answer.
    /// </summary>
    private static int _forceSample;

    private static void OpenPhysics(LuaState state)
    {
        state.AddFunction("RaycastSamplePos", RaycastSamplePos);
        state.AddFunction("SetDefaultValue", SetDefaultValue);
        state.OpenModule("Physics");
        state.AddFunction("Raycast", Raycast);
        state.CloseModule();
    }

    private static int RaycastSamplePos(LuaStack L)
    {
        var ground = GroundNear(FetchPoint(L, 1));
        L.Push(ground.X);
        L.Push(ground.Y);
        L.Push(ground.Z);
        return 3;
    }

    private static Vector3 GroundNear(Vector3 point)
    {
        // The point's own height is ignored. With the initial length of 200 the ray covers heights
        // from 100 down to -100.
        var probe = new Ray(point with { Y = ProbeStartHeight }, Vector3.Down);
        if (_forceSample != 1 && Physics.Raycast(probe, out var hit, _raycastH, GroundLayerMask))
            return point with { Y = hit.Point.Y };

        // Unlike the ray, which changes only Y, the mesh sample may move X and Z too. With no
        // sample in the radius the point comes back unchanged.
        return NavMesh.SamplePosition(point, out var sample, _sample_radius) ? sample.Position : point;
    }

    // The second value is a layer mask, which the probe does not use: it always looks for the terrain.
    private static int SetDefaultValue(LuaStack L)
    {
        (_sample_radius, _raycastH, _forceSample) = ((float)L.PeekNumber(1), (float)L.PeekNumber(3), (int)L.PeekNumber(4));
        return 0;
    }

    private static int Raycast(LuaStack L)
    {
        L.ExpectArgCount(3);
        L.Push(Physics.Raycast(L.FetchStruct<Ray>(1), out var hit, (float)L.FetchNumber(2), L.FetchStruct<LayerMask>(3)));
        // Pushed on a miss as well, so a script must test the first result before it uses this
        // one.
        L.PushStruct(hit);
        return 2;
    }
}
