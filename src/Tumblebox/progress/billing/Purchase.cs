using System.Text.Json;

namespace Tumblebox.Progress.Billing;

/// <summary>
/// A store receipt: the signed text exactly as the store wrote it, and the store's signature
/// over it. The fields are read from that text, so they mean something only once it verifies.
/// </summary>
public sealed class Purchase
{
    public string OriginalJson { get; }
    public string Signature { get; }
    public string productId { get; }
    public string orderId { get; }
    public string developerPayload { get; }

    public Purchase(string originalJson, string signature)
    {
        OriginalJson = originalJson;
        Signature = signature;
        try
        {
            using var doc = JsonDocument.Parse(originalJson);
            productId = Field(doc.RootElement, "productId");
            orderId = Field(doc.RootElement, "orderId");
            developerPayload = Field(doc.RootElement, "developerPayload");
        }
        catch (JsonException) { }
    }

    static string Field(JsonElement root, string name) =>
        root.ValueKind == JsonValueKind.Object && root.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>For logs and labels: never the signature.</summary>
    public override string ToString() => $"{productId} (order {orderId})";
}
