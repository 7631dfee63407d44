using Engine.Rendering;

namespace Engine;

/// <summary>Draws terrain data with its corner at the object's position. Rotation and scale play no part.</summary>
public sealed class Terrain : Renderer
{
    private TerrainView? _view;

    [Saved]
    public TerrainData? Data
    {
        get;
        set
        {
            field = value;
            GetComponent<TerrainCollider>()?.Reshape();
        }
    }

    [Saved]
    public bool DrawHeightmap { get; set; } = true;

    /// <summary>How many pixels of a 720-line picture the drawn ground may be off. More is faster.</summary>
    [Saved]
    public float PixelError { get; set => field = Finite.Amount(value, "pixel error"); } = 3;

    /// <summary>Beyond it the ground is drawn from one picture of all its layers, which is much cheaper.</summary>
    [Saved]
    public float BaseMapDistance { get; set; } = 50;

    /// <summary>The share of the detail layers' blades that a grass component is to draw.</summary>
    [Saved]
    public float DetailObjectDensity { get; set => field = Scalar.Clamp01(value); } = 1;

    public Vector3 Position => Transform.Position;

    public override Bounds Bounds => Bounds.FromMinMax(Position, Position + (Data == null ? Vector3.Zero : Data.Size));

    /// <summary>The ground's height above the terrain's corner, under a point of the world.</summary>
    public float SampleHeight(Vector3 worldPosition) =>
        Data == null ? 0 : Data.GetInterpolatedHeight((worldPosition.X - Position.X) / Data.Size.X, (worldPosition.Z - Position.Z) / Data.Size.Z);

    protected override void Submit(DrawList draws, Camera camera)
    {
        if (!DrawHeightmap || Data == null)
            return;

        if (_view?.Shows(Data) != true)
        {
            _view?.Dispose();
            _view = new(Data);
        }

        var toWorld = Matrix4x4.CreateTranslation(Position);
        foreach (var chunk in _view.Look(camera, toWorld, PixelError))
        {
            var material = SharedMaterial != null ? SharedMaterial : chunk.Distance > BaseMapDistance ? _view.Paint.Far : chunk.NearMaterial;
            draws.Add(MakeDraw(chunk.Mesh, 0, material, toWorld));
        }
    }

    protected override void OnDestroy()
    {
        _view?.Dispose();
        base.OnDestroy();
    }
}
