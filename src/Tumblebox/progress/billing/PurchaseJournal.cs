using System.Text.Json.Serialization;
using System.Text;
using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Progress.Billing;

public enum PURCHASE_STEP { REQUESTED, GRANTING, GRANTED }

/// <summary>One purchase between asking the store and the store's consume.</summary>
public sealed class PendingPurchase
{
    public string payload { get; set; }
    public string productId { get; set; }
    public PURCHASE_STEP step { get; set; }
    public string orderId { get; set; }
    /// <summary>The balance just before the grant, so a grant cut short can tell whether the coins were written.</summary>
    public int coinsBefore { get; set; }
}

/// <summary>
/// The game's own record of its purchases, kept on disk so a purchase interrupted by closing the
/// game is settled on the next start: pending purchases and the order ids already settled.
/// </summary>
public sealed partial class PurchaseJournal
{
    /// <summary>Compile-time JSON for the journal, so trimmed and native builds need no reflection.</summary>
    [JsonSerializable(typeof(Data))]
    partial class JournalJson : JsonSerializerContext;

    public const string FileName = "purchases.json";

    sealed class Data
    {
        public List<PendingPurchase> pending { get; set; } = new();
        public List<string> settled { get; set; } = new();
    }

    readonly string path;
    readonly Data data;

    PurchaseJournal(string path, Data data)
    {
        this.path = path;
        this.data = data;
    }

    public static PurchaseJournal Load(string directory)
    {
        var path = Path.Combine(directory, FileName);
        var data = DamagedFile.ReadJson(path, JournalJson.Default.Data, World.Current.Time.Now(), "purchase journal", "no purchase is left to settle")
            ?? new Data();
        // A list written as null, or a null among its entries, holds nothing to settle.
        data.pending = data.pending?.Where(p => p != null).ToList() ?? new();
        data.settled = data.settled?.Where(id => id != null).ToList() ?? new();
        return new PurchaseJournal(path, data);
    }

    public IReadOnlyList<PendingPurchase> Pending => data.pending;

    public PendingPurchase Request(string productId, string payload)
    {
        var entry = new PendingPurchase { payload = payload, productId = productId, step = PURCHASE_STEP.REQUESTED };
        data.pending.Add(entry);
        Save();
        return entry;
    }

    public PendingPurchase ByPayload(string payload) => data.pending.Find(p => p.payload == payload);

    public PendingPurchase ByOrder(string orderId) => data.pending.Find(p => p.orderId != null && p.orderId == orderId);

    public bool IsSettled(string orderId) => data.settled.Contains(orderId);

    public void Advance(PendingPurchase entry, PURCHASE_STEP step)
    {
        entry.step = step;
        Save();
    }

    /// <summary>The store has consumed it: nothing is left to do for this order, and it can never pay again.</summary>
    public void Settle(string orderId)
    {
        data.pending.RemoveAll(p => p.orderId == orderId);
        if (!data.settled.Contains(orderId)) data.settled.Add(orderId);
        Save();
    }

    public void Drop(PendingPurchase entry)
    {
        data.pending.Remove(entry);
        Save();
    }

    void Save() => World.Current.Saves.Save(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, JournalJson.Default.Data)));
}
