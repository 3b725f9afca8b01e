using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tumblebox.Platform;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// The simulated store's own record of what it has sold and not yet consumed, and of every order
/// it has consumed, kept in the store's folder as a real store keeps them on its servers: they
/// outlive a closed game, and a store folder shared by several data folders (as one account is by
/// several devices) never lists an order again once any of them had it consumed.
/// </summary>
public sealed partial class StoreLedger
{
    /// <summary>Compile-time JSON for the ledger, so trimmed and native builds need no reflection.</summary>
    [JsonSerializable(typeof(List<Owned>))]
    [JsonSerializable(typeof(List<string>))]
    partial class LedgerJson : JsonSerializerContext;

    public const string FileName = "store-ledger.json";
    public const string ConsumedFileName = "store-consumed.json";

    sealed class Owned
    {
        public string originalJson { get; set; }
        public string signature { get; set; }
    }

    readonly string path, consumedPath;
    readonly List<Owned> owned;
    readonly List<string> consumedOrders;
    readonly HashSet<string> consumed;

    StoreLedger(string directory, List<Owned> owned, List<string> consumedOrders)
    {
        path = Path.Combine(directory, FileName);
        consumedPath = Path.Combine(directory, ConsumedFileName);
        this.owned = owned;
        this.consumedOrders = consumedOrders;
        consumed = consumedOrders.ToHashSet();
    }

    public static StoreLedger Load(string directory)
    {
        var now = World.Current.Time.Now();
        var owned = DamagedFile.ReadJson(Path.Combine(directory, FileName), LedgerJson.Default.ListOwned, now, "simulated store's ledger", "the store owns nothing");
        // An entry without its receipt or signature is no purchase anyone could verify.
        owned = owned?.Where(o => o?.originalJson != null && o.signature != null).ToList() ?? new();
        var consumed = DamagedFile.ReadJson(Path.Combine(directory, ConsumedFileName), LedgerJson.Default.ListString, now,
            "simulated store's record of consumed orders", "the store remembers no consumed order");
        return new StoreLedger(directory, owned, consumed?.Where(id => id != null).ToList() ?? new());
    }

    /// <summary>Sold and not consumed.</summary>
    public List<Purchase> Purchases() =>
        owned.Select(o => new Purchase(o.originalJson, o.signature)).Where(p => p.orderId == null || !consumed.Contains(p.orderId)).ToList();

    public bool WasConsumed(string orderId) => orderId != null && consumed.Contains(orderId);

    public void Add(Purchase purchase)
    {
        owned.Add(new Owned { originalJson = purchase.OriginalJson, signature = purchase.Signature });
        Save();
    }

    /// <summary>False when no purchase of that order is owned, or it is consumed already.</summary>
    public bool Consume(string orderId)
    {
        int at = owned.FindIndex(o => new Purchase(o.originalJson, o.signature).orderId == orderId);
        if (at < 0 || WasConsumed(orderId)) return false;
        // Written down as consumed before it leaves the owned: a stop between the two lists it nowhere.
        consumedOrders.Add(orderId);
        consumed.Add(orderId);
        World.Current.Saves.Save(consumedPath, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(consumedOrders, LedgerJson.Default.ListString)));
        owned.RemoveAt(at);
        Save();
        return true;
    }

    void Save() => World.Current.Saves.Save(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(owned, LedgerJson.Default.ListOwned)));
}
