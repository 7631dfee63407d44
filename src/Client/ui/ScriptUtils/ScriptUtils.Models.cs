/*
 * Changes how a model is drawn and moved: its shaders and material values, the bones its skin
 * follows, and its animation clips and culling. The shader methods look up the first skinned mesh
 * renderer below an object, while the setters for vectors and arrays take the material itself.
 * Init must have run before a model is faded, because it fills the shared alpha shader field.
 */
namespace Assets.Code._Manager;

public static partial class ScriptUtils
{
    /// <summary>
    /// Compared exactly, which is sound because -999 has an exact float form. It also means that
    /// -999 itself can't be written as a value.
    /// </summary>
    private const float LeaveUnchanged = -999;

    private static Shader? _objectAlphaShader;

    /// <summary>With false the model gets its normal shader back.</summary>
    public static void ChangeModelAlphaByTime(bool alphaOrnormal, SceneObject? go, float alphaVal)
    {
        // One pattern covers a null or destroyed object, a missing renderer and a missing
        // material; each ends the call quietly, whereas SetUIShadow throws.
        if (Living(go)?.GetComponentInChildren<SkinnedMeshRenderer>()?.Material is not { } material)
            return;

        material.Shader = alphaOrnormal ? _objectAlphaShader : Shader.Find("Custom/MainPlayer");
        // The shader is assigned first, and the alpha is written only for the fading one; on the
        // way back alphaVal is ignored.
        if (alphaOrnormal)
            material.SetFloat("_AlphaScale", alphaVal);
    }

    public static void SetUIShadow(SceneObject go, float high, float posZ)
    {
        var material = go.GetComponentInChildren<SkinnedMeshRenderer>()?.Material
            ?? throw new InvalidOperationException($"'{go.Name}' has no skinned mesh with a material.");
        material.Shader = Shader.Find("Custom/Object_UIshadow");
        if (high != LeaveUnchanged)
            material.SetFloat("high", high);
        if (posZ != LeaveUnchanged)
            material.SetFloat("posZ", posZ);
    }

    public static void SetMaterialVector(Material mat, string name, float x, float y, float z, float w) =>
        mat.SetVector(name, new(x, y, z, w));

    public static void SetMatFloatArray(Material mat, float[] typeOffset) =>
        mat.SetArray<float>(Shader.PropertyToId("_typeArr"), typeOffset);

    public static void SetMatColorArray(Material mat, Color[] colors) => mat.SetArray<Color>(Shader.PropertyToId("_colorArr"), colors);

    /// <param name="names">The bones' paths below the target, separated by commas.</param>
    public static void ShareSkeletonInstanceWithName(SkinnedMeshRenderer selfSkin, SceneObject target, string names)
    {
        // A bone that isn't found is logged with the script's traceback and yields null, so the
        // remaining names are still resolved.
        Transform? Bone(string path)
        {
            var bone = target.Transform.Find(path);
            if (bone is not null)
                return bone;

            string message = "找不到骨骼" + path;
            Log.Error(message + LuaClient.Instance.GetTraceback(message));
            return null;
        }

        // The array gets one entry per name, in the order given: "a,b/c" fills slots 0 and 1, and
        // a missing bone leaves null in its slot instead of shifting the later ones. Names aren't
        // trimmed, so a space after a comma becomes part of the path.
        selfSkin.Bones = Array.ConvertAll(names.Split(','), Bone);
    }

    public static void ReleaseHairBones(SkinnedMeshRenderer selfSkin) => selfSkin.Bones = [];

    public static void SetAnimationClicp(Animation ani, AnimationClip aniClip)
    {
        ani.Clip = aniClip;
        ani.AddClip(aniClip, aniClip.Name);
    }

    /// <summary>
    /// Without an animator or controller the search runs over an empty array and gives null, the
    /// same as for an unknown name.
    /// </summary>
    public static AnimationClip? GetClip(Animator? animator, string name) =>
        Array.Find(Living(animator)?.Controller?.AnimationClips ?? [], clip => clip.Name == name);

    public static void SetAnimatorCullingModel(Animator? animator, int index) => Living(animator)?.CullingMode = index switch
    {
        0 => AnimatorCullingMode.AlwaysAnimate,
        1 => AnimatorCullingMode.SkipTransforms,
        _ => AnimatorCullingMode.Stop,
    };
}
