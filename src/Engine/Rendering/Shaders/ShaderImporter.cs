/*
 * Turns a shader file into a registered Shader, named by its path below the last "shaders/" folder
 * and without the ending: "a/shaders/Basic/Lit.shader" gives "Basic/Lit".
 */
using System.Text;
using Engine.Rendering;

namespace Engine;

internal sealed class ShaderImporter : AssetImporter
{
    public override string[] Endings => [Shader.Ending];

    public override Type[] Makes => [typeof(Shader)];

    public override IEnumerable<EngineObject> Import(AssetFile file)
    {
        int folder = ("/" + file.Path).LastIndexOf("/" + Shader.Folder, StringComparison.OrdinalIgnoreCase);
        string name = file.Path[(folder < 0 ? 0 : folder + Shader.Folder.Length)..^Shader.Ending.Length];
        var shader = ShaderParser.Parse(name, Encoding.UTF8.GetString(file.Bytes).TrimStart('\uFEFF'), file.Store);
        shader.Register();
        return [shader];
    }
}
