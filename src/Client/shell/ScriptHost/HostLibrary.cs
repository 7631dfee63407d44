/*
 * Registers the engine functions that scripts call through the `hostlib` table. Open must get the
 * state before scripts run: it opens the table, adds each function, lets OpenPrefs and OpenPhysics
 * add theirs, then closes it. The position functions share two helpers, TransformOf to find the
 * target in argument 1 and Move to apply a vector read from arguments 2 to 4. Each function
 * returns the number of values it leaves for the script, so 0 means none.
 */
using System.Collections;
using LuaRuntime;

namespace Brennmark;

/// <summary>The functions that the shell adds to the scripts' <c>hostlib</c>.</summary>
internal static partial class HostLibrary
{
    private const int PlatformNumber = 4;

    public static void Open(LuaState state)
    {
        state.OpenPreModule(LuaState.HostTable);
        state.AddFunction("ReadBuff", PacketReader.ReadBuff);
        state.AddFunction("pLuaObject", _ => 0);
        state.AddFunction("ClearLuaRef", _ => 0);
        state.AddFunction("UnloadUnusedAssets", UnloadUnusedAssets);
        // Compares exact runtime types, so an instance of a derived class gives false for its base
        // type.
        state.AddFunction("isTypeof", L => L.Return(L.FetchSelf<object>().GetType() == L.FetchType(2)));
        state.AddFunction("platform", L => L.Return(PlatformNumber));
        state.AddFunction("SetObjPos", L => Move(L, static (transform, to) => transform.Position = to));
        state.AddFunction("SetObjLocalPos", L => Move(L, static (transform, to) => transform.LocalPosition = to));
        // When TransformOf finds no object the script gets the default vector, (0, 0, 0), and no
        // error.
        state.AddFunction("GetObjPos", L => L.Return(TransformOf(L)?.Position ?? default));
        state.AddFunction("GetObjLocalPos", L => L.Return(TransformOf(L)?.LocalPosition ?? default));
        state.AddFunction("AddObjPos", L => Move(L, static (transform, by) => transform.Position += by));
        state.AddFunction("AddObjLocalPos", L => Move(L, static (transform, by) => transform.LocalPosition += by));
        state.AddFunction("ReadFileText", ReadFileText);

        // What coroutine.await needs of the engine.
        state.AddFunction("towaitable", L =>
            L.Return(L.PeekObject(1) is IEnumerator steps ? CoroutineCreator.Start(steps) : L.FetchSelf<IWaitable>()));
        // Only an IWaitable that reports itself unfinished gives false. Nil or any other value
        // counts as done, so a script does not wait on it.
        state.AddFunction("isdone", L => L.Return(L.PeekObject(1) is not IWaitable { IsDone: false }));

        OpenPrefs(state);
        OpenPhysics(state);
        state.CloseModule();
    }

    private static int UnloadUnusedAssets(LuaStack L)
    {
        // The collection comes after the yield so that it runs once the unload has been waited
        // for.
        static IEnumerator Release()
        {
            yield return PackagedResources.UnloadUnusedAssets();
            GC.Collect();
        }

        _ = new MyCoroutine(Release());
        return 0;
    }

    /// <summary>
    /// The checks run left to right: the argument is fetched only if it is a string and the file
    /// read only if it exists. Otherwise the script gets an empty text.
    /// </summary>
    private static int ReadFileText(LuaStack L) =>
        L.Return(L.TypeAt(1) == LuaType.String && L.FetchString(1) is var path && File.Exists(path) ? File.ReadAllText(path) : "");

    private static int Move(LuaStack L, Action<Transform, Vector3> move)
    {
        // Without a transform the call does nothing, and the coordinates are not even read.
        if (TransformOf(L) is { } transform)
            move(transform, FetchPoint(L, 2));
        return 0;
    }

    /// <summary>
    /// Reads three arguments in a row: with first = 2, x, y and z come from 2, 3 and 4.
    /// </summary>
    private static Vector3 FetchPoint(LuaStack L, int first) =>
        new((float)L.FetchNumber(first), (float)L.FetchNumber(first + 1), (float)L.FetchNumber(first + 2));

    /// <summary>None for a value that is no object at all.</summary>
    private static Transform? TransformOf(LuaStack L) => L.PeekObject(1) switch
    {
        SceneObject sceneObject => sceneObject.Transform,
        null when !L.HoldsObject(1) => null,
        _ => L.FetchSelf<Component>().Transform,
    };
}
