/*
 * Builds a TerrainData from a JSON file. Plain members are filled in by the reader, while the
 * heights and detail layers are handled here, because either can come from a picture or from rows
 * of numbers. ReadGrid brings both forms to one grid with z = 0 in its first row; SetHeights then
 * resamples the heights, and ReadDetails turns densities into blade counts.
 */
using System.Text.Json;

namespace Engine;

internal sealed class TerrainImporter : AssetImporter
{
    public override string[] Endings => [".terrain.json"];

    public override Type[] Makes => [typeof(TerrainData)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        var (json, data) = (file.Json, new TerrainData());
        file.Reader.PopulateMembers(data, json, "heights", "details", "detailResolution");
        // Without heights the terrain keeps the flat 2 by 2 grid it starts with.
        if (json.TryGetProperty("heights", out var heights))
            ContentReader.Within("heights", () => data.SetHeights(ReadGrid(heights, file)));
        if (json.TryGetProperty("details", out var details))
        {
            int side = json.TryGetProperty("detailResolution", out var given) ? file.Reader.Read<int>(given) : 256;
            ContentReader.Within("details", () => ReadDetails(details, side, file, data));
        }

        return [data];
    }

    private static void ReadDetails(JsonElement details, int side, AssetFile file, TerrainData data)
    {
        if (side is < 1 or > TerrainData.MaxResolution)
            throw new ContentException($"\"detailResolution\" must be from 1 to {TerrainData.MaxResolution}");

        foreach (var json in details.EnumerateArray())
        {
            var prototype = new DetailPrototype();
            file.Reader.PopulateMembers(prototype, json, "density", "blades");
            float blades = json.TryGetProperty("blades", out var most) ? file.Reader.Read<float>(most) : 4;
            // Without a map a single 1 stands for the whole terrain, so each cell gets the full
            // number of blades.
            var density = json.TryGetProperty("density", out var map) ? ReadGrid(map, file) : new float[,] { { 1 } };
            // Each cell takes the density under its centre, unblended. With 4 cells over 2 values,
            // columns 0 and 1 read value 0, and columns 2 and 3 read value 1. A centre lies below
            // 1, which keeps the index inside the grid.
            data.AddDetailLayer(prototype, Grids.Make(side, (row, column) => Scalar.RoundToInt(
                blades * density[(int)((row + 0.5f) / side * density.GetLength(0)), (int)((column + 0.5f) / side * density.GetLength(1))])));
        }
    }

    /// <summary>A gray picture, or rows of numbers. Both are seen from above, so their last row is the one at z = 0.</summary>
    private static float[,] ReadGrid(JsonElement json, AssetFile file)
    {
        if (json.ValueKind == JsonValueKind.String)
            return GrayPicture.Read(ReadPicture(json.GetString()!, file));

        float[][] rows = file.Reader.Read<float[][]>(json);
        // Counting from the end turns the rows over: of three rows, grid row 0 is the third in the
        // file.
        return rows is [{ Length: > 0 } first, ..] && Array.TrueForAll(rows, row => row.Length == first.Length)
            ? Grids.Make(rows.Length, first.Length, (row, column) => rows[^(row + 1)][column])
            : throw new ContentException("the rows must be equally long, and not empty");
    }

    private static byte[] ReadPicture(string name, AssetFile file)
    {
        // "maps/hill.terrain.json" gives the folder "maps/". Without a slash LastIndexOf gives -1,
        // so the folder is empty.
        string path = Path.HasExtension(name) ? name : name + ".png", folder = file.Path[..(file.Path.LastIndexOf('/') + 1)];
        // A picture beside the terrain's file wins over one of the same name at the top.
        return file.Store.TryReadFile(folder + path) ?? file.Store.TryReadFile(path) ??
            throw new ContentException($"there is no picture '{path}' beside the terrain's file or at the top of its bundle");
    }
}
