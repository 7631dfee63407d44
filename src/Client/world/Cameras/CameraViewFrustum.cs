/*
 * Casts rays from around a pivot toward a proposed camera position and reports the nearest hit
 * that counts as an obstruction. OrbitRig calls CheckForOcclusion while it settles its distance,
 * and a second time in the frame if the full distance is clear. NearestObstruction casts each ray,
 * and Blocks filters its hits by mode and tag. The same call fades the character's renderers by
 * the real camera's distance.
 */
namespace Brennmark;

/// <summary>Finds what blocks the view of a pivot, with one ray down the middle and one for each corner of the near plane.</summary>
public sealed class CameraViewFrustum : ScriptComponent
{
    public const float Clear = -1;

    public OcclusionHandling OcclusionHandling = OcclusionHandling.Terrian;
    public LayerMask OccludingLayers = 1;
    public List<string> AffectingTags = [];
    public float FadeOutAlpha = 0.2f;
    public float FadeInAlpha = 1;
    public float FadeOutDuration = 0.2f;
    public float FadeInDuration = 0.2f;
    public bool EnableCharacterFading = true;
    public float CharacterFadeOutAlpha;
    public float CharacterFadeStartDistance = 1.2f;
    public float CharacterFadeEndDistance = 0.8f;

    private readonly List<RaycastHit> _hits = [];
    private Renderer[] _characterRenderersToFade = [];

    /// <summary>How far from the pivot the nearest obstruction is, or <see cref="Clear"/>.</summary>
    public float CheckForOcclusion(Vector3 atPosition, Vector3 target, Camera usedCamera)
    {
        float near = usedCamera.NearClipPlane;
        float halfHeight = near * MathF.Tan(usedCamera.FieldOfView / 2 * Scalar.Deg2Rad);
        var reach = atPosition - target;
        var forward = (-reach).Normalized;
        // The corners start one near clip distance past the pivot, so that rays as long as the
        // reach end on the near plane of a camera at atPosition. OrbitRig takes that distance off
        // the result.
        var centre = target + forward * near;
        var right = usedCamera.Transform.Right * halfHeight * usedCamera.Aspect;
        var up = Vector3.Cross(forward, usedCamera.Transform.Right).Normalized * halfHeight;

        float nearest = float.PositiveInfinity;
        ReadOnlySpan<Vector3> starts = [target, centre - right + up, centre + right + up, centre - right - up, centre + right - up];
        foreach (var start in starts) nearest = MathF.Min(nearest, NearestObstruction(start, reach));
        if (EnableCharacterFading) CharacterFade(Vector3.Distance(target, usedCamera.Transform.Position));
        return float.IsFinite(nearest) ? nearest : Clear;
    }

    /// <summary>
    /// The list is gathered at creation, so call this again after adding renderers, or
    /// CharacterFade will not touch them.
    /// </summary>
    public void UpdateCharacterRenderersToFade() =>
        _characterRenderersToFade = [.. GetComponentsInChildren<Renderer>().Where(r => r.SharedMaterial?.HasProperty("_Color") == true)];

    public OcclusionHandling GetOcclusionHandling() => OcclusionHandling;

    public List<string> GetAffectingTags() => AffectingTags;

    public void SetOcclusionHandling(OcclusionHandling occlusionType) => OcclusionHandling = occlusionType;

    public void SetLayerMask(int layers) => OccludingLayers = layers;

    public void SetOccusionTags(string[]? tags)
    {
        // Null or empty input keeps the current tags. Otherwise the list is refilled in place, so
        // a list taken from GetAffectingTags shows the change.
        if (tags is null or []) return;
        AffectingTags.Clear();
        AffectingTags.AddRange(tags);
    }

    protected override void OnCreate() => UpdateCharacterRenderersToFade();

    private float NearestObstruction(Vector3 start, Vector3 reach)
    {
        float nearest = float.PositiveInfinity;
        // A camera at the pivot gives no direction to cast in, so the view counts as clear.
        if (reach.Normalized == Vector3.Zero) return nearest;
        Physics.CollectHits(new Ray(start, reach.Normalized), _hits, reach.Length(), OccludingLayers);
        foreach (var hit in _hits)
        {
            if (hit.Distance < nearest && Blocks(hit.Collider.SceneObject)) nearest = hit.Distance;
        }
        _hits.Clear();
        return nearest;
    }

    /// <summary>
    /// The tag matters in Terrian mode alone, where an empty list lets nothing block.
    /// </summary>
    private bool Blocks(SceneObject obstacle) =>
        OcclusionHandling == OcclusionHandling.DoNothing
        || OcclusionHandling == OcclusionHandling.Terrian && AffectingTags.Contains(obstacle.Tag);

    private void CharacterFade(float distance)
    {
        // Rounds the fade down to hundredths, so 0.257 becomes 0.25.
        float t = MathF.Floor(Scalar.InverseLerp(CharacterFadeEndDistance, CharacterFadeStartDistance, distance) * 100) / 100;
        // The shift is done before the mask: layer 3 gives 8, which a mask of 1 does not contain.
        bool occludes = OcclusionHandling == OcclusionHandling.Terrian && ((int)OccludingLayers & 1 << SceneObject.Layer) != 0;
        float alpha = Scalar.SmoothStep(CharacterFadeOutAlpha, occludes ? FadeOutAlpha : 1, t);
        foreach (var renderer in _characterRenderersToFade)
        {
            if (renderer != null && renderer.Material is { } material) material.Color = material.Color with { A = alpha };
        }
    }
}
