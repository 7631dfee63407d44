namespace Brennmark;

public sealed partial class FxCurveAnimation
{
    /// <summary>One curve and what it drives.</summary>
    public sealed class FxInfoCurve
    {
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

        /// <summary>The change since the last call on the chosen axes. Curves add changes, so that several can drive one value.</summary>
        internal Vector4 StepTo(Vector4 value)
        {
            var change = Vector4.Zero;
            for (int axis = 0; axis < 4; axis++)
            {
                if (Applies(axis))
                    (change[axis], m_BeforeValue[axis]) = (value[axis] - m_BeforeValue[axis], value[axis]);
            }

            return change;
        }

        private bool Applies(int option) => option < m_bApplyOption.Length && m_bApplyOption[option];
    }
}
