/*
 * Holds the settings of one curve together with the running state that FxCurveAnimation keeps on
 * it while it plays. The animation saves the starting value in m_OriginalValue, then StepTo turns
 * each new value into a change, using m_BeforeValue to remember where this curve had got to. This
 * state lives on the curve itself, so an instance shared by two animations would mix up their
 * steps; Copy gives each its own.
 */
namespace Brennmark;

public sealed partial class FxCurveAnimation
{
    /// <summary>One curve and what it drives.</summary>
    public sealed class FxInfoCurve
    {
        /// <summary>By <see cref="APPLY_TYPE"/>.</summary>
        public static readonly string[] m_TypeName = ["None", "Position", "Rotation", "Scale", "MaterialColor", "TextureUV", "MeshColor"];

        public bool m_bEnabled = true;
        public string m_CurveName = "";
        public AnimationCurve m_AniCurve = new();
        public APPLY_TYPE m_ApplyType = APPLY_TYPE.POSITION;

        /// <summary>x, y, z and "in the world", or for a colour r, g, b and a.</summary>
        public bool[] m_bApplyOption = [false, true, false, false];
        public float m_fValueScale = 1;
        public Color m_FromColor = Color.White;
        public Color m_ToColor = Color.White;
        public int m_nTag;
        public int m_nSortGroup;

        internal Vector4 m_OriginalValue;
        internal Vector4 m_BeforeValue;
        internal bool m_playOver;
        internal bool m_bSavedOriginalValue;

        /// <summary>
        /// ToString uses the number as an index into m_TypeName, so the members and the names must
        /// stay in the same order.
        /// </summary>
        public enum APPLY_TYPE
        {
            NONE,
            POSITION,
            ROTATION,
            SCALE,
            MATERIAL_COLOR,
            TEXTUREUV,
            MESH_COLOR,
        }

        internal bool IsInWorld => Applies(3);

        internal bool DrivesSomething => m_ApplyType switch
        {
            APPLY_TYPE.NONE => false,
            APPLY_TYPE.MESH_COLOR => true,
            APPLY_TYPE.MATERIAL_COLOR => m_bApplyOption.Take(4).Contains(true),
            APPLY_TYPE.TEXTUREUV => Applies(0) || Applies(1),
            _ => Applies(0) || Applies(1) || Applies(2),
        };

        public override string ToString() => m_CurveName != "" ? m_CurveName : m_TypeName[(int)m_ApplyType];

        internal FxInfoCurve Copy()
        {
            var copy = (FxInfoCurve)MemberwiseClone();
            // The clone still shares its curve and option array with this one, so both are
            // replaced; otherwise an edit to the copy would change both.
            copy.m_AniCurve = new([.. m_AniCurve.Keys]) { PostWrapMode = m_AniCurve.PostWrapMode };
            (copy.m_bApplyOption, copy.m_bSavedOriginalValue) = ([.. m_bApplyOption], false);
            return copy;
        }

        /// <summary>The change since the last call on the chosen axes. Curves add changes, so that several can drive one value.</summary>
        internal Vector4 StepTo(Vector4 value)
        {
            var change = Vector4.Zero;
            for (int axis = 0; axis < 4; axis++)
            {
                // With 2 in m_BeforeValue and a new value of 5, a chosen axis gives 3 and
                // remembers 5. Other axes give 0.
                if (Applies(axis))
                    (change[axis], m_BeforeValue[axis]) = (value[axis] - m_BeforeValue[axis], value[axis]);
            }

            return change;
        }

        /// <summary>
        /// Entries missing from a short array count as not chosen.
        /// </summary>
        private bool Applies(int option) => option < m_bApplyOption.Length && m_bApplyOption[option];
    }
}
