using System.Text.Json.Serialization;

namespace TQGame.Update;

[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(AssetUpdateInfoClass.StoredAssetList))]
[JsonSerializable(typeof(VersionInfo))]
[JsonSerializable(typeof(string[]), TypeInfoPropertyName = "PackList")]
internal sealed partial class ListFormats : JsonSerializerContext;
