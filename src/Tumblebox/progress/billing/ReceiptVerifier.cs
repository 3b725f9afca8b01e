using System.Security.Cryptography;
using System.Text;

namespace Tumblebox.Progress.Billing;

/// <summary>Checks a receipt's RSA signature (SHA-256, PKCS #1 v1.5) against the store's public key.</summary>
public static class ReceiptVerifier
{
    /// <param name="publicKey">Base64 of the store's RSA public key (SubjectPublicKeyInfo).</param>
    public static bool Verify(string publicKey, Purchase purchase)
    {
        if (string.IsNullOrEmpty(publicKey) || purchase?.OriginalJson == null || purchase.Signature == null) return false;
        try
        {
            using var rsa = RSA.Create();
            rsa.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return rsa.VerifyData(Encoding.UTF8.GetBytes(purchase.OriginalJson), Convert.FromBase64String(purchase.Signature),
                HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            return false;
        }
    }
}
