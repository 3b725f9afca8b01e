using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tumblebox.Platform;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// The simulated store's own record of what it has sold and not yet consumed, kept beside the
/// game's data as a real store keeps it on its servers: it outlives a closed game.
/// </summary>
public sealed partial class StoreLedger
{
    /// <summary>Compile-time JSON for the ledger, so trimmed and native builds need no reflection.</summary>
    [JsonSerializable(typeof(List<Owned>))]
    partial class LedgerJson : JsonSerializerContext;

    public const string FileName = "store-ledger.json";

    sealed class Owned
    {
        public string originalJson { get; set; }
        public string signature { get; set; }
    }

    readonly string path;
    readonly List<Owned> owned;

    StoreLedger(string path, List<Owned> owned)
    {
        this.path = path;
        this.owned = owned;
    }

    public static StoreLedger Load(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var owned = DamagedFile.ReadJson(path, LedgerJson.Default.ListOwned, World.Current.Time.Now(), "simulated store's ledger", "the store owns nothing");
        // An entry without its receipt or signature is no purchase anyone could verify.
        owned = owned?.Where(o => o?.originalJson != null && o.signature != null).ToList() ?? new();
        return new StoreLedger(path, owned);
    }

    public List<Purchase> Purchases() => owned.Select(o => new Purchase(o.originalJson, o.signature)).ToList();

    public void Add(Purchase purchase)
    {
        owned.Add(new Owned { originalJson = purchase.OriginalJson, signature = purchase.Signature });
        Save();
    }

    /// <summary>False when no purchase of that order is owned.</summary>
    public bool Remove(string orderId)
    {
        int at = owned.FindIndex(o => new Purchase(o.originalJson, o.signature).orderId == orderId);
        if (at < 0) return false;
        owned.RemoveAt(at);
        Save();
        return true;
    }

    void Save() => World.Current.Saves.Save(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(owned, LedgerJson.Default.ListOwned)));
}
