/*
 * Prepares what the window of tiles draws from. Build releases the old state, reads the terrain's
 * size and detail layers into m_DetailDensity, m_DetailVisibleArray and m_DetailMaterials, then
 * calls InitWindow; Release undoes this, and the two follow enabling and disabling. The three
 * collections share the layer as their index. The public settings are read during Build, so a
 * change needs another Build, except for density, which goes through ChangeDetailDensity.
 */
namespace GrassSystem;

/// <summary>Draws a terrain's grass in a window of tiles that follows the main camera.</summary>
public sealed partial class GrassManager : ScriptComponent
{
    public Material? m_CustomMaterial;
    public float m_ViewDistance = 100;
    /// <summary>
    /// Density cells along one side of a tile, not along the terrain.
    /// </summary>
    public int m_ResolutionPerPatch = 16;
    public float m_Wind = 0.12f;
    public float m_Frequency = 3;
    public float m_MaxAngle = 0.6f;
    public float m_WaveStrength = 0.05f;
    public float m_WaveLenght = 3;
    public float m_WaveFrequency = 1;
    public Color m_AmbientColor = Color.White;
    public Color m_AOColor = new(0.5f, 0.5f, 0.5f, 1);
    public float m_ColorScale = 1;
    public TerrainGrassDataSerilizer? m_TerrainSerilizer;

    /// <summary>
    /// One array per layer, indexed by row and then column, that is by Z and then X. Patches hold
    /// this same list.
    /// </summary>
    private readonly List<short[,]> m_DetailDensity = [];
    private TerrainGrassData m_TerrainGrassData = new(null, null);
    private Material[] m_DetailMaterials = [];
    /// <summary>
    /// Indexed by tile X, tile Z and layer, the reverse of the density arrays' order. True where
    /// the layer has at least one blade in the tile.
    /// </summary>
    private bool[,,] m_DetailVisibleArray = new bool[0, 0, 0];

    // Taken when the window is built, so that a script which changes the field cannot tear it.
    private int _cellsPerPatch;
    private Vector3 _corner;

    /// <summary>
    /// Set in OnCreate, so the manager created last is the one returned.
    /// </summary>
    public static GrassManager? Instance { get => field == null ? null : field; private set; }

    /// <summary>Tiles along a side of the terrain.</summary>
    public int TileNumX => m_DetailVisibleArray.GetLength(0);

    public float TileSize { get; private set; }

    /// <summary>The tile at that distance from the terrain's corner.</summary>
    public int GetGridIndex(float coordinate) => (int)(coordinate / TileSize);

    /// <summary>The first tile of a window whose middle lies at that distance from the terrain's corner.</summary>
    public int GetGridStartIndex(float coordinate) => (int)(coordinate / TileSize + 0.5f) - m_TileGenerateNum / 2;

    /// <summary>Builds the window anew from the present settings.</summary>
    public void Build()
    {
        Release();
        // Tried again here, because a script may supply m_TerrainSerilizer after OnCreate.
        if (!m_TerrainGrassData.HasSource)
            TakeSource();
        // Returning here leaves everything released, so Update and TouchBending do nothing.
        if (!m_TerrainGrassData.HasSource || m_TerrainGrassData.detailResolution <= 0)
            return;

        // At least one cell, since the tile count is found by dividing by this.
        _cellsPerPatch = Math.Max(m_ResolutionPerPatch, 1);
        // A terrain 512 wide with 256 cells and 16 per tile gives tiles of 32. X serves for both
        // sides, so tiles are square.
        TileSize = m_TerrainGrassData.terrainDataSize.X * _cellsPerPatch / m_TerrainGrassData.detailResolution;
        _corner = m_TerrainGrassData.terrainPos;
        InitTerrainDetails();
        InitWindow();
    }

    public void Release()
    {
        ReleaseWindow();
        // These are copies made by MakeMaterial, so they are destroyed here; m_CustomMaterial
        // itself is left alone.
        foreach (var material in m_DetailMaterials)
            Destroy(material);
        m_DetailMaterials = [];
        // InitTerrainDetails appends, so old arrays left here would shift the layer indices.
        m_DetailDensity.Clear();
    }

    public void ChangeDetailDensity(float density)
    {
        // An unchanged value must not set the flag, which would regrow the whole window.
        if (m_TerrainGrassData.detailObjectDensity == density)
            return;

        m_TerrainGrassData.detailObjectDensity = density;
        m_ChangingDetailDensity = true;
    }

    public void TouchBending(Vector3 position, float radius, float force)
    {
        if (m_TileGenerator is null)
            return;

        // Tile indices count from the terrain's corner. With tiles of 32, a local X of 30 and a
        // radius of 3.5 span 26.5 to 33.5, which is tiles 0 and 1. The limits are clamped to the
        // terrain, and places without a tile are passed over.
        var local = position - _corner;
        int lastX = Math.Min(GetGridIndex(local.X + radius), TileNumX - 1), lastZ = Math.Min(GetGridIndex(local.Z + radius), TileNumX - 1);
        for (int x = Math.Max(GetGridIndex(local.X - radius), 0); x <= lastX; x++)
        {
            for (int z = Math.Max(GetGridIndex(local.Z - radius), 0); z <= lastZ; z++)
                m_TileGenerator.Get(x, z)?.TouchBending(position, radius, force);
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        TakeSource();
    }

    protected override void OnEnable() => Build();

    protected override void OnDisable() => Release();

    private void TakeSource()
    {
        m_TerrainGrassData = new(GetComponent<Terrain>(), m_TerrainSerilizer);
        m_TerrainGrassData.Init();
    }

    private void InitTerrainDetails()
    {
        // The division drops a remainder: 250 cells at 16 per patch make 15 patches, and the last
        // 10 cells grow nothing.
        int layers = m_TerrainGrassData.detailPrototypesLength, patches = m_TerrainGrassData.detailResolution / _cellsPerPatch;
        // Must come before ReadDensities, which takes its size from TileNumX and so from this
        // array.
        m_DetailVisibleArray = new bool[patches, patches, layers];
        m_DetailMaterials = [.. Enumerable.Range(0, layers).Select(layer => MakeMaterial(m_TerrainGrassData.GetPrototype(layer)))];
        for (int layer = 0; layer < layers; layer++)
            m_DetailDensity.Add(ReadDensities(layer));
    }

    /// <summary>Also notes the patches in which the layer grows.</summary>
    private short[,] ReadDensities(int layer)
    {
        var source = m_TerrainGrassData.GetDetailDensitys(layer);
        int side = TileNumX * _cellsPerPatch;
        var copy = new short[side, side];
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                // Counts above 32767 stay at that value, where a plain cast would wrap to a wrong
                // number.
                copy[row, column] = short.CreateSaturating(source[row, column]);
                // One cell with blades is enough to mark the patch. With 16 cells per patch,
                // column 35 in row 3 marks patch 2, 0.
                m_DetailVisibleArray[column / _cellsPerPatch, row / _cellsPerPatch, layer] |= source[row, column] > 0;
            }
        }

        return copy;
    }

    private Material MakeMaterial(DetailPrototype layer)
    {
        // A new material per layer, so that the values set below reach neither the other layers
        // nor the shared asset.
        var material = m_CustomMaterial != null ? new Material(m_CustomMaterial) : new Material(Shader.Find("Nature/TerrainGrass"));
        material.MainTexture = layer.Texture;
        material.SetFloat("_GrassMinWidth", layer.MinWidth);
        material.SetFloat("_GrassMaxWidth", layer.MaxWidth);
        material.SetFloat("_GrassMinHeight", layer.MinHeight);
        material.SetFloat("_GrassMaxHeight", layer.MaxHeight);
        material.SetColor("_WavingTint", m_TerrainGrassData.wavingGrassTint);
        material.SetColor("_GrassColor", Color.Lerp(layer.DryColor, layer.HealthyColor, 0.5f));
        // Only a starting value: GenerateNearestTile overwrites it as tiles are built, while
        // _WindowRadius keeps the full distance.
        material.SetFloat(ViewDistanceId, m_ViewDistance);
        material.SetFloat("_WindowRadius", m_ViewDistance);
        material.SetFloat("_MaxRotAngle", m_MaxAngle);
        material.SetFloat("_WindRotAngle", m_Wind);
        material.SetFloat("_WaveStrength", m_WaveStrength);
        material.SetFloat("_RotSpeed", m_Frequency);
        material.SetFloat("_WaveSpeed", m_WaveFrequency);
        material.SetFloat("_WaveLength", m_WaveLenght);
        material.SetColor("_AoColor", m_AOColor);
        material.SetColor("_AmbientColor", m_AmbientColor);
        material.SetFloat("_ColorScale", m_ColorScale);
        return material;
    }
}
