using System.Security.Cryptography;
using Tumblebox.Board;
using Tumblebox.Platform;
using Tumblebox.Progress.Billing;
using Tumblebox.Config;

namespace Tumblebox.Progress;

/// <summary>
/// The billing controller: sells the five coin packs, checks every receipt before paying, and sees
/// each purchase through to its consume exactly once, also across a restart of the game.
/// </summary>
public sealed class INAPP : Component
{
    static readonly WorldScoped<INAPP> instanceSlot = new();
    public static INAPP Instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public string _label = "";
    /// <summary>
    /// Buy does nothing until billingSupportedEvent has set this.
    /// </summary>
    public bool _isInitialized;
    public string packageIdentifier;
    public string storePublicKey;

    /// <summary>Coins just paid for a purchase, for the shops to show.</summary>
    public event Action<int> coinsGranted;
    /// <summary>A purchase that paid nothing, with the store's code, for the shops to say so.</summary>
    public event Action<int> purchaseFailed;

    /// <summary>Each product pays what its id says, whatever amount a shop shows for it.</summary>
    public static readonly (string suffix, int coins)[] Packs =
        { (".60coins", 60), (".128coins", 128), (".218coins", 218), (".400coins", 400), (".600coins", 600) };

    PurchaseJournal journal;
    BillingService billing;
    /// <summary>
    /// The purchase asked for in this run and not yet answered, otherwise null. Settle spares its
    /// entry, since the store may not list it yet.
    /// </summary>
    PendingPurchase inFlight;

    public override void Awake()
    {
        // A second controller would answer every store event again and pay twice.
        if (!SingleInstance.Keep(ref instanceSlot.Value, this)) return;
        Settings.Apply(this, Settings.Section("INAPP"), ProgressSettingsJson.Default.INAPP);
        journal = PurchaseJournal.Load(World.Current.DataDirectory);
        billing = BillingService.Current;
        billing.billingSupportedEvent += billingSupportedEvent;
        billing.billingNotSupportedEvent += billingNotSupportedEvent;
        billing.queryInventorySucceededEvent += queryInventorySucceededEvent;
        billing.queryInventoryFailedEvent += queryInventoryFailedEvent;
        billing.purchaseSucceededEvent += OnPurchaseSucceded;
        billing.purchaseFailedEvent += purchaseFailedEvent;
        billing.consumePurchaseSucceededEvent += consumePurchaseSucceededEvent;
        billing.consumePurchaseFailedEvent += consumePurchaseFailedEvent;
    }

    public override void OnDestroy()
    {
        // A duplicate destroyed in Awake never got a billing service or subscribed, so it must
        // leave before the lines below.
        if (Instance != this) return;
        billing.billingSupportedEvent -= billingSupportedEvent;
        billing.billingNotSupportedEvent -= billingNotSupportedEvent;
        billing.queryInventorySucceededEvent -= queryInventorySucceededEvent;
        billing.queryInventoryFailedEvent -= queryInventoryFailedEvent;
        billing.purchaseSucceededEvent -= OnPurchaseSucceded;
        billing.purchaseFailedEvent -= purchaseFailedEvent;
        billing.consumePurchaseSucceededEvent -= consumePurchaseSucceededEvent;
        billing.consumePurchaseFailedEvent -= consumePurchaseFailedEvent;
    }

    /// <summary>
    /// The handlers are attached in Awake, before this call, so the store's answer finds them.
    /// </summary>
    public override void Start() => billing.init();

    /// <summary>
    /// Packs are numbered from 1: pack 3 reads Packs[2] and ends in ".218coins". A number outside 1
    /// to 5 throws.
    /// </summary>
    public string ProductId(int pack) => packageIdentifier + Packs[pack - 1].suffix;

    /// <summary>
    /// The reverse of ProductId, by exact match of the whole id; 0 means no pack and must be
    /// checked before indexing Packs.
    /// </summary>
    int PackOf(string productId)
    {
        for (int n = 1; n <= Packs.Length; n++)
            if (productId == ProductId(n)) return n;
        return 0;
    }

    public void p1() => Buy(1);
    public void p2() => Buy(2);
    public void p3() => Buy(3);
    public void p4() => Buy(4);
    public void p5() => Buy(5);

    void Buy(int pack)
    {
        if (!_isInitialized)
        {
            Log.Write("purchase not started: billing is not initialised");
            purchaseFailed?.Invoke(SimulatedStore.BILLING_UNAVAILABLE);
            return;
        }
        // A fresh secret per purchase: only a receipt carrying it back can pay for this purchase.
        var payload = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        inFlight = journal.Request(ProductId(pack), payload);
        billing.purchaseProduct(inFlight.productId, payload);
    }

    /// <summary>
    /// The entry must still be REQUESTED, so a payload pays once, and its product must match, so a
    /// receipt for 60 coins cannot answer a request for 600.
    /// </summary>
    public bool VerifyDeveloperPayload(Purchase purchase) =>
        journal.ByPayload(purchase.developerPayload) is { step: PURCHASE_STEP.REQUESTED } entry && entry.productId == purchase.productId;

    public void OnPurchaseSucceded(Purchase purchase)
    {
        Log.Write("Purchase succeded: " + purchase.productId + "; Payload: " + purchase.developerPayload);
        if (!ReceiptVerifier.Verify(storePublicKey, purchase)) { Refuse(purchase, "its signature does not verify against the store key"); return; }
        int pack = PackOf(purchase.productId);
        if (pack == 0) { Refuse(purchase, "it names an unknown product"); return; }
        if (purchase.orderId == null || journal.IsSettled(purchase.orderId) || journal.ByOrder(purchase.orderId) != null)
        {
            Refuse(purchase, "its order has already been paid");
            return;
        }
        if (!VerifyDeveloperPayload(purchase)) { Refuse(purchase, "its developer payload matches no purchase of ours"); return; }
        var store = CoreData.instance;
        if (store == null) { Log.Write("purchase left pending: no progress store to pay into"); return; }

        var entry = journal.ByPayload(purchase.developerPayload);
        if (entry == inFlight) inFlight = null;
        journal.BeginGrant(entry, purchase.orderId, store.GetPlayerCoin());
        int coins = Packs[pack - 1].coins;
        store.SavePlayerCoin(entry.coinsBefore + coins);
        journal.Advance(entry, PURCHASE_STEP.GRANTED);
        Log.Write("product" + pack + " " + purchase.productId);
        coinsGranted?.Invoke(coins);
        billing.consumeProduct(purchase);
    }

    static void Refuse(Purchase purchase, string why) => Log.Warn($"purchase {purchase} refused, nothing granted: {why}");

    void billingSupportedEvent()
    {
        _isInitialized = true;
        Log.Write("billingSupportedEvent");
        billing.queryInventory();
    }

    void billingNotSupportedEvent(string error) => Log.Write("billingNotSupportedEvent: " + error);

    void queryInventorySucceededEvent(List<Purchase> owned)
    {
        _label = owned.Count + " purchases owned";
        Log.Write("queryInventorySucceededEvent: " + _label);
        Settle(owned);
    }

    void queryInventoryFailedEvent(string error)
    {
        _label = error;
        Log.Write("queryInventoryFailedEvent: " + error);
    }

    void purchaseFailedEvent(int code, string message)
    {
        Log.Write("purchaseFailedEvent: " + message);
        _label = "Purchase Failed: " + message;
        if (inFlight != null) journal.Drop(inFlight);
        inFlight = null;
        purchaseFailed?.Invoke(code);
    }

    void consumePurchaseSucceededEvent(Purchase purchase)
    {
        // From here on IsSettled answers for this order, and a repeated receipt for it is refused.
        journal.Settle(purchase.orderId);
        _label = "CONSUMED: " + purchase;
        Log.Write("consumePurchaseSucceededEvent: " + purchase);
    }

    void consumePurchaseFailedEvent(string error)
    {
        _label = "Consume Failed: " + error;
        Log.Write("consumePurchaseFailedEvent: " + error + " (consumed on a later start)");
    }

    /// <summary>
    /// Pays and consumes what the store still holds for us, and forgets what it does not: the store
    /// lists only what it has sold and not consumed, so an order it has consumed never pays again.
    /// </summary>
    void Settle(List<Purchase> owned)
    {
        var heldPayloads = new HashSet<string>();
        foreach (var purchase in owned)
        {
            if (!ReceiptVerifier.Verify(storePublicKey, purchase)) { Refuse(purchase, "its signature does not verify against the store key"); continue; }
            if (purchase.developerPayload != null) heldPayloads.Add(purchase.developerPayload);
            var entry = journal.ByOrder(purchase.orderId);
            // Paid already, only the consume is missing.
            if (journal.IsSettled(purchase.orderId) || entry is { step: PURCHASE_STEP.GRANTED }) billing.consumeProduct(purchase);
            else if (entry is { step: PURCHASE_STEP.GRANTING }) FinishInterruptedGrant(entry, purchase);
            else if (journal.ByPayload(purchase.developerPayload) is { step: PURCHASE_STEP.REQUESTED }) OnPurchaseSucceded(purchase);
            else Log.Write($"owned purchase {purchase} is none of ours; left with the store");
        }
        using var batch = journal.Batch();
        foreach (var entry in journal.Pending.ToList())
        {
            if (entry == inFlight || (entry.payload != null && heldPayloads.Contains(entry.payload))) continue;
            if (entry.step == PURCHASE_STEP.GRANTED) journal.Settle(entry.orderId);
            else
            {
                if (entry.step == PURCHASE_STEP.GRANTING) Log.Warn($"the grant of order {entry.orderId} is not finished: the store holds no receipt for it");
                journal.Drop(entry);
            }
        }
    }

    /// <summary>
    /// A grant the game was closed in the middle of finishes only with the store's verified receipt
    /// of that very order; the coins were written exactly when the balance is no longer the one noted
    /// just before writing them.
    /// </summary>
    void FinishInterruptedGrant(PendingPurchase entry, Purchase receipt)
    {
        var store = CoreData.instance;
        int pack = PackOf(entry.productId);
        if (store == null) return;
        if (pack == 0 || receipt.productId != entry.productId || receipt.developerPayload != entry.payload)
        {
            Refuse(receipt, "it is not the purchase the interrupted grant was paying");
            return;
        }
        if (store.GetPlayerCoin() == entry.coinsBefore) store.SavePlayerCoin(entry.coinsBefore + Packs[pack - 1].coins);
        journal.Advance(entry, PURCHASE_STEP.GRANTED);
        Log.Write($"interrupted grant of order {entry.orderId} finished");
        billing.consumeProduct(receipt);
    }
}
