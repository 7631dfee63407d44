/*
 * Collects form fields and encodes them when Data is read. ContentType and Data both depend on
 * whether a field has a file name, so one added file switches the whole form to multipart. Read
 * the two after the last field is added, or they may not match.
 */
using System.Globalization;
using System.Net.Http.Headers;
using System.Text;
using Engine.Networking;

namespace Engine;

/// <summary>The fields of a POST in the order they were added: URL-encoded UTF-8, or multipart once a file is among them.</summary>
public sealed class WebForm
{
    private readonly List<Field> _fields = [];
    /// <summary>
    /// Fixed per form, since the header and the body must name the same boundary.
    /// </summary>
    private readonly string _boundary = Guid.NewGuid().ToString("N");

    public string ContentType => HasFiles ? $"multipart/form-data; boundary={_boundary}" : "application/x-www-form-urlencoded";

    /// <summary>
    /// ASCII loses nothing here, as escaping has already turned every other character into percent
    /// codes.
    /// </summary>
    public byte[] Data => HasFiles ? Multipart() : Encoding.ASCII.GetBytes(string.Join('&', _fields.Select(entry => entry.UrlEncoded)));

    private bool HasFiles => _fields.Exists(entry => entry.FileName is not null);

    /// <summary>A missing value is sent as an empty one.</summary>
    public void AddField(string name, string? value) => Add(new(name, Encoding.UTF8.GetBytes(value ?? "")));

    public void AddField(string name, int value) => AddField(name, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The contents are copied. Without a file name, "photo" is sent as "photo.dat", so the entry
    /// always counts as a file. A malformed MIME type throws.
    /// </summary>
    public void AddBinaryData(string name, byte[] contents, string? fileName = null, string? mimeType = null) =>
        Add(new(name, [.. contents], fileName ?? name + ".dat", MediaTypeHeaderValue.Parse(mimeType ?? UploadHandler.DefaultContentType)));

    private void Add(Field field)
    {
        ArgumentException.ThrowIfNullOrEmpty(field.Name, "name");
        _fields.Add(field);
    }

    private byte[] Multipart()
    {
        using var content = new MultipartFormDataContent(_boundary);
        foreach (var (name, value, fileName, type) in _fields)
        {
            // Plain fields have a null type and so carry no Content-Type of their own.
            var part = new ByteArrayContent(value) { Headers = { ContentType = type } };
            if (fileName is null)
                content.Add(part, name);
            else
                content.Add(part, name, fileName);
        }

        using var body = new MemoryStream();
        content.CopyTo(body, context: null, CancellationToken.None);
        return body.ToArray();
    }

    private sealed record Field(string Name, byte[] Value, string? FileName = null, MediaTypeHeaderValue? Type = null)
    {
        /// <summary>
        /// Name "a b" with value "1&amp;2" becomes a%20b=1%262, so separators inside a value cannot
        /// split the field.
        /// </summary>
        public string UrlEncoded => $"{Uri.EscapeDataString(Name)}={Uri.EscapeDataString(Encoding.UTF8.GetString(Value))}";
    }
}
