using System.Globalization;

namespace Brennmark.Services;

/// <summary>The one player of a data folder. It is made on first use and is known nowhere else.</summary>
internal sealed record LocalAccount(string Id, string Name)
{
    public static LocalAccount Load()
    {
        string path = LocalServices.PathOf("account.json");
        if (JsonFile.Read<LocalAccount>(path) is not { } account)
        {
            string id = Random.Shared.Next(100_000_000, 1_000_000_000).ToString(CultureInfo.InvariantCulture);
            JsonFile.Write(path, account = new(id, $"Guest{id[^4..]}"));
        }

        return account with { Name = StandInSettings.Current.Account ?? account.Name };
    }
}
