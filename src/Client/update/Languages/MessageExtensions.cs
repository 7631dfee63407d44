using System.Globalization;

namespace TQGame.Manager;

public static class MessageExtensions
{
    /// <summary>In the display language.</summary>
    public static string Text(this Message message) => LanguageContentManager.TransferContent((int)message);

    public static string Format(this Message message, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, message.Text(), values);
}
