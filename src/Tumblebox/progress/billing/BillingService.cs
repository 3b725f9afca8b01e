/*
 * Passes billing requests to the store and raises its answers as events. Call init first, and
 * subscribe before that, because init raises its own answer before it returns. Until then every
 * request is answered at once with its failure event.
 */
using Tumblebox.Platform;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// The game's side of the billing layer: requests go to the store, and the store's answers come
/// back as events. Receipts are passed on as the store signed them; checking them is the
/// controller's business.
/// </summary>
public sealed class BillingService
{
    static readonly WorldScoped<BillingService> currentSlot = new();
    /// <summary>
    /// Created on first use, with no store until init is called.
    /// </summary>
    public static BillingService Current => currentSlot.Value ??= new BillingService();

    public event Action billingSupportedEvent;
    public event Action<string> billingNotSupportedEvent;
    public event Action<List<Purchase>> queryInventorySucceededEvent;
    public event Action<string> queryInventoryFailedEvent;
    public event Action<Purchase> purchaseSucceededEvent;
    /// <summary>
    /// Carries a code, such as the SimulatedStore constants, and a message.
    /// </summary>
    public event Action<int, string> purchaseFailedEvent;
    public event Action<Purchase> consumePurchaseSucceededEvent;
    public event Action<string> consumePurchaseFailedEvent;

    SimulatedStore store;

    public void init()
    {
        // Kept even when the store is not ready, so later requests reach it and get its own
        // answer.
        store = SimulatedStore.Ensure();
        if (!store.IsReady) billingNotSupportedEvent?.Invoke("the store has no catalogue");
        else billingSupportedEvent?.Invoke();
    }

    public void purchaseProduct(string productId, string developerPayload)
    {
        if (store == null) { purchaseFailedEvent?.Invoke(SimulatedStore.BILLING_UNAVAILABLE, "Billing is not initialised"); return; }
        // The lambdas read the events when the answer comes, so whoever is subscribed then hears
        // it, not whoever was at the request.
        store.Purchase(productId, developerPayload, p => purchaseSucceededEvent?.Invoke(p), (code, message) => purchaseFailedEvent?.Invoke(code, message));
    }

    public void consumeProduct(Purchase purchase)
    {
        if (store == null) { consumePurchaseFailedEvent?.Invoke("Billing is not initialised"); return; }
        store.Consume(purchase, p => consumePurchaseSucceededEvent?.Invoke(p), e => consumePurchaseFailedEvent?.Invoke(e));
    }

    /// <summary>
    /// The store is given only a success callback, so the failure event comes from the missing init
    /// alone.
    /// </summary>
    public void queryInventory()
    {
        if (store == null) { queryInventoryFailedEvent?.Invoke("Billing is not initialised"); return; }
        store.QueryInventory(list => queryInventorySucceededEvent?.Invoke(list));
    }
}
