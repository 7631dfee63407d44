using System.Text.Json;

namespace Engine;

/// <summary>For a class whose content form is not simply its saved members.</summary>
public interface IReadsJson
{
    void Read(JsonElement json, ContentReader reader);
}
