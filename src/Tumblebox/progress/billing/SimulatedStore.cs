using System.Text.Json.Serialization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tumblebox.Platform;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// The stand-in for the phone's store, on the store's side of the billing layer: it sells from
/// its own catalogue through a dialog in the window, signs each receipt with its own private key,
/// and remembers (in its ledger beside the game's data) which purchases are owned until consumed.
/// </summary>
public sealed partial class SimulatedStore : Component
{
    /// <summary>Compile-time JSON for the receipts, so trimmed and native builds need no reflection.</summary>
    [JsonSerializable(typeof(Dictionary<string, object>))]
    [JsonSerializable(typeof(long))]
    partial class ReceiptJson : JsonSerializerContext;

    static readonly WorldScoped<SimulatedStore> instanceSlot = new();
    public static SimulatedStore instance { get => instanceSlot.Value; set => instanceSlot.Value = value; }

    public const string SettingsResource = "SimulatedStore/store";

    /// <summary>Where the store keeps its ledger, as a real store keeps it on its servers; the data folder when not set.</summary>
    static readonly WorldScoped<string> folderSlot = new();
    public static string Folder { get => folderSlot.Value; set => folderSlot.Value = value; }
    public const int USER_CANCELLED = 1, BILLING_UNAVAILABLE = 3, ITEM_UNAVAILABLE = 4, PAYMENT_DECLINED = 6, ITEM_ALREADY_OWNED = 7;

    byte[] privateKey;
    float answerSeconds = 0.3f;
    readonly Dictionary<string, (string title, string price)> products = new();
    StoreLedger ledger;

    public static SimulatedStore Ensure()
    {
        if (instance != null) return instance;
        var go = new GameObject("SimulatedStore");
        GameObject.DontDestroyOnLoad(go);
        return go.AddComponent<SimulatedStore>();
    }

    public override void Awake()
    {
        instance = this;
        ReadSettings();
        ledger = StoreLedger.Load(Folder ?? World.Current.DataDirectory);
    }

    void ReadSettings()
    {
        var text = World.Current.Resources.Text(SettingsResource);
        if (text == null) { Log.Warn("simulated store: no settings, it sells nothing"); return; }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            privateKey = Convert.FromBase64String(root.GetProperty("privateKey").GetString());
            if (root.TryGetProperty("answerSeconds", out var a)) answerSeconds = a.GetSingle();
            foreach (var p in root.GetProperty("products").EnumerateObject())
                products[p.Name] = (p.Value.GetProperty("title").GetString(), p.Value.GetProperty("price").GetString());
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Warn("simulated store: settings are broken, it sells nothing");
            privateKey = null;
        }
    }

    public bool IsReady => privateKey != null && products.Count > 0;

    public bool Sells(string productId) => privateKey != null && productId != null && products.ContainsKey(productId);

    public string PriceOf(string productId) => products.GetValueOrDefault(productId).price ?? "";

    /// <summary>The product's name as the store's dialog shows it ("60 coins"), not its id.</summary>
    public string TitleOf(string productId) => products.GetValueOrDefault(productId).title ?? "";

    /// <summary>Opens the store's dialog; exactly one of the two answers comes back.</summary>
    public void Purchase(string productId, string payload, Action<Purchase> succeeded, Action<int, string> failed)
    {
        if (!Sells(productId)) { Answer(() => failed(ITEM_UNAVAILABLE, "Item unavailable: " + productId)); return; }
        if (OwnedPurchases().Any(p => p.productId == productId))
        {
            Answer(() => failed(ITEM_ALREADY_OWNED, "Item already owned: the last purchase of it is not consumed yet"));
            return;
        }
        StoreDialog.Open(TitleOf(productId), PriceOf(productId), choice =>
        {
            switch (choice)
            {
                case StoreDialog.Choice.Buy:
                    var receipt = Issue(productId, payload);
                    ledger.Add(receipt);
                    succeeded(receipt);
                    break;
                case StoreDialog.Choice.Fail: failed(PAYMENT_DECLINED, "Payment declined"); break;
                default: failed(USER_CANCELLED, "User cancelled"); break;
            }
        });
    }

    /// <summary>A receipt signed with the store's key; the order id is new every time.</summary>
    public Purchase Issue(string productId, string payload)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["orderId"] = "SIM." + Convert.ToHexString(RandomNumberGenerator.GetBytes(8)),
            ["productId"] = productId,
            ["purchaseTime"] = new DateTimeOffset(World.Current.Time.Now()).ToUnixTimeMilliseconds(),
            ["developerPayload"] = payload,
        }, ReceiptJson.Default.DictionaryStringObject);
        using var rsa = RSA.Create();
        rsa.ImportPkcs8PrivateKey(privateKey, out _);
        var signature = rsa.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return new Purchase(json, Convert.ToBase64String(signature));
    }

    public List<Purchase> OwnedPurchases() => ledger.Purchases();

    public void Consume(Purchase purchase, Action<Purchase> succeeded, Action<string> failed) => Answer(() =>
    {
        if (ledger.Consume(purchase.orderId)) succeeded(purchase);
        else failed("Item not owned: " + purchase);
    });

    public void QueryInventory(Action<List<Purchase>> succeeded) => Answer(() => succeeded(OwnedPurchases()));

    // The store answers later, never inside the call, as a store across a network does.
    void Answer(Action answer) => Invoke(answer, answerSeconds);
}
