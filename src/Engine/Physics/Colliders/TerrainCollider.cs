namespace Engine;

/// <summary>The ground of a terrain. Like the terrain it follows its transform's position only.</summary>
public sealed class TerrainCollider : Collider
{
    private TerrainData? _watched;

    /// <summary>Without one, the data of the <see cref="Terrain"/> beside it is used.</summary>
    [Saved]
    public TerrainData? Data { get; set => Change(ref field, value); }

    internal void Reshape() => NoteChange();

    internal override Shape MakeShape()
    {
        var data = Data ?? GetComponent<Terrain>()?.Data;
        Watch(IsActiveAndEnabled ? data : null);
        return data == null ? default : new(data.Tree, Matrix4x4.CreateTranslation(Transform.Position));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Watch(null);
    }

    private void Watch(TerrainData? data)
    {
        if (ReferenceEquals(data, _watched))
            return;

        _watched?.ShapeChanged -= Reshape;
        _watched = data;
        _watched?.ShapeChanged += Reshape;
    }
}
