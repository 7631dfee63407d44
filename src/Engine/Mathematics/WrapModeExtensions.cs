/*
 * Turns a wrap mode and a running time into a point within a clip, with a fallback for an unset
 * mode.
 */
namespace Engine;

public static class WrapModeExtensions
{
    extension(WrapMode mode)
    {
        public bool Repeats => mode is WrapMode.Loop or WrapMode.PingPong;

        public WrapMode Or(WrapMode fallback) => mode == WrapMode.Default ? fallback : mode;

        /// <summary>The point from 0 to the length that a running time stands for.</summary>
        public float Wrap(double time, float length)
        {
            if (length <= 0 || !double.IsFinite(time))
                return 0;
            if (!mode.Repeats)
                return (float)Math.Clamp(time, 0, length);

            // At length 2, time 2.5 gives round 1 and rest 0.5: Loop yields 0.5, PingPong 1.5.
            double round = Math.Floor(time / length), rest = time - round * length;
            return (float)(mode == WrapMode.PingPong && round % 2 != 0 ? length - rest : rest);
        }
    }
}
