namespace Engine;

/// <summary>Matrices follow the base library: row vectors, so <c>a * b</c> applies a first.</summary>
public static class MatrixExtensions
{
    extension(Matrix4x4 m)
    {
        /// <summary>All zeros when the matrix flattens space, so that results stay free of NaN.</summary>
        public Matrix4x4 Inverse => Matrix4x4.Invert(m, out var inverse) ? inverse : default;

        /// <summary>Scales, then rotates, then moves.</summary>
        public static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
        {
            var result = Matrix4x4.CreateFromQuaternion(rotation);
            result.X *= scale.X;
            result.Y *= scale.Y;
            result.Z *= scale.Z;
            result.Translation = position;
            return result;
        }

        public Vector3 MultiplyPoint(Vector3 point) => Vector3.Transform(point, m);

        public Vector3 MultiplyVector(Vector3 vector) => Vector3.TransformNormal(vector, m);

        /// <summary>Transforms a point and divides by w.</summary>
        public Vector3 ProjectPoint(Vector3 point)
        {
            var clip = Vector4.Transform(point, m);
            return clip.W == 0 ? Vector3.Zero : clip.AsVector3() / clip.W;
        }
    }
}
