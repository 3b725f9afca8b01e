/*
 * Lays out a data folder and a store folder on disk, then starts a whole world over them and
 * checks the balance, the pending journal and the purchases still owned. Prepare comes first,
 * since it saves the balance and supplies product ids and receipts. Sold then writes a receipt
 * into the store's ledger and Journal writes the purchase journal by hand, both before ScreenWorld
 * starts. The second test needs only a journal, and counts how often the start saves it.
 */
using System.Text.Json;
using Tumblebox.Platform;
using Tumblebox.Platform.Hosts;
using Tumblebox.Progress;
using Tumblebox.Progress.Billing;

namespace Tumblebox.Tests.Progress;

/// <summary>
/// What a start finds in the journal and the store, honest or doctored, and what it pays: an
/// interrupted grant finishes only with the store's receipt of that order, and an order the store
/// has consumed, in this data folder or another on the same store, never pays again.
/// </summary>
public class PurchaseRecoveryTests
{
    /// <summary>
    /// Prepare saves this balance and Journal repeats it as coinsBefore, so a start that pays 600
    /// must end at 1377 and one that refuses at 777.
    /// </summary>
    const int Balance = 777;

    /// <summary>
    /// The two folders are kept apart so that a second data folder can share the same store.
    /// </summary>
    sealed record Folders(string Data, string Store);

    static Folders NewFolders() => new(StoredFiles.NewFolder(), StoredFiles.NewFolder());

    /// <summary>A run over the folders that leaves the balance and hands back the store's receipt of a purchase of pack 5.</summary>
    static Purchase Prepare(Folders at, string payload)
    {
        // Disposed on return, so this run is over before the next one opens the same folder.
        using var host = HeadlessHost.ForTests(dataDirectory: at.Data);
        // Set before Ensure, so the store that issues the receipt already works on this folder.
        SimulatedStore.Folder = at.Store;
        new GameObject("CoreData").AddComponent<CoreData>().SavePlayerCoin(Balance);
        var inapp = new GameObject("INAPP").AddComponent<INAPP>();
        return SimulatedStore.Ensure().Issue(inapp.ProductId(5), payload);
    }

    /// <summary>
    /// Makes the store own the receipt. With consumed set, the order is used up and then added
    /// again, so it is listed as owned and recorded as consumed at once.
    /// </summary>
    static void Sold(Folders at, Purchase receipt, bool consumed)
    {
        using var host = HeadlessHost.ForTests(dataDirectory: at.Data);
        var ledger = StoreLedger.Load(at.Store);
        ledger.Add(receipt);
        if (consumed)
        {
            // The order has to be owned at this point for Consume to return true, hence the Add
            // before it.
            Assert.True(ledger.Consume(receipt.orderId));
            // Put back among the owned by hand, as a doctored ledger has it.
            StoreLedger.Load(at.Store).Add(receipt);
        }
    }

    /// <summary>
    /// Replaces the whole journal with one pending purchase. The settled list is left empty, so the
    /// journal itself gives no hint that an order was already paid.
    /// </summary>
    static void Journal(Folders at, PURCHASE_STEP step, string payload, string productId, string orderId) =>
        File.WriteAllText(Path.Combine(at.Data, PurchaseJournal.FileName), JsonSerializer.Serialize(new
        {
            pending = new[] { new { payload, productId, step = (int)step, orderId, coinsBefore = Balance } },
            settled = Array.Empty<string>(),
        }));

    /// <summary>
    /// The texts are also the switch labels of the test and are searched for words there. A text
    /// that matches no label falls into the default case, so change both together.
    /// </summary>
    public static TheoryData<string, int> Cases() => new()
    {
        { "a grant written by hand, with no receipt in the store", 0 },
        { "an interrupted grant whose receipt the store holds", 600 },
        { "an interrupted grant naming the order of another purchase", 0 },
        { "a request forged for an order consumed in another data folder", 0 },
        { "a grant forged for an order consumed in another data folder", 0 },
        { "a request of ours the store holds, paid on the next start", 600 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ANextStartPaysOnlyWhatTheStoreStillHoldsForAPurchaseOfOurs(string situation, int paid)
    {
        var here = NewFolders();
        // This run is needed for the saved balance and the product id; its receipt is dropped.
        var product = Prepare(here, "OURS").productId;
        switch (situation)
        {
            case "a grant written by hand, with no receipt in the store":
                // Sold is not called here, so the store has nothing to back the order id written
                // in the journal.
                Journal(here, PURCHASE_STEP.GRANTING, "OURS", product, "SIM.0000000000000600");
                break;
            case "an interrupted grant whose receipt the store holds" or "an interrupted grant naming the order of another purchase":
            {
                var receipt = Prepare(here, "OURS");
                Sold(here, receipt, consumed: false);
                bool other = situation.Contains("another purchase");
                // The order id is real and owned in both cases. Only the payload differs: the
                // receipt was issued for OURS, so an entry under another payload must not be paid
                // with it.
                Journal(here, PURCHASE_STEP.GRANTING, other ? "SOMEONE ELSE'S" : "OURS", product, receipt.orderId);
                break;
            }
            case "a request of ours the store holds, paid on the next start":
                Sold(here, Prepare(here, "OURS"), consumed: false);
                // A request carries no order id yet, which leaves the payload and product to find
                // the receipt by.
                Journal(here, PURCHASE_STEP.REQUESTED, "OURS", product, null);
                break;
            default:
            {
                // Bought, paid and consumed in another data folder on the same store.
                var elsewhere = new Folders(StoredFiles.NewFolder(), here.Store);
                var receipt = Prepare(elsewhere, "THEIRS");
                Sold(elsewhere, receipt, consumed: true);
                bool grant = situation.Contains("grant forged");
                // Product and payload match the receipt in both forms, and this folder's journal
                // knows of no settlement, so only the store's record of consumed orders can stop
                // the payment.
                Journal(here, grant ? PURCHASE_STEP.GRANTING : PURCHASE_STEP.REQUESTED, "THEIRS", product, grant ? receipt.orderId : null);
                break;
            }
        }

        // The store folder must be in place before the start, because recovery reads the store
        // then.
        using var w = new ScreenWorld(here.Data, beforeStart: _ => SimulatedStore.Folder = here.Store);
        w.Host.StepSeconds(1);

        Assert.Equal(Balance + paid, CoreData.instance.GetPlayerCoin());
        // Refused entries have to leave the journal as well, or each later start would meet them
        // again.
        Assert.Empty(PurchaseJournal.Load(here.Data).Pending);
        // A refused purchase may still be owned, so only the paid cases must leave the store
        // empty.
        if (paid > 0) Assert.Empty(SimulatedStore.instance.OwnedPurchases());
    }

    [Fact]
    public void AJournalOfTwentyThousandStalePurchasesSettlesWithOneSaveAndKeepsOnlyTheNewestSettledOrders()
    {
        var dir = StoredFiles.NewFolder();
        Directory.CreateDirectory(dir);
        const int stale = 20_000;
        // Even numbers are requests without an order, odd ones are granted orders. That gives
        // 10,000 orders to settle on top of the 500 already listed.
        File.WriteAllText(Path.Combine(dir, PurchaseJournal.FileName), JsonSerializer.Serialize(new
        {
            pending = Enumerable.Range(0, stale).Select(n => new
            {
                payload = "P" + n, productId = "pack", step = (int)(n % 2 == 0 ? PURCHASE_STEP.REQUESTED : PURCHASE_STEP.GRANTED),
                orderId = n % 2 == 0 ? null : "SIM." + n, coinsBefore = 0,
            }),
            settled = Enumerable.Range(0, 500).Select(n => "OLD." + n),
        }));
        int journalSaves = 0;
        using var w = new ScreenWorld(dir, beforeStart: _ => AtomicFile.AtStep = (path, step) =>
        {
            // A save of the journal is counted at its BeforeTemp step alone; counting the other
            // steps too would count one save several times.
            if (step == WriteStep.BeforeTemp && Path.GetFileName(path) == PurchaseJournal.FileName) journalSaves++;
        });

        var journal = PurchaseJournal.Load(dir);
        Assert.Empty(journal.Pending);
        Assert.Equal(1, journalSaves);
        // Every granted one is settled; of the settled, only the newest are kept.
        Assert.Equal(PurchaseJournal.SettledKept, journal.Settled.Count);
        // The last entry, 19,999, is odd and so a granted one. Finding it at the end shows that
        // the list is cut from its old end.
        Assert.Equal("SIM." + (stale - 1), journal.Settled[^1]);
    }
}
