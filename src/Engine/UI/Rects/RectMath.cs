namespace Engine;

/// <summary>Lets one piece of code serve both axes, and the rectangle operations that the UI needs.</summary>
public static class RectMath
{
    public static float Along(this Vector2 vector, Axis axis) => axis == Axis.Horizontal ? vector.X : vector.Y;

    public static Vector2 With(this Vector2 vector, Axis axis, float value) =>
        axis == Axis.Horizontal ? new(value, vector.Y) : new(vector.X, value);

    /// <summary>Has no area when the two do not overlap.</summary>
    public static Rect Intersect(this Rect a, Rect b)
    {
        var min = Vector2.Max(a.Min, b.Min);
        return Rect.FromMinMax(min, Vector2.Max(min, Vector2.Min(a.Max, b.Max)));
    }

    public static bool Encloses(this Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    public static Rect Union(this Rect a, Rect b) => Rect.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <param name="by">Left, bottom, right, top.</param>
    public static Rect Inset(this Rect rect, Vector4 by) => new(rect.X + by.X, rect.Y + by.Y, rect.Width - by.X - by.Z, rect.Height - by.Y - by.W);

    /// <summary>The point at these fractions of the width and height.</summary>
    public static Vector2 At(this Rect rect, Vector2 fraction) => rect.Min + rect.Size * fraction;

    /// <summary>The upright rectangle around the transformed one, seen along z.</summary>
    public static Rect Transformed(this Rect rect, in Matrix4x4 matrix)
    {
        var size = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * rect.Width) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * rect.Height);
        return new(Vector2.Transform(rect.Center, matrix) - size / 2, size);
    }

    /// <summary>How far right and how far down the anchor is, from 0 to 1.</summary>
    public static Vector2 FromTopLeft(this TextAnchor anchor) => new Vector2((int)anchor % 3, (int)anchor / 3) / 2;
}
