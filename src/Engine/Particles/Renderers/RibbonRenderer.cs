namespace Engine;

/// <summary>A strip through points that faces the camera. Width, colour and the texture's u run from its start to its end.</summary>
public abstract class RibbonRenderer : GeneratedRenderer
{
    [Saved]
    public float StartWidth { get; set; } = 1;

    [Saved]
    public float EndWidth { get; set; } = 1;

    [Saved]
    public Color StartColor { get; set; } = Color.White;

    [Saved]
    public Color EndColor { get; set; } = Color.White;

    public sealed override Bounds Bounds
    {
        get
        {
            using var points = PooledList<Vector3>.Rent();
            CollectPoints(points.Items);
            var around = new Bounds(points.Items is [var first, ..] ? first : Transform.Position, Vector3.Zero);
            foreach (var point in points.Items)
                around = around.Including(point);
            return around with { Size = around.Size + new Vector3(MathF.Max(StartWidth, EndWidth)) };
        }
    }

    private protected sealed override string DefaultMaterial => "materials/Ribbon";

    /// <summary>In the world, from the start to the end.</summary>
    private protected abstract void CollectPoints(List<Vector3> points);

    private protected sealed override void Generate(Camera camera)
    {
        using var rented = PooledList<Vector3>.Rent();
        var points = rented.Items;
        CollectPoints(points);
        float length = 0, travelled = 0;
        for (int i = 1; i < points.Count; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        if (!(length > 0))
            return;

        bool closed = points[0] == points[^1];
        for (int i = 0; i < points.Count; i++)
        {
            var before = points[i > 0 ? i - 1 : closed ? ^2 : 0];
            var after = points[i + 1 < points.Count ? i + 1 : closed ? 1 : i];
            travelled += i > 0 ? Vector3.Distance(before, points[i]) : 0;
            float place = travelled / length;
            var across = Mitre(points[i] - before, after - points[i], SightLine(camera, points[i])) * Scalar.Lerp(StartWidth, EndWidth, place);
            AddCut(points[i], across / 2, Color.Lerp(StartColor, EndColor, place), place, (0, 1), joined: i > 0);
        }
    }

    /// <summary>The cut that keeps both segments their full width at a corner, up to twice that width at a sharp one.</summary>
    private static Vector3 Mitre(Vector3 incoming, Vector3 outgoing, Vector3 sight)
    {
        Vector3 first = Vector3.Cross(sight, incoming.Normalized).Normalized, second = Vector3.Cross(sight, outgoing.Normalized).Normalized;
        var middle = (first + second).Normalized;
        return middle / MathF.Max(MathF.Max(Vector3.Dot(middle, first), Vector3.Dot(middle, second)), 0.5f);
    }
}
