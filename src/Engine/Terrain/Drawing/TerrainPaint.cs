/*
 * Makes materials on first request and keeps them until Dispose. NearFor finds which layers lie
 * under a box, as one bit each, and boxes with the same set share a material. Far bakes the
 * layers' mean colours, the splat map and the colour map into one small texture. Nothing here
 * follows later changes to the data, so a TerrainView makes a new paint for each version it shows.
 */
namespace Engine.Rendering;

/// <summary>
/// A terrain's materials. Texture reads are what a software rasteriser pays for, so a near chunk reads only the layers
/// that lie on it, and a far one reads a single picture of them all.
/// </summary>
internal sealed class TerrainPaint(TerrainData data) : IDisposable
{
    private const int MostBaseMapSide = 512;

    private readonly Dictionary<int, Material> _near = [];
    private Material? _far;

    public Material Far => _far ??= MakeFar();

    /// <summary>The box is in the terrain's own space.</summary>
    public Material NearFor(Bounds box)
    {
        // The mask drops bits of layers the terrain does not have: with two layers it is (1 << 2)
        // - 1 = 3, which keeps bits 0 and 1.
        int layers = LayersIn(box.Min.XZ / data.Size.XZ, box.Max.XZ / data.Size.XZ) & (1 << data.Layers.Length) - 1;
        return _near.TryGetValue(layers, out var known) ? known : _near[layers] = MakeNear(layers);
    }

    public void Dispose()
    {
        // MakeFar created this texture, so it goes too, and before the material through which it
        // is reached. The near materials' textures belong to the terrain data and are left alone.
        EngineObject.DestroyImmediate(_far?.GetTexture("_ColorMap"));
        foreach (var material in _near.Values.Append(_far))
            EngineObject.DestroyImmediate(material);
    }

    private static Material NewMaterial() => new(Shader.Find("Basic/Terrain"));

    /// <summary>
    /// A splat of (0.5, 0.25, 0) gives shares of 0.25, 0.5, 0.25 and 0. Where the three add up to
    /// more than 1, the first layer gets 0 and the sum stays above 1.
    /// </summary>
    private static Vector4 Shares(Color splat) => new(MathF.Max(1 - splat.R - splat.G - splat.B, 0), splat.R, splat.G, splat.B);

    private static Vector4 MeanColor(TerrainLayer layer)
    {
        var (sum, pixels) = (Vector4.Zero, layer.Texture == null ? [Color.White] : layer.Texture.GetPixels());
        foreach (Color pixel in pixels)
            sum += (Vector4)pixel;
        return sum / pixels.Length * (Vector4)layer.Tint;
    }

    // Held half a pixel in, so that a map that repeats does not bleed in from its far side.
    private static Color Sample(Texture2D map, Vector2 uv) => map.GetPixelBilinear(
        Scalar.Clamp(uv.X, 0.5f / map.Width, 1 - 0.5f / map.Width), Scalar.Clamp(uv.Y, 0.5f / map.Height, 1 - 0.5f / map.Height));

    private int LayersIn(Vector2 from, Vector2 to)
    {
        // Bit 0 alone: without a splat map the first layer covers everything, as it does in
        // ColorAt.
        if (data.Splat is not { IsDestroyed: false } splat)
            return 1;

        int layers = 0;
        // Looks one pixel past the box on each side, within the map, so that a layer just outside
        // it is counted too. On a map 64 pixels high, 0.5 to 0.75 reads rows 31 to 48.
        for (int y = Math.Max((int)(from.Y * splat.Height) - 1, 0); y < Math.Min(to.Y * splat.Height + 1, splat.Height); y++)
        {
            for (int x = Math.Max((int)(from.X * splat.Width) - 1, 0); x < Math.Min(to.X * splat.Width + 1, splat.Width); x++)
            {
                var shares = Shares(splat.GetPixel(x, y));
                for (int layer = 0; layer < TerrainData.MaxLayers; layer++)
                    layers |= shares[layer] > 0.01f ? 1 << layer : 0;
            }
        }

        return layers;
    }

    private Material MakeNear(int layers)
    {
        var material = NewMaterial();
        foreach (var (index, layer) in data.Layers.Index().Where(entry => (layers & 1 << entry.Index) != 0))
        {
            material.EnableKeyword($"LAYER{index}");
            material.SetTexture($"_Layer{index}", layer.Texture);
            material.SetTextureScale($"_Layer{index}", data.Size.XZ / MathF.Max(layer.TileSize, 0.01f));
            material.SetColor($"_Tint{index}", layer.Tint);
        }

        // A power of two means a single layer, which needs no blending, so the splat map is not
        // bound and its read is saved. Zero is not a power of two and has its own test.
        SetMap(material, "SPLAT", "_Splat", BitOperations.IsPow2(layers) || layers == 0 ? null : data.Splat);
        SetMap(material, "COLOR_MAP", "_ColorMap", data.ColorMap);
        return material;
    }

    private Material MakeFar()
    {
        // Maps 1024 and 256 wide give 512; with neither map, 2 is enough, because each pixel has
        // the same colour.
        int side = Math.Clamp(Math.Max(data.Splat?.Width ?? 0, data.ColorMap?.Width ?? 0), 2, MostBaseMapSide);
        var means = Array.ConvertAll(data.Layers, MeanColor);
        var pixels = new Color32[side * side];
        // Samples at pixel centres: with a side of 2, pixel 3 lies at (0.75, 0.75).
        for (int i = 0; i < pixels.Length; i++)
            pixels[i] = ColorAt(new Vector2(i % side + 0.5f, i / side + 0.5f) / side, means);

        var baseMap = new Texture2D(side, side) { Name = "Terrain base map", WrapMode = TextureWrapMode.Clamp };
        baseMap.SetPixels(pixels);
        baseMap.Apply();
        var material = NewMaterial();
        SetMap(material, "COLOR_MAP", "_ColorMap", baseMap);
        return material;
    }

    private Color ColorAt(Vector2 uv, Vector4[] means)
    {
        var shares = data.Splat == null ? Vector4.UnitX : Shares(Sample(data.Splat, uv));
        var (sum, total) = (Vector4.Zero, 0f);
        // Shares of missing layers are left out, and dividing by the total makes up for them: with
        // two layers and shares of 0.25, 0.25, 0.5 and 0, each of the two counts half. A total of
        // 0 gives white.
        for (int layer = 0; layer < means.Length; layer++)
            (sum, total) = (sum + means[layer] * shares[layer], total + shares[layer]);
        return (total > 0 ? sum / total : Vector4.One) * (data.ColorMap == null ? Vector4.One : (Vector4)Sample(data.ColorMap, uv));
    }

    private static void SetMap(Material material, string keyword, string name, Texture2D? map)
    {
        if (map == null)
            return;

        material.EnableKeyword(keyword);
        material.SetTexture(name, map);
    }
}
