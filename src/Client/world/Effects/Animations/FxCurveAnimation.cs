/*
 * Plays a list of curves on one object. OnEnable finds the renderer, rewinds the curves and starts
 * the timer; LateUpdate then passes the timer's time to UpdateAnimation, which hands each curve's
 * value to Apply until the animation has ended. Mesh colour is painted outright, while the other
 * kinds add only the change since the last step. A set m_Transform marks the curves as rewound:
 * InitAnimation does nothing until ResetAnimation clears it.
 */
using System.Runtime.InteropServices;
using static Brennmark.FxCurveAnimation.FxInfoCurve;

namespace Brennmark;

/// <summary>Moves, turns, scales, tints or scrolls its object by curves whose time runs from 0 to 1 over the duration.</summary>
public sealed partial class FxCurveAnimation : FxAnimBehaviour
{
    private const float LeastVisibleAlpha = 0.00001f;

    /// <summary>
    /// The order matters: the first name that the material has is the one that gets tinted.
    /// </summary>
    private static readonly string[] ColorNames = ["_Color", "_TintColor", "_EmisColor"];

    public List<FxInfoCurve> m_CurveInfoList = [];
    public float m_fDelayTime;
    public float m_fDurationTime = 0.6f;

    /// <summary>Holds the animation at its start for good.</summary>
    public bool m_isDelay;

    private float m_fStartTime;
    private Transform? m_Transform;
    private string? m_ColorName;
    private MeshFilter? m_MainMeshFilter;
    private FxUvAnimation? m_FxUvAnimation;
    private FxTransformTool? m_FxTransform;

    public static string? Fx_GetMaterialColorName(Material? material) => material == null ? null : Array.Find(ColorNames, material.HasProperty);

    /// <summary>
    /// Gives -1 while disabled or inactive, 1 while running, and 0 once ended or when the duration
    /// is not above 0. A start time of 0 means that it was not yet set, and counts as running.
    /// </summary>
    public override int GetAnimationState() =>
        !Enabled || !IsActive(SceneObject) ? -1 : m_fDurationTime > 0 && (m_fStartTime == 0 || !m_isEndAnimation) ? 1 : 0;

    public override void OnUpdateEffectSpeed(float speed, bool runtime)
    {
        // Repeated calls build on each other: two calls with speed 2 leave a quarter of the delay
        // and duration.
        m_fDelayTime /= speed;
        m_fDurationTime /= speed;
    }

    public override void ResetAnimation()
    {
        base.ResetAnimation();
        // This goes back to the placement at creation, not at the last enable. It also undoes the
        // steps that m_BeforeValue remembers, so m_Transform is cleared next to make InitAnimation
        // rewind the curves.
        m_FxTransform?.Restore(Transform);
        (m_fStartTime, m_Transform) = (GetEngineTime(), null);
    }

    public override void UpdateAnimation(float fElapsedTime)
    {
        if (fElapsedTime < m_fDelayTime || m_isDelay)
            return;

        InitAnimation();
        // With a delay of 0.5 and a duration of 2, an elapsed time of 1.5 gives 0.5. A duration of
        // 0 counts as 1. The rate may pass 1; the curve's wrap mode decides what follows.
        float rate = (fElapsedTime - m_fDelayTime) / (m_fDurationTime != 0 ? m_fDurationTime : 1);
        bool allOver = true;
        foreach (var curve in m_CurveInfoList)
        {
            if (!curve.m_bEnabled || curve.m_playOver)
                continue;

            Apply(curve, curve.m_AniCurve.Evaluate(rate));
            // Only a ClampForever curve can be over, and only past its last key. The test follows
            // Apply, so the end value is applied before the curve is skipped. A curve with another
            // wrap mode keeps the whole animation running.
            curve.m_playOver = curve.m_AniCurve.EndTime < rate && curve.m_AniCurve.PostWrapMode == WrapMode.ClampForever;
            allOver &= curve.m_playOver;
        }

        // Disabled curves do not hold the end back, so a list without enabled ones ends on the
        // first update after the delay.
        m_isEndAnimation |= allOver;
    }

    protected override void OnCreate() => m_FxTransform = new(Transform);

    protected override void OnEnable()
    {
        m_fStartTime = GetEngineTime();
        FindRenderer();
        // Must follow FindRenderer, because Rewind reads m_render for material colours.
        InitAnimation();
        InitAnimationTimer();
        // Only a material colour curve switches it on again.
        if (m_fDelayTime > 0 && m_render != null)
            m_render.Enabled = false;
    }

    protected override void LateUpdate()
    {
        if (!m_isEndAnimation)
            UpdateAnimation(m_Timer.UpdateTimer());
    }

    private void InitAnimation()
    {
        if (m_Transform is not null)
            return;

        m_Transform = Transform;
        foreach (var curve in m_CurveInfoList)
        {
            if (curve.m_bEnabled)
                Rewind(curve);
        }
    }

    /// <summary>
    /// Prepares a curve for a new run. Material colour and scroll speed are captured the first time
    /// and put back on later runs; scale is read afresh each time.
    /// </summary>
    private void Rewind(FxInfoCurve curve)
    {
        (curve.m_playOver, curve.m_BeforeValue) = (false, Vector4.Zero);
        switch (curve.m_ApplyType)
        {
            case APPLY_TYPE.SCALE:
                // Scale steps between absolute values, so it starts from the current scale and not
                // from zero as position does.
                curve.m_BeforeValue = curve.m_OriginalValue = Transform.LocalScale.AsVector4();
                break;
            case APPLY_TYPE.MATERIAL_COLOR when m_render != null && (m_ColorName = Fx_GetMaterialColorName(m_render.SharedMaterial)) is not null:
                if (curve.m_bSavedOriginalValue)
                    MaterialUniforms.Set(m_render, Shader.PropertyToId(m_ColorName), curve.m_OriginalValue);
                else
                    curve.m_OriginalValue = m_render.SharedMaterial!.GetColor(m_ColorName);
                break;
            case APPLY_TYPE.TEXTUREUV when (m_FxUvAnimation = GetComponent<FxUvAnimation>()) is not null:
                if (curve.m_bSavedOriginalValue)
                    m_FxUvAnimation.ScrollSpeed = curve.m_OriginalValue.AsVector2();
                else
                    curve.m_OriginalValue = m_FxUvAnimation.ScrollSpeed.AsVector4();
                // The first step thus takes the original speed away again, and the curve's value
                // becomes the speed itself: from 1, a value of 3 steps by 2 and gives 3.
                curve.m_BeforeValue = curve.m_OriginalValue;
                break;
            case APPLY_TYPE.MESH_COLOR:
                m_MainMeshFilter = GetComponent<MeshFilter>();
                // Paints the first colour already here, so that it shows during the delay too.
                Apply(curve, curve.m_AniCurve.Evaluate(0));
                break;
        }

        curve.m_bSavedOriginalValue = true;
    }

    private void Apply(FxInfoCurve curve, float amount)
    {
        // All four components get the same number; StepTo lets only the chosen ones through. Both
        // colour kinds use the unscaled amount instead.
        var value = new Vector4(amount * curve.m_fValueScale);
        switch (curve.m_ApplyType)
        {
            case APPLY_TYPE.POSITION when curve.IsInWorld:
                Transform.Position += curve.StepTo(value).AsVector3();
                break;
            case APPLY_TYPE.POSITION:
                Transform.LocalPosition += curve.StepTo(value).AsVector3();
                break;
            case APPLY_TYPE.ROTATION:
                // Multiplying the world rotation or the local one by a turn comes to the same.
                Transform.Rotate(curve.StepTo(value).AsVector3());
                break;
            case APPLY_TYPE.SCALE:
                // The curve gives growth relative to the original: 0 keeps it, and 0.5 turns a
                // scale of 2 into 3.
                Transform.LocalScale += curve.StepTo((value + Vector4.One) * curve.m_OriginalValue).AsVector3();
                break;
            case APPLY_TYPE.MATERIAL_COLOR when m_render != null && m_ColorName is not null:
                Tint(m_render, Shader.PropertyToId(m_ColorName), curve, amount);
                break;
            case APPLY_TYPE.TEXTUREUV when m_FxUvAnimation != null:
                m_FxUvAnimation.ScrollSpeed += curve.StepTo(value).AsVector2();
                break;
            case APPLY_TYPE.MESH_COLOR when m_MainMeshFilter != null && m_MainMeshFilter.SharedMesh != null:
                Paint(m_MainMeshFilter.Mesh!, Color.Lerp(curve.m_FromColor, curve.m_ToColor, amount));
                break;
        }
    }

    private static void Tint(Renderer renderer, int id, FxInfoCurve curve, float amount)
    {
        var color = MaterialUniforms.Get(renderer, id);
        // Zero is taken to mean that this renderer has no colour of its own yet, so the step is
        // added to the original.
        if (color == Vector4.Zero)
            color = curve.m_OriginalValue;
        // The step follows the way from the original to m_ToColor: with red going from 0.2 to 1,
        // an amount of 0.5 adds 0.4 and gives 0.6.
        color += curve.StepTo(amount * ((Vector4)curve.m_ToColor - curve.m_OriginalValue));
        MaterialUniforms.Set(renderer, id, color);
        renderer.Enabled = color.W >= LeastVisibleAlpha;
    }

    private static void Paint(Mesh mesh, Color color)
    {
        using var colors = PooledList<Color32>.Rent();
        // Sizing comes before the span is taken, since growing the list may replace its array. The
        // new entries hold no defined colour until Fill writes them.
        CollectionsMarshal.SetCount(colors.Items, mesh.Colors.Length);
        var all = CollectionsMarshal.AsSpan(colors.Items);
        all.Fill(color);
        mesh.SetColors(all);
    }
}
