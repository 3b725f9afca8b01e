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
/// game is settled on the next start: the purchases still pending, and the newest order ids
/// settled (for a support question; it is the store that never pays a consumed order again).
/// Lookups go through indexes and a batch of changes is saved once, so settling a journal takes
/// time in proportion to it, however many entries a damaged or doctored file holds.
/// </summary>
public sealed partial class PurchaseJournal
{
    /// <summary>Compile-time JSON for the journal, so trimmed and native builds need no reflection.</summary>
    [JsonSerializable(typeof(Data))]
    partial class JournalJson : JsonSerializerContext;

    public const string FileName = "purchases.json";
    /// <summary>Settled orders kept, newest last: enough to answer "did my purchase of last month arrive?".</summary>
    public const int SettledKept = 100;

    sealed class Data
    {
        public List<PendingPurchase> pending { get; set; } = new();
        public List<string> settled { get; set; } = new();
    }

    readonly string path;
    readonly Data data;
    readonly Dictionary<string, PendingPurchase> byPayload = new(), byOrder = new();
    readonly HashSet<string> settled;
    // Forgotten since the last save: taken out of the list in one sweep when it is saved.
    readonly HashSet<PendingPurchase> gone = new();
    readonly HashSet<string> goneOrders = new();
    int batches;
    bool dirty;

    PurchaseJournal(string path, Data data)
    {
        this.path = path;
        this.data = data;
        settled = data.settled.ToHashSet();
        Reindex();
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

    /// <summary>The purchases on their way, oldest first.</summary>
    public IReadOnlyList<PendingPurchase> Pending => gone.Count + goneOrders.Count == 0 ? data.pending : data.pending.Where(p => !Gone(p)).ToList();

    /// <summary>The newest settled order ids, oldest first.</summary>
    public IReadOnlyList<string> Settled => data.settled;

    public PendingPurchase Request(string productId, string payload)
    {
        var entry = new PendingPurchase { payload = payload, productId = productId, step = PURCHASE_STEP.REQUESTED };
        data.pending.Add(entry);
        byPayload.TryAdd(payload, entry);
        Save();
        return entry;
    }

    public PendingPurchase ByPayload(string payload) =>
        payload != null && byPayload.TryGetValue(payload, out var entry) && !Gone(entry) ? entry : null;

    public PendingPurchase ByOrder(string orderId) =>
        orderId != null && byOrder.TryGetValue(orderId, out var entry) && !Gone(entry) ? entry : null;

    public bool IsSettled(string orderId) => orderId != null && settled.Contains(orderId);

    /// <summary>The coins are about to be written for this order: what a grant cut short needs to finish.</summary>
    public void BeginGrant(PendingPurchase entry, string orderId, int coinsBefore)
    {
        entry.orderId = orderId;
        entry.coinsBefore = coinsBefore;
        byOrder.TryAdd(orderId, entry);
        Advance(entry, PURCHASE_STEP.GRANTING);
    }

    public void Advance(PendingPurchase entry, PURCHASE_STEP step)
    {
        entry.step = step;
        Save();
    }

    /// <summary>The store has consumed it: nothing is left to do for this order.</summary>
    public void Settle(string orderId)
    {
        if (orderId == null) return;
        goneOrders.Add(orderId);
        if (settled.Add(orderId))
        {
            data.settled.Add(orderId);
            int over = data.settled.Count - SettledKept;
            if (over > 0)
            {
                for (int k = 0; k < over; k++) settled.Remove(data.settled[k]);
                data.settled.RemoveRange(0, over);
            }
        }
        Save();
    }

    public void Drop(PendingPurchase entry)
    {
        gone.Add(entry);
        Save();
    }

    /// <summary>Changes made until it is disposed are saved once, at the end.</summary>
    public IDisposable Batch()
    {
        batches++;
        return new EndOfBatch(this);
    }

    sealed class EndOfBatch(PurchaseJournal journal) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            if (--journal.batches == 0 && journal.dirty) journal.Save();
        }
    }

    bool Gone(PendingPurchase entry) => gone.Contains(entry) || (entry.orderId != null && goneOrders.Contains(entry.orderId));

    void Reindex()
    {
        byPayload.Clear();
        byOrder.Clear();
        // The first of several entries with one payload or order is the one found, as a walk of the list finds it.
        foreach (var entry in data.pending)
        {
            if (entry.payload != null) byPayload.TryAdd(entry.payload, entry);
            if (entry.orderId != null) byOrder.TryAdd(entry.orderId, entry);
        }
    }

    void Save()
    {
        dirty = batches > 0;
        if (dirty) return;
        if (gone.Count + goneOrders.Count > 0)
        {
            data.pending.RemoveAll(Gone);
            gone.Clear();
            goneOrders.Clear();
            Reindex();
        }
        World.Current.Saves.Save(path, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(data, JournalJson.Default.Data)));
    }
}
